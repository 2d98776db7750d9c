using System.Text;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Cuts a text into styled spans by its colour, bold and link tags: &lt;color=#RRGGBB&gt;, &lt;color=#RRGGBBAA&gt;,
/// &lt;color=name&gt; ... &lt;/color&gt;, &lt;b&gt; ... &lt;/b&gt; and &lt;link="id"&gt; ... &lt;/link&gt;, nested. Texts come from data and people, so the parser
/// never fails: an unclosed tag runs to the end, a stray closing tag is dropped, and anything it does not know
/// (an unknown tag, a colour it cannot read, a lone "&lt;") stays in the text as written.
/// </summary>
public static class RichTextParser
{
    public static List<TextSpan> Parse(string text, bool bold = false)
    {
        var spans = new List<TextSpan>();
        Parse(text.AsMemory(), bold, spans);
        return spans;
    }

    /// <summary>
    /// Cuts the text into the list given, after what it holds; a text without tags is one span over the very
    /// characters given. Tagged texts get spans of new strings: they are few, and parsed only when they change.
    /// </summary>
    public static void Parse(ReadOnlyMemory<char> text, bool bold, List<TextSpan> spans)
    {
        var chars = text.Span;
        // Most texts have no tags (every counter and countdown): they need no parsing and no new string.
        if (!chars.Contains('<'))
        {
            if (text.Length > 0) spans.Add(new TextSpan(text, new TextStyle(null, bold)));
            return;
        }
        var colors = new Stack<Color>();
        var boldDepth = 0;
        var links = new Stack<string>();
        var pending = new StringBuilder();

        TextStyle Current() => new(colors.Count > 0 ? colors.Peek() : null, bold || boldDepth > 0, links.Count > 0 ? links.Peek() : null);

        void Flush()
        {
            if (pending.Length == 0) return;
            var style = Current();
            if (spans.Count > 0 && spans[^1].Style == style)
                spans[^1] = spans[^1] with { Text = (spans[^1].Text.ToString() + pending).AsMemory() };
            else
                spans.Add(new TextSpan(pending.ToString().AsMemory(), style));
            pending.Clear();
        }

        var i = 0;
        while (i < chars.Length)
        {
            var c = chars[i];
            var close = c == '<' ? chars[(i + 1)..].IndexOf('>') : -1;
            if (close < 0)
            {
                pending.Append(c);
                i++;
                continue;
            }
            close += i + 1;
            var tag = chars[(i + 1)..close].Trim();
            if (!TryTag(tag, out var kind, out var color, out var link))
            {
                // Not ours: keep the "<" and read on, so a later real tag inside still works.
                pending.Append(c);
                i++;
                continue;
            }
            Flush();
            switch (kind)
            {
                case TagKind.Bold: boldDepth++; break;
                case TagKind.EndBold: if (boldDepth > 0) boldDepth--; break;
                case TagKind.Color: colors.Push(color); break;
                case TagKind.EndColor: if (colors.Count > 0) colors.Pop(); break;
                case TagKind.Link: links.Push(link!); break;
                case TagKind.EndLink: if (links.Count > 0) links.Pop(); break;
            }
            i = close + 1;
        }
        Flush();
    }

    private const string Quotes = "\"'";

    private enum TagKind
    {
        Bold,
        EndBold,
        Color,
        EndColor,
        Link,
        EndLink,
    }

    private static bool TryTag(ReadOnlySpan<char> tag, out TagKind kind, out Color color, out string? link)
    {
        color = default;
        kind = default;
        link = null;
        if (tag.Equals("/link", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndLink; return true; }
        if (tag.StartsWith("link=", StringComparison.OrdinalIgnoreCase))
        {
            link = tag["link=".Length..].Trim().Trim(Quotes).ToString();
            kind = TagKind.Link;
            return link.Length > 0;
        }
        if (tag.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        if (tag.Equals("/b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndBold; return true; }
        if (tag.Equals("/color", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.EndColor; return true; }
        if (!tag.StartsWith("color=", StringComparison.OrdinalIgnoreCase)) return false;
        var value = tag["color=".Length..].Trim().Trim(Quotes).ToString();
        if (!Color.TryParse(value, out color)) return false;
        kind = TagKind.Color;
        return true;
    }
}
