namespace Engine.Desktop.Content;

/// <summary>
/// Finds the game's content folder: the "content" folder next to the program (the build copies it there), or else
/// the first one found walking up from the program's folder (running straight from a source checkout).
/// </summary>
public static class ContentLocator
{
    public const string FolderName = "content";

    public static string? Find(string startFolder)
    {
        for (var dir = new DirectoryInfo(startFolder); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, FolderName);
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }
}
