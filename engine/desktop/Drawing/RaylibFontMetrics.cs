using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>Measures texts with the loaded faces, in canvas units (the faces scale linearly with the size).</summary>
public sealed class RaylibFontMetrics(FontSet fonts) : IFontMetrics
{
    /// <summary>Lines sit this many font sizes apart; the glyphs are centred in the extra room.</summary>
    public const float LineSpacing = 1.2f;

    public float MeasureWidth(string text, float fontSize, bool bold)
    {
        if (text.Length == 0 || fontSize <= 0) return 0;
        return Raylib.MeasureTextEx(fonts.Face(bold), text, fontSize, 0).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
