/*
 * Tests where DataFolder puts its files and which names it lets callers use. The default path is
 * worked out from an environment lookup passed in as a delegate, so those cases need no real
 * variables. The other tests call SetPath first and then check creation, the error text or the
 * combining of names. Some cases rely on Linux paths such as /proc.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DataFolderTests : IDisposable
{
    private readonly TempFolder _temp = new();

    public void Dispose() => _temp.Dispose();

    /// <summary>
    /// Only an absolute XDG_DATA_HOME is used; null, empty and relative values fall back to
    /// .local/share under HOME.
    /// </summary>
    [Theory]
    [InlineData("/x/data", "/home/p", "/x/data/Locomara")]
    [InlineData("", "/home/p", "/home/p/.local/share/Locomara")]
    [InlineData("relative/data", "/home/p", "/home/p/.local/share/Locomara")]
    [InlineData(null, "/home/p", "/home/p/.local/share/Locomara")]
    public void The_default_folder_follows_the_xdg_data_home(string? dataHome, string home, string expected)
    {
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = dataHome, ["HOME"] = home };
        Assert.Equal(expected, DataFolder.DefaultPath(name => environment.GetValueOrDefault(name)));
    }

    [Fact]
    public void Without_a_home_there_is_no_default_folder_and_the_reason_says_so()
    {
        var error = Assert.Throws<IOException>(() => DataFolder.DefaultPath(_ => null));
        Assert.Contains("--data-dir", error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// /etc/passwd is a file, so no folder can be made beneath it, while /proc exists but takes no
    /// new files; the two give different wording.
    /// </summary>
    [Theory]
    [InlineData("/etc/passwd/sub", "cannot be made")]
    [InlineData("/proc/self/x", "cannot be made")]
    [InlineData("/proc", "cannot be written")]
    public void A_folder_that_cannot_be_made_or_written_is_named_in_one_line(string path, string problem)
    {
        var folder = new DataFolder();
        folder.SetPath(path);

        var error = Assert.Throws<IOException>(folder.Prepare);
        Assert.StartsWith($"the data folder '{path}' {problem}: ", error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void A_set_path_is_created_on_first_use()
    {
        var folder = new DataFolder();
        var target = _temp.File("nested/data");
        folder.SetPath(target);
        // SetPath alone touches nothing on disk; reading Path makes the folder, including the
        // missing parent "nested".
        Assert.False(Directory.Exists(target));

        Assert.Equal(target, folder.Path);
        Assert.True(Directory.Exists(target));
    }

    /// <summary>
    /// A leading slash is dropped, so such a name counts as relative to the folder, not to the file
    /// system root.
    /// </summary>
    [Theory]
    [InlineData("dataPlayer.json", "dataPlayer.json")]
    [InlineData("/dataPlayer.json", "dataPlayer.json")]
    [InlineData("logs/log.txt", "logs/log.txt")]
    [InlineData("./settings.json", "settings.json")]
    public void Names_inside_the_folder_are_combined(string name, string expected)
    {
        var folder = new DataFolder();
        folder.SetPath(_temp.Path);

        Assert.Equal(Path.Combine(_temp.Path, expected), folder.Combine(name));
    }

    /// <summary>
    /// Blank names and a bare slash name no file. "logs/../../outside.json" starts inside but
    /// climbs one level too far, and a backslash counts as a separator here even on Linux.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("/")]
    [InlineData("..")]
    [InlineData("../outside.json")]
    [InlineData("/../outside.json")]
    [InlineData("logs/../../outside.json")]
    [InlineData("..\\outside.json")]
    [InlineData("bad\0name")]
    public void Names_that_would_leave_the_folder_are_refused(string name)
    {
        var folder = new DataFolder();
        folder.SetPath(_temp.Path);

        Assert.Throws<ArgumentException>(() => folder.Combine(name));
    }
}
