namespace Engine.Rendering;

/// <summary>Text measurement for wrapping and alignment; the host gives the real font's, tests a fixed approximation.</summary>
public interface IFontMetrics
{
    float MeasureWidth(string text, float fontSize, bool bold);

    /// <summary>Distance between the tops of two lines.</summary>
    float LineHeight(float fontSize);
}
