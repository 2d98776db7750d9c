using Engine.Platform;

namespace Engine.Storage;

/// <summary>
/// The application's private data folder, where saves, settings and the log live. By default the user's local
/// application-data folder plus the product name; the command line moves it (--data-dir). It is created on first use.
/// </summary>
public sealed class DataFolder
{
    private string _path = DefaultPath();
    private bool _created;

    /// <summary>The folder's full path; the folder exists once this has been read.</summary>
    public string Path
    {
        get
        {
            EnsureCreated();
            return _path;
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
    /// The full path of a file in the folder. Accepts "name" and "/name" (the game writes folder + "/dataPlayer.json");
    /// a name that would leave the folder is a bug in the caller and throws.
    /// </summary>
    public string Combine(string fileName) =>
        ContainedPath.Resolve(Path, fileName)
        ?? throw new ArgumentException($"'{fileName}' is not a file name inside the data folder.", nameof(fileName));

    private void EnsureCreated()
    {
        if (_created) return;
        Directory.CreateDirectory(_path);
        _created = true;
    }

    private static string DefaultPath()
    {
        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        // Without a home (some service accounts and containers) there is no per-user folder: keep data beside the binaries.
        if (string.IsNullOrEmpty(local)) local = System.IO.Path.Combine(AppContext.BaseDirectory, "data");
        return System.IO.Path.Combine(local, AppInfo.DefaultProductName);
    }
}
