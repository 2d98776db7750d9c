namespace Import.Spreadsheet;

/// <summary>A folder with one CSV file per table, named after the table ("Train Slot Purchase Prices.csv").</summary>
public sealed class CsvFolderSource : ISheetSource
{
    private const string EXTENSION = ".csv";
    private readonly string m_folder;

    public CsvFolderSource(string folder)
    {
        m_folder = Path.GetFullPath(folder);
        if (!Directory.Exists(m_folder)) throw new DirectoryNotFoundException($"There is no table folder at {m_folder}.");
        TableNames = Directory.GetFiles(m_folder, "*" + EXTENSION)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Order(StringComparer.Ordinal)
            .ToList();
    }

    public IReadOnlyList<string> TableNames { get; }

    public SheetTable? Read(string tableName)
    {
        // Only the tables listed: a name is never turned into a path of its own.
        if (!TableNames.Contains(tableName, StringComparer.Ordinal)) return null;
        var path = Path.Combine(m_folder, tableName + EXTENSION);
        try
        {
            return SheetTable.FromLines(tableName, CsvReader.ParseBytes(File.ReadAllBytes(path)));
        }
        catch (FormatException e)
        {
            throw new TableImportException(tableName, null, null, e.Message);
        }
    }
}
