/*
 * Checks how a 1080 by 1920 canvas is fitted into a window, and that InputState maps window pixels
 * back to the same canvas points that the viewport draws them at.
 */
using System.Numerics;
using Engine.Desktop.Window;
using Engine.Input;

namespace Engine.Desktop.Tests.Window;

public class CanvasViewportTests
{
    /// <summary>
    /// The smaller of width/1080 and height/1920 wins. For 1000 x 900 that is 900/1920 = 0.46875,
    /// the canvas is 506.25 wide, and half of the spare 493.75 is 246.875, expected as the whole
    /// pixel 246.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 0, 0)]
    [InlineData(1080, 1920, 1f, 0, 0)]
    [InlineData(1000, 900, 0.46875f, 246, 0)] // wide window: bars left and right
    [InlineData(540, 1200, 0.5f, 0, 120)]     // tall window: bars top and bottom
    [InlineData(1, 1, 0.000520833f, 0, 0)]
    public void Canvas_fits_whole_and_centred(int width, int height, float scale, float x, float y)
    {
        var v = CanvasViewport.Fit(width, height);

        Assert.Equal(scale, v.Scale, 5);
        Assert.Equal(new Vector2(x, y), v.Origin);
        Assert.True(v.PixelRect.Width <= width + 0.01f && v.PixelRect.Height <= height + 0.01f);
    }

    [Fact]
    public void A_zero_sized_window_does_not_divide_by_zero() =>
        Assert.True(float.IsFinite(CanvasViewport.Fit(0, 0).Scale));

    [Theory]
    [InlineData(540, 960)]
    [InlineData(1000, 900)]
    [InlineData(700, 1600)]
    public void Drawing_and_pointer_agree_on_where_the_canvas_is(int width, int height)
    {
        var v = CanvasViewport.Fit(width, height);
        var input = new InputState();
        input.SetViewport(v.Scale, v.Origin);

        // The canvas's top-left (drawing space) is its (0, 1920) in canvas space; the centre is the centre in both.
        Assert.Equal(new Vector2(0, 1920), Round(input.PixelToCanvas(v.ToPixels(Vector2.Zero))));
        Assert.Equal(new Vector2(540, 960), Round(input.PixelToCanvas(v.ToPixels(new Vector2(540, 960)))));
    }

    /// <summary>
    /// Vector2 equality is exact, so the float error of the round trip is rounded away first.
    /// </summary>
    private static Vector2 Round(Vector2 p) => new(MathF.Round(p.X, 2), MathF.Round(p.Y, 2));
}
