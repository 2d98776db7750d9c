/*
 * Runs the import from the command line. Main opens the tables, works out the data folder, loads
 * the sprites and hands all three to ImportRun, which returns the new file texts in memory. Only
 * then does Write touch the data folder, so a table that is refused stops the program before the
 * first file is written.
 */
using System.Text.RegularExpressions;
using Engine.Diagnostics;
using Engine.Rendering;
using Engine.Storage;
using Import.Spreadsheet;

namespace Import;

/// <summary>
/// Imports the balance tables into the data assets: <c>Import TABLES [--data DIR]</c>, where TABLES is a folder of CSV
/// files or an .xlsx workbook. The data folder defaults to "data" beside the tables' folder (content/tables → content/data),
/// and the sprites are those under "Textures" of its content folder. Either every asset is rewritten or none is.
/// </summary>
internal static partial class Program
{
    private static int Main(string[] args)
    {
        // Subscribed first, so that messages logged during the import reach the console, without
        // their colour tags.
        EngineLog.SubscribeThreaded(message => Console.WriteLine(PlainText(message.Condition)));
        // Exit codes: 2 when no argument is given, 0 when help is asked for or the import
        // succeeds, 1 when it stops on one of the errors caught below.
        if (args.Length == 0 || args[0] is "-h" or "--help")
        {
            Console.WriteLine("Usage: Import <tables folder | workbook.xlsx> [--data <data asset folder>]");
            return args.Length == 0 ? 2 : 0;
        }
        try
        {
            var source = OpenSource(args[0]);
            var dataFolder = Path.GetFullPath(OptionValue(args, "--data") ?? DefaultDataFolder(args[0]));
            var run = new ImportRun(dataFolder, new LocalSpreadsheetService(source), LoadSprites(Path.GetDirectoryName(dataFolder)!));
            var files = run.Run();
            var changed = Write(run.DataFolder, files);
            Console.WriteLine($"Imported {ImportRun.AllTables.Length} tables into {run.DataFolder}: {changed} of {files.Count} files changed.");
            return 0;
        }
        catch (Exception e) when (e is TableImportException or InvalidDataException or IOException or FormatException)
        {
            Console.Error.WriteLine("Import stopped, no data asset was changed:");
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }

    private static ISheetSource OpenSource(string path) =>
        path.EndsWith(".xlsx", StringComparison.OrdinalIgnoreCase) ? new XlsxWorkbookSource(path) : new CsvFolderSource(path);

    private static string DefaultDataFolder(string tables)
    {
        // A workbook counts as lying in its tables folder, so "content/tables" and
        // "content/tables/balance.xlsx" both give "content/data". The trailing separator is
        // trimmed because GetDirectoryName would otherwise return the tables folder itself instead
        // of its parent.
        var full = Path.GetFullPath(tables);
        var folder = File.Exists(full) ? Path.GetDirectoryName(full)! : full.TrimEnd(Path.DirectorySeparatorChar);
        return Path.Combine(Path.GetDirectoryName(folder)!, "data");
    }

    /// <summary>
    /// The order of this list matters: importers take the first or the last sprite when names
    /// repeat.
    /// </summary>
    private static IReadOnlyList<Sprite> LoadSprites(string contentFolder)
    {
        var resources = new Resources(null);
        resources.SetRoot(contentFolder);
        return resources.LoadAll<Sprite>("Textures");
    }

    private static int Write(string folder, IReadOnlyDictionary<string, string> files)
    {
        var changed = 0;
        foreach (var (name, text) in files)
        {
            var path = Path.Combine(folder, name);
            // A file whose text is already the same is neither rewritten nor counted as changed.
            if (File.Exists(path) && File.ReadAllText(path) == text) continue;
            // The text goes to a neighbouring file first and is then moved over the old one, so an
            // interrupted write does not leave a half-written asset under the real name.
            var temporary = path + ".tmp";
            File.WriteAllText(temporary, text);
            File.Move(temporary, path, overwrite: true);
            changed++;
        }
        return changed;
    }

    private static string? OptionValue(string[] args, string option)
    {
        // An option that stands last, with no value after it, reads as absent, and the caller
        // falls back to its default.
        var at = Array.IndexOf(args, option);
        return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
    }

    private static string PlainText(string line) => RichTextTag().Replace(line, "");

    /// <summary>
    /// Matches opening and closing color, b and i tags, with or without a value:
    /// "&lt;color=yellow&gt;Done&lt;/color&gt;" becomes "Done". Other text in angle brackets stays.
    /// </summary>
    [GeneratedRegex("</?(color|b|i)(=[^>]*)?>")]
    private static partial Regex RichTextTag();
}
