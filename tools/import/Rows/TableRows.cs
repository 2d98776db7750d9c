using System.Globalization;
using System.Reflection;
using System.Text.Json;

namespace Import.Rows;

/// <summary>
/// Turns a table payload (one JSON object per row, keyed by column header) into row records: each column fills the record
/// field of the same name. Every field needs its column, and every number must read as the field's type; anything else
/// stops the import of that table with the table, row and column named, before a single value is copied.
/// </summary>
public static class TableRows
{
    /// <summary>The header is the sheet's first row, so the first data row is row 2.</summary>
    public const int FIRST_DATA_ROW = 2;

    public static T[] Parse<T>(string tableName, string payload) where T : new()
    {
        using var document = ReadPayload(tableName, payload);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
            throw new TableImportException(tableName, null, null, "the payload is not a list of rows.");

        var fields = typeof(T).GetFields(BindingFlags.Public | BindingFlags.Instance);
        var rows = new List<T>();
        var rowNumber = FIRST_DATA_ROW;
        foreach (var element in document.RootElement.EnumerateArray())
        {
            var cells = CellsOf(tableName, rowNumber, element);
            var row = new T();
            foreach (var field in fields)
            {
                if (!cells.TryGetValue(field.Name, out var text))
                    throw new TableImportException(tableName, rowNumber, field.Name, "the table has no such column.");
                field.SetValue(row, Convert(tableName, rowNumber, field, text));
            }
            rows.Add(row);
            rowNumber++;
        }
        return [.. rows];
    }

    private static JsonDocument ReadPayload(string tableName, string payload)
    {
        try
        {
            return JsonDocument.Parse(payload);
        }
        catch (JsonException e)
        {
            throw new TableImportException(tableName, null, null, "the payload is not JSON: " + e.Message);
        }
    }

    private static Dictionary<string, string> CellsOf(string tableName, int rowNumber, JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.Object)
            throw new TableImportException(tableName, rowNumber, null, "the row is not an object keyed by column.");
        var cells = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var property in element.EnumerateObject())
        {
            if (cells.ContainsKey(property.Name))
                throw new TableImportException(tableName, rowNumber, property.Name, "the column appears twice.");
            cells[property.Name] = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString()!,
                JsonValueKind.Null => "",
                _ => property.Value.GetRawText(),
            };
        }
        return cells;
    }

    private static object Convert(string tableName, int rowNumber, FieldInfo field, string text)
    {
        var type = field.FieldType;
        if (type == typeof(string)) return text;
        var trimmed = text.Trim();
        if (type == typeof(int) && int.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var i)) return i;
        if (type == typeof(long) && long.TryParse(trimmed, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l)) return l;
        if (type == typeof(float)
            && float.TryParse(trimmed, NumberStyles.Float, CultureInfo.InvariantCulture, out var f)
            && float.IsFinite(f)) return f;
        if (type != typeof(int) && type != typeof(long) && type != typeof(float))
            throw new InvalidOperationException($"Row field {field.Name} has a type ({type.Name}) the import cannot fill.");
        throw new TableImportException(tableName, rowNumber, field.Name, $"\"{text}\" is not {Kind(type)}.");
    }

    private static string Kind(Type type) =>
        type == typeof(int) ? "a whole number of 32 bits" : type == typeof(long) ? "a whole number of 64 bits" : "a number";
}
