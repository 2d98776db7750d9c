namespace Engine.Storage;

/// <summary>
/// Moves a file that could not be read aside, beside itself, so whatever it held can still be looked at. Each damaged copy
/// gets a name of its own ("settings.json.bad", then "settings.json.bad.2", ...): a second damaged file never replaces the
/// first one's copy.
/// </summary>
public static class DamagedFile
{
    private const int MaxCopies = 100;

    /// <summary>Moves <paramref name="path"/> aside and returns its new name; throws IOException when it could not be moved.</summary>
    public static string SetAside(string path)
    {
        for (var n = 1; n <= MaxCopies; n++)
        {
            var aside = n == 1 ? path + ".bad" : $"{path}.bad.{n}";
            if (File.Exists(aside) || Directory.Exists(aside) || new FileInfo(aside).LinkTarget is not null) continue;
            try
            {
                // Without overwrite the move fails rather than replace a copy that appeared meanwhile.
                File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (File.Exists(aside))
            {
            }
        }
        throw new IOException($"There are already {MaxCopies} damaged copies of '{path}' beside it; remove some.");
    }
}
