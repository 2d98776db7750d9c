using System.Buffers;
using System.Globalization;
using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Text from outside (a player id, a file's name, a payload, an error quoting a file) as it goes into a line of the log:
/// its line breaks written as escapes, so nothing read from outside can forge a line, or a record, of its own.
/// </summary>
public static class LogText
{
    private static readonly SearchValues<char> s_lineBreaks = SearchValues.Create("\r\n\v\f\u0085\u2028\u2029");

    public static bool HasLineBreak(string text) => text.AsSpan().ContainsAny(s_lineBreaks);

    /// <summary>The text with every line break written as its escape (\n, \r, \u2028, ...); the text itself when it has none.</summary>
    public static string OneLine(string text)
    {
        if (!HasLineBreak(text)) return text;
        var line = new StringBuilder(text.Length + 8);
        foreach (var c in text)
        {
            switch (c)
            {
                case '\n': line.Append("\\n"); break;
                case '\r': line.Append("\\r"); break;
                default:
                    if (s_lineBreaks.Contains(c)) line.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else line.Append(c);
                    break;
            }
        }
        return line.ToString();
    }
}
