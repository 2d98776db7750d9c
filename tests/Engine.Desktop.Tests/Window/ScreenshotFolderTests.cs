/*
 * Checks that numbered screenshots are renamed after the time passed to KeepNewShots, without
 * overwriting earlier files or touching unrelated ones. Real files in a temporary folder show both
 * the names and which content went where.
 */
using Engine.Desktop.Window;

namespace Engine.Desktop.Tests.Window;

public sealed class ScreenshotFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-shots-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_window_librarys_numbered_shots_get_names_of_their_own_so_the_next_session_cannot_overwrite_them()
    {
        var folder = new ScreenshotFolder(_dir);
        var noon = new DateTime(2026, 12, 24, 12, 0, 5);
        // Occupies the name the first shot would get, so the two shots of that second must move on
        // to (2) and (3).
        File.WriteAllText(Path.Combine(_dir, "Locomara 2026-12-24 12.00.05.png"), "an earlier one");
        File.WriteAllText(Path.Combine(_dir, "screenshot000.png"), "first");
        File.WriteAllText(Path.Combine(_dir, "screenshot001.png"), "second");
        File.WriteAllText(Path.Combine(_dir, "notes.txt"), "not a screenshot");

        folder.KeepNewShots(noon);
        // The next session counts from 0 again.
        File.WriteAllText(Path.Combine(_dir, "screenshot000.png"), "next session");
        // A minute later the plain name is free, so this shot needs no number.
        folder.KeepNewShots(noon.AddMinutes(1));

        // Ordinal order puts the space (0x20) before the dot (0x2E), so the numbered names sort
        // ahead of the plain one.
        var names = Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(
        [
            "Locomara 2026-12-24 12.00.05 (2).png", "Locomara 2026-12-24 12.00.05 (3).png", "Locomara 2026-12-24 12.00.05.png",
            "Locomara 2026-12-24 12.01.05.png", "notes.txt",
        ], names);
        Assert.Equal("an earlier one", File.ReadAllText(Path.Combine(_dir, "Locomara 2026-12-24 12.00.05.png")));
        Assert.Equal("first", File.ReadAllText(Path.Combine(_dir, "Locomara 2026-12-24 12.00.05 (2).png")));
        Assert.Equal("next session", File.ReadAllText(Path.Combine(_dir, "Locomara 2026-12-24 12.01.05.png")));
    }
}
