/*
 * Checks the geometry behind drawn shapes: outlines, band clipping, radial sweeps, the edge
 * feather and placement. Shapes are point arrays centred on the origin with y running down, so a
 * positive signed area means clockwise on screen. Most tests build an outline, pass it through one
 * operation and compare areas or single points.
 */
using System.Numerics;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class ShapeGeometryTests
{
    /// <summary>
    /// SignedArea gives twice the enclosed area, with a sign for the winding, hence the halving and
    /// the Abs.
    /// </summary>
    private static float Area(Vector2[] points) => MathF.Abs(EdgeFeather.SignedArea(points)) / 2;

    [Fact]
    public void Rounded_rectangle_stays_in_its_box_and_runs_clockwise()
    {
        var size = new Vector2(200, 100);
        var outline = ShapeOutline.RoundedRect(size, 20, 6);

        Assert.All(outline, p => Assert.True(MathF.Abs(p.X) <= 100.001f && MathF.Abs(p.Y) <= 50.001f));
        Assert.True(EdgeFeather.SignedArea(outline) > 0);
        // The corners cut a little off the box: its area less four corner squares plus four quarter circles.
        var expected = 200 * 100 - (4 - MathF.PI) * 20 * 20;
        // The corners are straight steps between points on the arc, so the area falls a little
        // short of the exact 19,657; one percent allows about 197.
        Assert.Equal(expected, Area(outline), expected * 0.01f);
    }

    [Fact]
    public void A_radius_past_half_the_side_makes_a_circle_without_repeated_points()
    {
        // The radius has to be cut from 500 to 50, half the side. The four arcs then meet end to
        // end, where a point kept by both neighbours would make an edge of length zero.
        var outline = ShapeOutline.RoundedRect(new Vector2(100, 100), 500, 8);

        Assert.All(outline, p => Assert.Equal(50f, p.Length(), 0.01f));
        for (var i = 0; i < outline.Length; i++)
            Assert.True(Vector2.Distance(outline[i], outline[(i + 1) % outline.Length]) > 0.1f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1f)]
    public void A_band_keeps_its_share_of_a_rectangle(float share)
    {
        var rect = ShapeOutline.Rect(new Vector2(100, 40));

        // Axis 0 is x, and the rectangle spans -50 to 50: a share of 0.3 keeps x from -50 to -20,
        // an area of 30 * 40 = 1200.
        var band = PolygonClip.KeepBand(rect, 0, -50, -50 + 100 * share);

        Assert.Equal(100 * 40 * share, band.Length >= 3 ? Area(band) : 0, 0.01f);
    }

    [Theory]
    [InlineData(0.125f, true)]
    [InlineData(0.25f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.75f, true)]
    [InlineData(0.875f, false)]
    public void A_sweep_uncovers_its_share_of_a_square_at_the_eighths(float amount, bool clockwise)
    {
        var square = ShapeOutline.Rect(new Vector2(100, 100));

        var fan = RadialSweep.Clip(square, new Vector2(50, 50), amount, clockwise);

        Assert.Equal(Vector2.Zero, fan[0]);
        Assert.Equal(new Vector2(0, -50), fan[1]);
        // Area follows the amount on a square only at the eighths: 0.125 ends at a corner and
        // leaves a triangle of 50 * 50 / 2 = 1250.
        Assert.Equal(100 * 100 * amount, Area(fan), 1f);
    }

    [Fact]
    public void A_quarter_sweep_reaches_the_middle_of_the_side_it_turns_to_on_any_shape()
    {
        var wide = ShapeOutline.Rect(new Vector2(300, 100));
        var half = new Vector2(150, 50);

        Assert.Equal(new Vector2(150, 0), Round(RadialSweep.Clip(wide, half, 0.25f, clockwise: true)[^1]));
        Assert.Equal(new Vector2(-150, 0), Round(RadialSweep.Clip(wide, half, 0.25f, clockwise: false)[^1]));
    }

    [Fact]
    public void Empty_and_full_sweeps()
    {
        var square = ShapeOutline.Rect(new Vector2(10, 10));

        Assert.Empty(RadialSweep.Clip(square, new Vector2(5, 5), 0f, true));
        // A full sweep hands back the array it was given, so changing the result would change the
        // input.
        Assert.Same(square, RadialSweep.Clip(square, new Vector2(5, 5), 1f, true));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_feather_ring_lies_outside_the_shape_in_either_winding(bool reversed)
    {
        var outline = ShapeOutline.RoundedRect(new Vector2(80, 40), 10, 4);
        if (reversed) Array.Reverse(outline);

        var ring = EdgeFeather.OuterRing(outline, 1f);

        Assert.True(Area(ring) > Area(outline));
        for (var i = 0; i < outline.Length; i++)
        {
            var push = Vector2.Distance(ring[i], outline[i]);
            // Where two edges meet at an angle, the point moves further than the feather's width
            // of 1 (a right angle gives 1.41), hence the wider upper limit.
            Assert.InRange(push, 0.99f, 2.01f);
        }
    }

    [Fact]
    public void Place_turns_clockwise_on_screen()
    {
        var placed = ShapeOutline.Place([new Vector2(0, -10)], new Vector2(100, 100), 90);

        // Twelve o'clock turned a quarter clockwise is three o'clock (x right, y down).
        Assert.Equal(new Vector2(110, 100), Round(placed[0]));
    }

    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}
