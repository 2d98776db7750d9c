namespace Engine.Rendering;

/// <summary>A font-free measure (every glyph 0.55 em, bold 0.6 em) so headless layout is stable and predictable.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * fontSize * (bold ? 0.6f : 0.55f);

    public float LineHeight(float fontSize) => fontSize * 1.2f;
}
