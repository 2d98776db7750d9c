namespace Engine.Rendering;

/// <summary>Text measurement for wrapping and alignment; the host gives the real font's, tests a fixed approximation.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>
    /// The width of a piece of a longer text (a wrapped line, a word being fitted). A measure that can read characters
    /// without a string should say so here; this one makes the string.
    /// </summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => MeasureWidth(text.ToString(), fontSize, bold);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
