using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// Breaks styled spans into lines: at every "\n", and, with a wrap width, between words so no line is wider than it.
/// A word wider than the whole width is cut between characters rather than left to stick out. Spaces where a line
/// wraps are dropped; a word may change style in the middle ("&lt;b&gt;Gold&lt;/b&gt;:") and still stays whole.
/// The work is done in kept buffers and every run is a slice of the span it was cut from, so laying out again makes no
/// garbage; only a run whose characters are not side by side in its span (a "\r" was left out) gets new ones.
/// </summary>
public static class TextLayouter
{
    private const float Epsilon = 0.001f;

    [ThreadStatic] private static Workspace? t_workspace;

    /// <summary>Lays the spans out into a new block.</summary>
    public static TextBlock Layout(IReadOnlyList<TextSpan> spans, float fontSize, IFontMetrics metrics, float? wrapWidth)
    {
        var block = new TextBlock();
        Layout(spans, fontSize, metrics, wrapWidth, block);
        return block;
    }

    /// <summary>Lays the spans out into a block, replacing what it held.</summary>
    public static void Layout(IReadOnlyList<TextSpan> spans, float fontSize, IFontMetrics metrics, float? wrapWidth, TextBlock block)
    {
        block.Begin(metrics.LineHeight(fontSize));
        var work = t_workspace ??= new Workspace();
        work.Load(spans, fontSize, metrics);
        if (!work.IsEmpty)
        {
            var start = 0;
            foreach (var end in work.ParagraphEnds)
            {
                if (wrapWidth is { } width) Wrap(work, start, end, width, block);
                else work.Line(start, end, block);
                start = end;
            }
        }
        work.Release();
    }

    private static void Wrap(Workspace m, int first, int last, float width, TextBlock block)
    {
        var lineStart = first;
        var lineEnd = first;
        var hasWord = false;
        var i = first;
        while (i < last)
        {
            if (m.Char(i) == ' ')
            {
                i++;
                continue;
            }
            var wordStart = i;
            while (i < last && m.Char(i) != ' ') i++;
            var wordEnd = i;

            if (hasWord && m.Width(lineStart, wordEnd) <= width + Epsilon)
            {
                lineEnd = wordEnd;
                continue;
            }
            if (hasWord)
            {
                m.Line(lineStart, lineEnd, block);
                lineStart = wordStart;
            }
            // The word opens a line: cut it while it is wider than the whole line.
            var pieceStart = hasWord ? wordStart : lineStart;
            var cutFrom = wordStart;
            while (m.Width(pieceStart, wordEnd) > width + Epsilon && wordEnd - cutFrom > 1)
            {
                var fit = cutFrom + 1;
                while (fit < wordEnd && m.Width(pieceStart, fit + 1) <= width + Epsilon) fit++;
                m.Line(pieceStart, fit, block);
                pieceStart = cutFrom = fit;
            }
            lineStart = pieceStart;
            lineEnd = wordEnd;
            hasWord = true;
        }
        m.Line(lineStart, hasWord ? lineEnd : last, block);
    }

    /// <summary>
    /// The text being laid out as one row of characters without the line breaks, each with its style and where it came
    /// from, and the ends of its paragraphs; measures and cuts ranges of it into runs of one style.
    /// </summary>
    private sealed class Workspace
    {
        private readonly List<TextStyle> _styles = [];
        private readonly List<int> _paragraphEnds = [];
        private char[] _chars = new char[64];
        private int[] _style = new int[64];
        private int[] _span = new int[64];
        private int[] _offset = new int[64];
        private IReadOnlyList<TextSpan> _spans = [];
        private float _fontSize;
        private IFontMetrics _metrics = null!;

        private int _length;

        /// <summary>Every span is empty: no lines at all (a text of only line breaks still has its empty lines).</summary>
        public bool IsEmpty { get; private set; }

        public List<int> ParagraphEnds => _paragraphEnds;

        public char Char(int index) => _chars[index];

        public void Load(IReadOnlyList<TextSpan> spans, float fontSize, IFontMetrics metrics)
        {
            _spans = spans;
            _fontSize = fontSize;
            _metrics = metrics;
            _styles.Clear();
            _paragraphEnds.Clear();
            _length = 0;
            IsEmpty = true;
            for (var s = 0; s < spans.Count; s++)
            {
                var span = spans[s];
                var text = span.Text.Span;
                if (text.Length > 0) IsEmpty = false;
                var style = _styles.IndexOf(span.Style);
                if (style < 0)
                {
                    style = _styles.Count;
                    _styles.Add(span.Style);
                }
                Reserve(_length + text.Length);
                for (var i = 0; i < text.Length; i++)
                {
                    var c = text[i];
                    if (c == '\r') continue;
                    if (c == '\n')
                    {
                        _paragraphEnds.Add(_length);
                        continue;
                    }
                    _chars[_length] = c;
                    _style[_length] = style;
                    _span[_length] = s;
                    _offset[_length] = i;
                    _length++;
                }
            }
            _paragraphEnds.Add(_length);
        }

        /// <summary>Lets go of the spans and the measure once a layout is done.</summary>
        public void Release()
        {
            _spans = [];
            _metrics = null!;
        }

        public float Width(int start, int end)
        {
            var total = 0f;
            for (var at = start; at < end;)
            {
                var pieceEnd = PieceEnd(at, end);
                total += Measure(at, pieceEnd);
                at = pieceEnd;
            }
            return total;
        }

        public void Line(int start, int end, TextBlock block)
        {
            var line = block.AddLine();
            for (var at = start; at < end;)
            {
                var pieceEnd = PieceEnd(at, end);
                line.Add(Piece(at, pieceEnd), Measure(at, pieceEnd), _styles[_style[at]]);
                at = pieceEnd;
            }
            block.EndLine(line);
        }

        /// <summary>Where the run of one style that starts at <paramref name="start"/> ends, at most at <paramref name="end"/>.</summary>
        private int PieceEnd(int start, int end)
        {
            var i = start + 1;
            while (i < end && _style[i] == _style[start]) i++;
            return i;
        }

        private float Measure(int start, int end) =>
            _metrics.MeasureWidth(_chars.AsSpan(start, end - start), _fontSize, _styles[_style[start]].Bold);

        /// <summary>The range's characters as a slice of their span; new ones only where the span has a "\r" among them.</summary>
        private ReadOnlyMemory<char> Piece(int start, int end)
        {
            var last = end - 1;
            var sideBySide = _span[last] == _span[start] && _offset[last] - _offset[start] == last - start;
            return sideBySide
                ? _spans[_span[start]].Text.Slice(_offset[start], end - start)
                : new string(_chars, start, end - start).AsMemory();
        }

        private void Reserve(int length)
        {
            if (length <= _chars.Length) return;
            var size = Math.Max(length, _chars.Length * 2);
            Array.Resize(ref _chars, size);
            Array.Resize(ref _style, size);
            Array.Resize(ref _span, size);
            Array.Resize(ref _offset, size);
        }
    }
}
