/*
 * Exercises ScreenshotFolder against real files in a temporary directory that Dispose deletes with
 * its contents. The test mixes named shots, library copies and unrelated files, then compares the
 * names left after DropLibraryShots.
 */
using Engine.Desktop.Window;

namespace Engine.Desktop.Tests.Window;

public sealed class ScreenshotFolderTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-shots-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Shots_get_names_of_their_own_and_only_the_window_librarys_copies_are_dropped()
    {
        var folder = new ScreenshotFolder(_dir);
        // The same second as in the file name written next, so NewShotPath finds that name taken
        // and must add " (2)".
        var noon = new DateTime(2026, 12, 24, 12, 0, 5);
        File.WriteAllText(Path.Combine(_dir, "Locomara 2026-12-24 12.00.05.png"), "an earlier one");
        File.WriteAllText(folder.NewShotPath(noon), "second in the same second");
        File.WriteAllText(folder.NewShotPath(noon.AddMinutes(1)), "a minute later");
        File.WriteAllText(Path.Combine(_dir, "screenshot000.png"), "the library's copy");
        File.WriteAllText(Path.Combine(_dir, "screenshot.png"), "not the library's name");
        File.WriteAllText(Path.Combine(_dir, "notes.txt"), "not a screenshot");

        folder.DropLibraryShots();

        // Ordinal order puts " (2).png" ahead of ".png" because a space sorts before a full stop;
        // the expected list relies on that.
        var names = Directory.GetFiles(_dir).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(
        [
            "Locomara 2026-12-24 12.00.05 (2).png", "Locomara 2026-12-24 12.00.05.png", "Locomara 2026-12-24 12.01.05.png",
            "notes.txt", "screenshot.png",
        ], names);
        Assert.Equal("an earlier one", File.ReadAllText(Path.Combine(_dir, "Locomara 2026-12-24 12.00.05.png")));
    }
}
