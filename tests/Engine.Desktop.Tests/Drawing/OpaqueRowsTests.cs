using System.Numerics;
using Engine.Core;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class OpaqueRowsTests
{
    /// <summary>A picture two pixels wide, one alpha per row (both pixels of a row alike unless the row is marked 'p').</summary>
    private static byte[] Picture(string rows)
    {
        var rgba = new byte[rows.Length * 2 * 4];
        for (var y = 0; y < rows.Length; y++)
        {
            // 'o' opaque, '.' clear, 's' half see-through, 'p' one pixel opaque and one a hair under.
            var (left, right) = rows[y] switch { 'o' => (255, 255), '.' => (0, 0), 's' => (128, 128), _ => (255, 254) };
            rgba[(y * 2 * 4) + 3] = (byte)left;
            rgba[(y * 2 * 4) + 7] = (byte)right;
        }
        return rgba;
    }

    [Theory]
    // The rail's shape: clear sky, a thin opaque rail head, a see-through gap, the opaque sleepers to the bottom.
    [InlineData("..oooss.oooo", 8, 12, 2, 5)]
    [InlineData("oooooooo", 0, 8, 0, 0)]
    [InlineData("........", 0, 0, 0, 0)]
    // A row with a single pixel under 255 breaks a band.
    [InlineData("ooopoo", 0, 3, 4, 6)]
    // Of three bands the two tallest; the later of two equal ones does not displace the first.
    [InlineData("oo.ooo.o.oo", 3, 6, 0, 2)]
    public void A_picture_gives_its_two_tallest_bands_of_wholly_opaque_rows(string rows, int top, int bottom, int nextTop, int nextBottom)
    {
        var found = OpaqueRows.Find(Picture(rows), 2, rows.Length);

        Assert.Equal(new OpaqueRows.Band(top, bottom), found.Tallest);
        Assert.Equal((nextBottom - nextTop), found.Next.Rows);
        if (nextBottom > nextTop) Assert.Equal(new OpaqueRows.Band(nextTop, nextBottom), found.Next);
    }

    /// <summary>
    /// The reach grows with the mipmap levels a shrunk picture is read from: at half size the coarsest level read
    /// averages four rows, so a sample may read rows up to eight away; drawn plainly, a texel and a half.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1.5f)]
    [InlineData(0.5f, false, 1.5f)]
    [InlineData(2f, false, 1.5f)]
    [InlineData(1f, true, 4f)]
    [InlineData(2f, true, 8f)]
    [InlineData(3f, true, 8f)]
    [InlineData(4f, true, 16f)]
    public void Filtering_may_read_further_from_a_sample_the_smaller_a_mipmapped_picture_is_drawn(float texelsPerPixel, bool mipmaps, float reach)
    {
        Assert.Equal(reach, OpaqueRows.SampleReach(texelsPerPixel, mipmaps));
    }

    /// <summary>
    /// A band in window pixels: less the reach at both ends, scaled from the picture's region to its box, and across
    /// the box's whole width; nothing where the reach eats the band, and a region of an atlas counts its own rows.
    /// </summary>
    public static TheoryData<int, int, RectF, float, float, float, float> Bands => new()
    {
        // The rail's sleepers (rows 30-64 of 64) drawn pixel for pixel at y 100: rows 31.5-62.5.
        { 30, 64, new RectF(0, 0, 1024, 64), 64f, 1.5f, 131.5f, 162.5f },
        // The same at half size (box 32 high) read from mipmaps: 8 texels off each end, rows 19-28 of the box.
        { 30, 64, new RectF(0, 0, 1024, 64), 32f, 8f, 119f, 128f },
        // The rail head (rows 9-22) at half size: the reach leaves nothing.
        { 9, 22, new RectF(0, 0, 1024, 64), 32f, 8f, float.NaN, float.NaN },
        // A frame of an atlas from row 64: only the band's rows inside the frame, counted from its top.
        { 40, 100, new RectF(0, 64, 1024, 64), 64f, 1.5f, 101.5f, 134.5f },
    };

    [Theory]
    [MemberData(nameof(Bands))]
    public void A_band_in_pixels_keeps_only_rows_no_sample_reads_past(int top, int bottom, RectF region, float boxHeight, float reach,
        float y0, float y1)
    {
        var (min, max) = OpaqueRows.InPixels(new OpaqueRows.Band(top, bottom), region, new Vector2(10, 100), new Vector2(522, 100 + boxHeight), reach);

        if (float.IsNaN(y0))
        {
            Assert.Equal(default, (min, max));
            return;
        }
        Assert.Equal(new Vector2(10, y0), min);
        Assert.Equal(new Vector2(522, y1), max);
    }
}
