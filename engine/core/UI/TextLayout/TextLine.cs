namespace Engine.UI;

/// <summary>One laid-out line: its runs from left to right and its width. Its block refills it when the text changes.</summary>
public sealed class TextLine
{
    private readonly List<TextRun> _runs = [];

    public IReadOnlyList<TextRun> Runs => _runs;
    public float Width { get; private set; }

    internal void Clear()
    {
        _runs.Clear();
        Width = 0f;
    }

    internal void Add(ReadOnlyMemory<char> text, float width, TextStyle style)
    {
        _runs.Add(new TextRun(text, Width, width, style));
        Width += width;
    }
}
