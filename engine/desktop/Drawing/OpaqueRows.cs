using System.Numerics;
using Engine.Core;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The two tallest bands of a picture's rows in which every pixel is fully opaque, in texel rows (a band's
/// <see cref="Band.Bottom"/> is the first row past it; an empty band has no rows). A picture with see-through parts
/// (a rail with its sky above the sleepers) still paints such bands over whatever lies under it, so that need not be
/// drawn there; found once, as the picture loads.
/// </summary>
internal readonly record struct OpaqueRows(OpaqueRows.Band Tallest, OpaqueRows.Band Next)
{
    public readonly record struct Band(int Top, int Bottom)
    {
        public int Rows => Bottom - Top;
    }

    /// <summary>
    /// Texels a sample may reach from where it falls, when a picture drawn <paramref name="texelsPerPixel"/> texels to a
    /// pixel is filtered: bilinear filtering reads the texels whose centres lie within one texel, which lie within 1.5
    /// texels of the sample; trilinear filtering reads two mipmap levels, the coarser one at most one above the level of
    /// the drawn size, each of whose texels averages 2^level rows. Counted with a margin (two texels of that level), so a
    /// band shrunk by it holds only samples of opaque texels on every level, wherever the picture lands between pixels.
    /// </summary>
    public static float SampleReach(float texelsPerPixel, bool mipmaps)
    {
        if (!mipmaps) return 1.5f;
        var level = MathF.Floor(MathF.Log2(MathF.Max(1f, texelsPerPixel))) + 1f;
        return 2f * MathF.Pow(2f, level);
    }

    /// <summary>Finds the bands in a picture's pixels, four bytes each (red, green, blue, alpha), row after row.</summary>
    public static OpaqueRows Find(ReadOnlySpan<byte> rgba, int width, int height)
    {
        Band tallest = default, next = default;
        var top = -1;
        for (var y = 0; y <= height; y++)
        {
            if (y < height && RowOpaque(rgba.Slice(y * width * 4, width * 4)))
            {
                if (top < 0) top = y;
                continue;
            }
            if (top < 0) continue;
            var band = new Band(top, y);
            if (band.Rows > tallest.Rows) (tallest, next) = (band, tallest);
            else if (band.Rows > next.Rows) next = band;
            top = -1;
        }
        return new OpaqueRows(tallest, next);
    }

    private static bool RowOpaque(ReadOnlySpan<byte> row)
    {
        for (var i = 3; i < row.Length; i += 4)
            if (row[i] != 255) return false;
        return true;
    }

    /// <summary>
    /// The whole window pixels a band surely paints opaquely, for the picture's <paramref name="region"/> drawn unturned
    /// over the box from <paramref name="min"/> to <paramref name="max"/>, its samples reaching <paramref name="reach"/>
    /// texels: the band less the reach at both ends (beyond either lie rows that may see through, or the picture's
    /// other edge, which a repeating texture reads past its own), across the box's whole width (a band runs across the
    /// whole picture, so whatever a sample reads sideways is opaque too). Empty when nothing is sure.
    /// </summary>
    public static (Vector2 Min, Vector2 Max) InPixels(Band band, RectF region, Vector2 min, Vector2 max, float reach)
    {
        if (band.Rows <= 0 || region.Height <= 0 || region.Width <= 0 || max.Y <= min.Y) return default;
        var top = MathF.Max(band.Top, region.Y) + reach;
        var bottom = MathF.Min(band.Bottom, region.YMax) - reach;
        if (bottom <= top) return default;
        var pixelsPerTexel = (max.Y - min.Y) / region.Height;
        return (new Vector2(min.X, min.Y + (top - region.Y) * pixelsPerTexel),
            new Vector2(max.X, min.Y + (bottom - region.Y) * pixelsPerTexel));
    }
}
