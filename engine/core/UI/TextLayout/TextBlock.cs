namespace Engine.UI;

/// <summary>
/// A text laid out at one font size: its lines, the widest line and the total height. A text keeps its blocks and lays
/// them out again in place when its content changes, reusing their lines and runs, so a changing figure makes no
/// garbage; a block handed out stays valid until its text changes.
/// </summary>
public sealed class TextBlock
{
    private readonly List<TextLine> _lines = [];

    // Every line this block ever held; the first Lines.Count of them are in use.
    private readonly List<TextLine> _made = [];

    public IReadOnlyList<TextLine> Lines => _lines;
    public float Width { get; private set; }
    public float LineHeight { get; private set; }
    public float Height => Lines.Count * LineHeight;

    internal void Begin(float lineHeight)
    {
        _lines.Clear();
        Width = 0f;
        LineHeight = lineHeight;
    }

    /// <summary>A new, empty last line.</summary>
    internal TextLine AddLine()
    {
        if (_lines.Count == _made.Count) _made.Add(new TextLine());
        var line = _made[_lines.Count];
        line.Clear();
        _lines.Add(line);
        return line;
    }

    internal void EndLine(TextLine line) => Width = MathF.Max(Width, line.Width);
}
