using Engine.Rendering;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Measures texts with the loaded faces, in canvas units (the faces scale linearly with the size). The characters are
/// encoded into a kept buffer, so measuring makes no string. One thread: the frame loop's.
/// </summary>
public sealed class RaylibFontMetrics(FontSet fonts) : IFontMetrics
{
    /// <summary>Lines sit this many font sizes apart; the glyphs are centred in the extra room.</summary>
    public const float LineSpacing = 1.2f;

    private readonly Utf8Buffer _utf8 = new();

    public unsafe float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        if (text.Length == 0 || fontSize <= 0) return 0;
        fixed (byte* bytes = _utf8.Encode(text))
            return Raylib.MeasureTextEx(fonts.Face(bold), (sbyte*)bytes, fontSize, 0).X;
    }

    public float LineHeight(float fontSize) => fontSize * LineSpacing;
}
