using System.Globalization;
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Colour arithmetic shared by every artist, so shading looks the same everywhere.</summary>
internal static class Colours
{
    /// <summary>The navy we mix into outlines and text-like details: softer than black.</summary>
    public static readonly SKColor Navy = Hex("#1F2A4D");

    public static readonly SKColor Glass = Hex("#9FE3FF");
    public static readonly SKColor Steel = Hex("#3B4156");
    public static readonly SKColor Gold = Hex("#FFC21A");
    public static readonly SKColor Violet = Hex("#9B4DFF");

    public static SKColor Hex(string hex)
    {
        var digits = hex.TrimStart('#');
        var value = uint.Parse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        if (digits.Length == 6)
        {
            value |= 0xFF000000;
        }

        return new SKColor(value);
    }

    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        return new SKColor(
            Lerp(a.Red, b.Red, t),
            Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0, 0, 0, c.Alpha), t);

    /// <summary>The soft outline of a fill: a darker, slightly navy version of it.</summary>
    public static SKColor Outline(SKColor fill) => Mix(Darken(fill, 0.55f), Navy, 0.35f).WithAlpha(255);

    private static byte Lerp(byte a, byte b, float t)
    {
        var v = a + ((b - a) * t);
        return (byte)Math.Clamp((int)MathF.Round(v), 0, 255);
    }
}
