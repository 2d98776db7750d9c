using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// The application's private data folder, where saves, settings and the log live. By default the product's folder in the
/// user's data home as the XDG rules name it ($XDG_DATA_HOME, else $HOME/.local/share); the command line moves it
/// (--data-dir). It is created on first use, and <see cref="Prepare"/> says plainly when it cannot be made or written.
/// </summary>
public sealed class DataFolder
{
    private const string ProbeName = ".write-test";

    private string? _path;
    private bool _created;

    /// <summary>The folder's full path; the folder exists once this has been read (an IOException says why when it cannot).</summary>
    public string Path
    {
        get
        {
            var path = _path ??= DefaultPath(Environment.GetEnvironmentVariable);
            EnsureCreated(path);
            return path;
        }
    }

    /// <summary>Moves the folder; call it before anything reads or writes there (the host does, at start).</summary>
    public void SetPath(string path)
    {
        if (string.IsNullOrWhiteSpace(path)) throw new ArgumentException("The data folder path is empty.", nameof(path));
        _path = System.IO.Path.TrimEndingDirectorySeparator(System.IO.Path.GetFullPath(path));
        _created = false;
    }

    /// <summary>
    /// Makes the folder and proves it can be written, so a start that cannot keep anything stops at once with the reason
    /// instead of failing somewhere later. Throws an IOException whose message is one line naming the folder.
    /// </summary>
    public void Prepare()
    {
        var path = Path;
        // A name of its own each time, made new: never a file (or a link) that was already there.
        var probe = System.IO.Path.Combine(path, $"{ProbeName}-{Guid.NewGuid():N}");
        try
        {
            using (new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1, FileOptions.DeleteOnClose))
            {
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new IOException($"the data folder '{path}' cannot be written: {e.Message}", e);
        }
    }

    /// <summary>
    /// The full path of a file in the folder. Accepts "name" and "/name" (the game writes folder + "/dataPlayer.json");
    /// a name that would leave the folder is a bug in the caller and throws.
    /// </summary>
    public string Combine(string fileName) =>
        ContainedPath.Resolve(Path, fileName)
        ?? throw new ArgumentException($"'{fileName}' is not a file name inside the data folder.", nameof(fileName));

    /// <summary>
    /// The product's folder under the XDG data home. A relative $XDG_DATA_HOME is ignored, as the rules say. Without a home
    /// there is no per-user place at all: that is an error to report, not a reason to write somewhere surprising.
    /// </summary>
    public static string DefaultPath(Func<string, string?> environment)
    {
        var dataHome = environment("XDG_DATA_HOME");
        if (string.IsNullOrEmpty(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = environment("HOME");
            if (string.IsNullOrEmpty(home) || !System.IO.Path.IsPathRooted(home))
                throw new IOException("there is no home folder ($HOME is not set) to keep the game's data in; give a folder with --data-dir");
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(dataHome, AppInfo.DefaultProductName);
    }

    private void EnsureCreated(string path)
    {
        if (_created) return;
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            throw new IOException($"the data folder '{path}' cannot be made: {FileAbove(path) ?? e.Message}", e);
        }
        _created = true;
    }

    /// <summary>The system's own words for "/etc/passwd/sub" only say the path is not found; the real reason is a file on the way.</summary>
    private static string? FileAbove(string path)
    {
        for (var dir = System.IO.Path.GetDirectoryName(path); !string.IsNullOrEmpty(dir); dir = System.IO.Path.GetDirectoryName(dir))
        {
            if (Directory.Exists(dir)) return null;
            if (File.Exists(dir)) return $"'{dir}' is a file, not a folder";
        }
        return null;
    }
}
