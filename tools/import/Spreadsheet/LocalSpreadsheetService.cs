using System.Text.Json;

namespace Import.Spreadsheet;

/// <summary>
/// Our own spreadsheet service over a local source. It answers at once, on the caller's thread, through the shared
/// callback; every cell goes out as the text the sheet shows, so the reader of the rows decides what a number is.
/// </summary>
public sealed class LocalSpreadsheetService(ISheetSource source) : ISpreadsheetService
{
    public event Action<DriveResponse>? Response;

    /// <summary>The runtime flag of the requests is accepted for the same shape; a local source has no editor mode.</summary>
    public void GetTable(string tableName, bool runtime)
    {
        var table = source.Read(tableName);
        if (table is null)
        {
            Send(new DriveResponse(QueryType.Error, tableName, $"There is no table named \"{tableName}\".", ""));
            return;
        }
        Send(new DriveResponse(QueryType.GetTable, tableName, $"Table {tableName} retrieved.", RowsJson(table)));
    }

    public void GetAllTables(bool runtime)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartObject();
            foreach (var name in source.TableNames)
            {
                writer.WritePropertyName(name);
                writer.WriteRawValue(RowsJson(source.Read(name)!));
            }
            writer.WriteEndObject();
        }
        Send(new DriveResponse(QueryType.GetAllTables, "", "All tables retrieved.", System.Text.Encoding.UTF8.GetString(stream.ToArray())));
    }

    public void GetObjectsByField(string tableName, string fieldName, string value, bool runtime)
    {
        var table = source.Read(tableName);
        var column = table is null ? -1 : IndexOf(table.Headers, fieldName);
        if (table is null || column < 0)
        {
            Send(new DriveResponse(QueryType.Error, tableName, $"There is no table \"{tableName}\" with a column \"{fieldName}\".", ""));
            return;
        }
        var rows = table.Rows.Where(row => CellAt(row, column) == value).ToList();
        Send(new DriveResponse(QueryType.GetObjectsByField, tableName, $"{rows.Count} objects retrieved.",
            RowsJson(new SheetTable(table.Name, table.Headers, rows))));
    }

    public static string RowsJson(SheetTable table)
    {
        using var stream = new MemoryStream();
        using (var writer = new Utf8JsonWriter(stream))
        {
            writer.WriteStartArray();
            foreach (var row in table.Rows)
            {
                writer.WriteStartObject();
                for (var c = 0; c < table.Headers.Count; c++)
                {
                    // A column without a header is a note beside the table, not part of it.
                    if (table.Headers[c].Length == 0) continue;
                    writer.WriteString(table.Headers[c], CellAt(row, c));
                }
                writer.WriteEndObject();
            }
            writer.WriteEndArray();
        }
        return System.Text.Encoding.UTF8.GetString(stream.ToArray());
    }

    private void Send(DriveResponse response) => Response?.Invoke(response);

    private static string CellAt(IReadOnlyList<string> row, int column) => column < row.Count ? row[column] : "";

    private static int IndexOf(IReadOnlyList<string> headers, string name)
    {
        for (var i = 0; i < headers.Count; i++)
            if (string.Equals(headers[i], name, StringComparison.Ordinal)) return i;
        return -1;
    }
}
