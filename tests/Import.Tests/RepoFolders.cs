/*
 * Finds the content folder by walking up from the test binaries to the folder that holds the
 * solution file, and gives tests a disposable copy of it, so that they can edit or delete tables
 * without touching the repository.
 */
namespace Import.Tests;

/// <summary>The repository's content folder, found from the test's own folder.</summary>
internal static class RepoFolders
{
    /// <summary>
    /// The search runs once, on first use of the class; if it fails, callers see a
    /// TypeInitializationException around the message below.
    /// </summary>
    public static string Content { get; } = Find();

    private static string Find()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return Path.Combine(dir.FullName, "content");
        throw new DirectoryNotFoundException("The repository root (Locomara.slnx) is not above the test folder.");
    }

    /// <summary>A scratch copy of content/data and content/tables, removed when disposed.</summary>
    public sealed class ContentCopy : IDisposable
    {
        public ContentCopy()
        {
            // The fresh GUID keeps copies of parallel tests apart. Root must be set first, because
            // Data and Tables are built from it.
            Root = Path.Combine(Path.GetTempPath(), "import-tests-" + Guid.NewGuid().ToString("N"));
            Copy(Path.Combine(Content, "data"), Data);
            Copy(Path.Combine(Content, "tables"), Tables);
        }

        public string Root { get; }
        public string Data => Path.Combine(Root, "data");
        public string Tables => Path.Combine(Root, "tables");

        public Dictionary<string, string> DataFiles() =>
            Directory.GetFiles(Data).ToDictionary(f => Path.GetFileName(f), File.ReadAllText);

        public void Dispose() => Directory.Delete(Root, recursive: true);

        private static void Copy(string from, string to)
        {
            Directory.CreateDirectory(to);
            // Only files directly in the folder are copied, not subfolders.
            foreach (var file in Directory.GetFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }
    }
}
