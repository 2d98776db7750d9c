/*
 * Compares a pixel's colour with a "#RRGGBB" string, channel by channel; Near turns a mismatch
 * into a test failure that shows both colours.
 */
namespace End2End;

/// <summary>Colour checks with a little room for smoothing at edges.</summary>
public static class Colours
{
    public static void Near(string hex, (byte R, byte G, byte B) actual, int tolerance = 10) =>
        Assert.True(IsNear(hex, actual, tolerance), $"expected about {hex}, found #{actual.R:X2}{actual.G:X2}{actual.B:X2}");

    public static bool IsNear(string hex, (byte R, byte G, byte B) actual, int tolerance = 10)
    {
        var r = Convert.ToByte(hex[1..3], 16);
        var g = Convert.ToByte(hex[3..5], 16);
        var b = Convert.ToByte(hex[5..7], 16);
        // The worst channel decides: at tolerance 10, a pixel off by 10 in all three passes, one
        // off by 11 in red alone fails.
        return Math.Max(Math.Abs(r - actual.R), Math.Max(Math.Abs(g - actual.G), Math.Abs(b - actual.B))) <= tolerance;
    }

    public static int Brightness((byte R, byte G, byte B) c) => c.R + c.G + c.B;
}
