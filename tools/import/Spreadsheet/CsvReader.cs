using System.Text;

namespace Import.Spreadsheet;

/// <summary>
/// Comma-separated text as spreadsheets export it: quoted fields may hold commas, line breaks and doubled quotes; lines
/// end in LF or CRLF.
/// </summary>
public static class CsvReader
{
    public static List<IReadOnlyList<string>> Parse(string text)
    {
        var lines = new List<IReadOnlyList<string>>();
        var line = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        var i = 0;
        if (text.Length > 0 && text[0] == '\uFEFF') i = 1;
        for (; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                if (c != '"') field.Append(c);
                else if (i + 1 < text.Length && text[i + 1] == '"') field.Append(text[++i]);
                else quoted = false;
                continue;
            }
            switch (c)
            {
                case '"' when field.Length == 0:
                    quoted = true;
                    break;
                case ',':
                    line.Add(field.ToString());
                    field.Clear();
                    break;
                case '\r' when i + 1 < text.Length && text[i + 1] == '\n':
                    break;
                case '\n' or '\r':
                    line.Add(field.ToString());
                    field.Clear();
                    lines.Add(line);
                    line = [];
                    break;
                default:
                    field.Append(c);
                    break;
            }
        }
        if (quoted) throw new FormatException("A quoted field is not closed before the end of the text.");
        if (field.Length > 0 || line.Count > 0)
        {
            line.Add(field.ToString());
            lines.Add(line);
        }
        return lines;
    }
}
