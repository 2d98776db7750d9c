namespace Import;

/// <summary>A table that cannot be imported; the message names the table and, where it can, the row and the column.</summary>
public sealed class TableImportException(string table, int? row, string? column, string problem)
    : Exception(Describe(table, row, column, problem))
{
    public string Table { get; } = table;

    /// <summary>The row as the sheet numbers it: the header is row 1, the first data row is row 2.</summary>
    public int? Row { get; } = row;

    public string? Column { get; } = column;

    private static string Describe(string table, int? row, string? column, string problem)
    {
        var where = $"Table \"{table}\"";
        if (row is { } r) where += $", row {r}";
        if (column is not null) where += $", column \"{column}\"";
        return where + ": " + problem;
    }
}
