namespace Engine.UI;

/// <summary>A text laid out at one font size: its lines, the widest line and the total height.</summary>
public sealed record TextBlock(IReadOnlyList<TextLine> Lines, float Width, float LineHeight)
{
    public float Height => Lines.Count * LineHeight;
}
