using CsvHelper;

namespace Import.Spreadsheet;

/// <summary>
/// Comma-separated text as spreadsheets export it, read by CsvHelper: quoted fields may hold commas, line breaks and
/// doubled quotes; lines end in LF or CRLF; a byte-order mark is not part of the first field. Every row is returned, a
/// blank one as a row of one empty field, so the table keeps its row numbers for error messages.
/// </summary>
public static class CsvReader
{
    private static readonly CsvReaderOptions s_options = CsvReaderOptions.Default with
    {
        // Exported tables always use commas; guessing could pick a semicolon out of a text column.
        Separator = ',',
        HasHeader = false,
        SkipEmptyLines = false,
        // An unclosed quote would otherwise swallow the rest of the table into one field without a word.
        MalformedData = CsvMalformedDataHandling.Throw,
    };

    public static List<IReadOnlyList<string>> Parse(string text)
    {
        using var reader = CsvHelper.CsvReader.FromText(text, s_options);
        return ReadAll(reader);
    }

    /// <summary>Reads a file as bytes, so its byte-order mark is handled by the reader, whatever it is.</summary>
    public static List<IReadOnlyList<string>> ParseBytes(byte[] bytes)
    {
        using var reader = CsvHelper.CsvReader.Create(bytes, s_options);
        return ReadAll(reader);
    }

    private static List<IReadOnlyList<string>> ReadAll(CsvHelper.CsvReader reader)
    {
        var lines = new List<IReadOnlyList<string>>();
        try
        {
            while (reader.Read()) lines.Add(reader.Current.ToArray());
        }
        catch (CsvFormatException e)
        {
            throw new FormatException($"The table is not valid CSV near record {e.RecordNumber}: {e.Message}", e);
        }
        return lines;
    }
}
