namespace Import.Spreadsheet;

/// <summary>One table as a sheet holds it: the header row, then the data rows as text, in sheet order.</summary>
public sealed class SheetTable(string name, IReadOnlyList<string> headers, IReadOnlyList<IReadOnlyList<string>> rows)
{
    public string Name { get; } = name;
    public IReadOnlyList<string> Headers { get; } = headers;
    public IReadOnlyList<IReadOnlyList<string>> Rows { get; } = rows;

    /// <summary>A sheet keeps going after its data; rows with no text at the very end are not rows of the table.</summary>
    public static SheetTable FromLines(string name, IReadOnlyList<IReadOnlyList<string>> lines)
    {
        if (lines.Count == 0) return new SheetTable(name, [], []);
        var last = lines.Count - 1;
        while (last > 0 && lines[last].All(string.IsNullOrWhiteSpace)) last--;
        var headers = lines[0].Select(h => h.Trim()).ToList();
        return new SheetTable(name, headers, lines.Skip(1).Take(last).ToList());
    }
}
