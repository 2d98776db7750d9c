/*
 * Turns every worksheet of an xlsx file into a SheetTable while the constructor runs, so later
 * reads are dictionary lookups that never touch the file. The constructor loads the shared strings
 * first, because ReadLines passes them to CellText to resolve cells that hold only an index.
 * ReadLines rebuilds the grid by position, using ColumnIndex to place cells, and
 * SheetTable.FromLines then splits off the header and drops blank rows at the end.
 */
using System.Globalization;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;

namespace Import.Spreadsheet;

/// <summary>A workbook whose sheets are the tables, each named after its table; read once when opened.</summary>
public sealed class XlsxWorkbookSource : ISheetSource
{
    private readonly Dictionary<string, SheetTable> m_tables = new(StringComparer.Ordinal);

    public XlsxWorkbookSource(string path)
    {
        if (!File.Exists(path)) throw new FileNotFoundException($"There is no workbook at {Path.GetFullPath(path)}.", path);
        using var document = SpreadsheetDocument.Open(path, false);
        var workbook = document.WorkbookPart ?? throw new InvalidDataException($"{path} holds no workbook.");
        // Cells refer to these by position, so the list must keep the order of the file and skip
        // no item.
        var sharedStrings = workbook.SharedStringTablePart?.SharedStringTable.Elements<SharedStringItem>().Select(s => s.InnerText).ToList() ?? [];
        var names = new List<string>();
        foreach (var sheet in workbook.Workbook.Sheets?.Elements<Sheet>() ?? [])
        {
            var name = sheet.Name?.Value ?? "";
            // Sheets that are not worksheets, such as chart sheets, have another part type and are
            // passed over.
            if (sheet.Id?.Value is not { } id || workbook.GetPartById(id) is not WorksheetPart part) continue;
            m_tables[name] = SheetTable.FromLines(name, ReadLines(part, sharedStrings));
            names.Add(name);
        }
        TableNames = names;
    }

    public IReadOnlyList<string> TableNames { get; }

    public SheetTable? Read(string tableName) => m_tables.GetValueOrDefault(tableName);

    private static List<IReadOnlyList<string>> ReadLines(WorksheetPart part, List<string> sharedStrings)
    {
        // Index n holds sheet row n + 1: if row 4 follows row 1, two empty lines are added first
        // and row 4 lands at index 3.
        var lines = new List<IReadOnlyList<string>>();
        foreach (var row in part.Worksheet.GetFirstChild<SheetData>()?.Elements<Row>() ?? [])
        {
            // Rows and cells may be left out of the file when empty; keep the sheet's own positions.
            var rowNumber = (int)(row.RowIndex?.Value ?? (uint)(lines.Count + 1));
            while (lines.Count < rowNumber - 1) lines.Add([]);
            var cells = new List<string>();
            foreach (var cell in row.Elements<Cell>())
            {
                // A cell without a usable reference goes right after the previous one.
                var column = ColumnIndex(cell.CellReference?.Value) ?? cells.Count;
                while (cells.Count < column) cells.Add("");
                cells.Add(CellText(cell, sharedStrings));
            }
            lines.Add(cells);
        }
        return lines;
    }

    private static string CellText(Cell cell, List<string> sharedStrings)
    {
        var raw = cell.CellValue?.Text ?? "";
        var type = cell.DataType?.Value;
        // NumberStyles.None admits digits only, so the index cannot be negative; one that is
        // unreadable or past the end gives empty text.
        if (type == CellValues.SharedString)
            return int.TryParse(raw, NumberStyles.None, CultureInfo.InvariantCulture, out var i) && i < sharedStrings.Count ? sharedStrings[i] : "";
        if (type == CellValues.InlineString) return cell.InlineString?.InnerText ?? "";
        if (type == CellValues.String || type == CellValues.Boolean || type == CellValues.Error) return raw;
        // Numbers are stored as binary doubles written out in full ("0.30000000000000004"); show them as the sheet does.
        return double.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            ? number.ToString("R", CultureInfo.InvariantCulture)
            : raw;
    }

    /// <summary>"C7" is column 2 (from 0).</summary>
    private static int? ColumnIndex(string? reference)
    {
        if (string.IsNullOrEmpty(reference)) return null;
        var index = 0;
        var letters = 0;
        foreach (var c in reference)
        {
            if (c is < 'A' or > 'Z') break;
            // Letters count as base 26 digits from A = 1: "AB7" gives 1, then 1 * 26 + 2 = 28,
            // returned as 27.
            index = index * 26 + (c - 'A' + 1);
            letters++;
        }
        return letters == 0 ? null : index - 1;
    }
}
