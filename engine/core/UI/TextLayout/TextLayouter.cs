using System.Text;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks styled spans into lines: at every "\n", and, with a wrap width, between words so no line is wider than it.
/// A word wider than the whole width is cut between characters rather than left to stick out. Spaces where a line
/// wraps are dropped; a word may change style in the middle ("&lt;b&gt;Gold&lt;/b&gt;:") and still stays whole.
/// </summary>
public static class TextLayouter
{
    private const float Epsilon = 0.001f;

    public static TextBlock Layout(IReadOnlyList<TextSpan> spans, float fontSize, IFontMetrics metrics, float? wrapWidth)
    {
        var lineHeight = metrics.LineHeight(fontSize);
        if (spans.All(s => s.Text.Length == 0)) return new TextBlock([], 0f, lineHeight);
        var styles = new List<TextStyle>();
        var lines = new List<TextLine>();
        foreach (var paragraph in Paragraphs(spans, styles))
        {
            var measure = new RangeMeasure(paragraph, styles, fontSize, metrics);
            if (wrapWidth is { } width) Wrap(measure, width, lines);
            else lines.Add(measure.Line(0, paragraph.Count));
        }
        var widest = lines.Count == 0 ? 0f : lines.Max(l => l.Width);
        return new TextBlock(lines, widest, lineHeight);
    }

    /// <summary>The text as lines of (character, style index), split at the explicit breaks.</summary>
    private static List<List<(char C, int Style)>> Paragraphs(IReadOnlyList<TextSpan> spans, List<TextStyle> styles)
    {
        var result = new List<List<(char, int)>> { new() };
        foreach (var span in spans)
        {
            var style = styles.IndexOf(span.Style);
            if (style < 0)
            {
                style = styles.Count;
                styles.Add(span.Style);
            }
            foreach (var c in span.Text)
            {
                if (c == '\r') continue;
                if (c == '\n') result.Add([]);
                else result[^1].Add((c, style));
            }
        }
        return result;
    }

    private static void Wrap(RangeMeasure m, float width, List<TextLine> lines)
    {
        var chars = m.Chars;
        var lineStart = 0;
        var lineEnd = 0;
        var hasWord = false;
        var i = 0;
        while (i < chars.Count)
        {
            if (chars[i].C == ' ')
            {
                i++;
                continue;
            }
            var wordStart = i;
            while (i < chars.Count && chars[i].C != ' ') i++;
            var wordEnd = i;

            if (hasWord && m.Width(lineStart, wordEnd) <= width + Epsilon)
            {
                lineEnd = wordEnd;
                continue;
            }
            if (hasWord)
            {
                lines.Add(m.Line(lineStart, lineEnd));
                lineStart = wordStart;
            }
            // The word opens a line: cut it while it is wider than the whole line.
            var pieceStart = hasWord ? wordStart : lineStart;
            var cutFrom = wordStart;
            while (m.Width(pieceStart, wordEnd) > width + Epsilon && wordEnd - cutFrom > 1)
            {
                var fit = cutFrom + 1;
                while (fit < wordEnd && m.Width(pieceStart, fit + 1) <= width + Epsilon) fit++;
                lines.Add(m.Line(pieceStart, fit));
                pieceStart = cutFrom = fit;
            }
            lineStart = pieceStart;
            lineEnd = wordEnd;
            hasWord = true;
        }
        lines.Add(m.Line(lineStart, hasWord ? lineEnd : chars.Count));
    }

    /// <summary>Measures and cuts ranges of one paragraph's characters into runs of one style.</summary>
    private sealed class RangeMeasure(List<(char C, int Style)> chars, List<TextStyle> styles, float fontSize, IFontMetrics metrics)
    {
        public List<(char C, int Style)> Chars => chars;

        public float Width(int start, int end)
        {
            var total = 0f;
            foreach (var (text, style) in Pieces(start, end)) total += metrics.MeasureWidth(text, fontSize, styles[style].Bold);
            return total;
        }

        public TextLine Line(int start, int end)
        {
            var runs = new List<TextRun>();
            var x = 0f;
            foreach (var (text, style) in Pieces(start, end))
            {
                var s = styles[style];
                var w = metrics.MeasureWidth(text, fontSize, s.Bold);
                runs.Add(new TextRun(text, x, w, s));
                x += w;
            }
            return new TextLine(runs, x);
        }

        private IEnumerable<(string Text, int Style)> Pieces(int start, int end)
        {
            var sb = new StringBuilder();
            var style = -1;
            for (var i = start; i < end; i++)
            {
                var (c, s) = chars[i];
                if (s != style && sb.Length > 0)
                {
                    yield return (sb.ToString(), style);
                    sb.Clear();
                }
                style = s;
                sb.Append(c);
            }
            if (sb.Length > 0) yield return (sb.ToString(), style);
        }
    }
}
