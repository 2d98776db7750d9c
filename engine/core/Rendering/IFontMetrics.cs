namespace Engine.Rendering;

/// <summary>Text measurement for wrapping and alignment; the host gives the real font's, tests a fixed approximation.</summary>
public interface IFontMetrics
{
    /// <summary>The width of a line of text, or of a piece of one (a word being fitted); read without making a string.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
