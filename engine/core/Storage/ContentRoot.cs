namespace Engine.Storage;

/// <summary>
/// Where the shipped content lives when nobody says otherwise: a "content" folder next to the binaries (the app copies it
/// there on build), else the nearest "content" folder found walking up from the current directory (running from the
/// repository during development).
/// </summary>
public static class ContentRoot
{
    public const string FolderName = "content";

    public static string FindDefault()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, FolderName);
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }
}
