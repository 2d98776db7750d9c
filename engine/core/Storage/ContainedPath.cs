namespace Engine.Storage;

/// <summary>
/// Turns a relative name ("dataPlayer.json", "/Configs/Environment") into a full path that is guaranteed to stay inside a
/// root folder. Names come from code and content files; a ".." or a rooted path there must never reach outside the folder.
/// </summary>
public static class ContainedPath
{
    private static readonly char[] s_separators = ['/', '\\'];

    /// <summary>The full path of <paramref name="relative"/> under <paramref name="root"/>, or null when it would escape.</summary>
    public static string? Resolve(string root, string? relative)
    {
        if (string.IsNullOrWhiteSpace(relative)) return null;
        if (relative.Contains('\0', StringComparison.Ordinal)) return null;

        // The game writes fixed names as "/dataPlayer.json" (folder path + name); a leading separator means "in the folder".
        var trimmed = relative.TrimStart(s_separators);
        if (trimmed.Length == 0 || Path.IsPathRooted(trimmed)) return null;
        if (trimmed.Split(s_separators).Any(segment => segment == "..")) return null;

        var fullRoot = Path.TrimEndingDirectorySeparator(Path.GetFullPath(root));
        var full = Path.GetFullPath(Path.Combine(fullRoot, trimmed.Replace('\\', '/')));
        return IsInside(fullRoot, full) ? full : null;
    }

    private static bool IsInside(string root, string full) =>
        full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
        || full.StartsWith(root + Path.AltDirectorySeparatorChar, StringComparison.Ordinal);
}
