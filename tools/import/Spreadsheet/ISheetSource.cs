namespace Import.Spreadsheet;

/// <summary>Where the local spreadsheet service reads its tables: a folder of CSV files or one workbook.</summary>
public interface ISheetSource
{
    /// <summary>Every table the source holds, in a fixed order.</summary>
    IReadOnlyList<string> TableNames { get; }

    /// <summary>The table of that exact name, or null when there is none.</summary>
    SheetTable? Read(string tableName);
}
