/*
 * Checks which part of an image a straight fill leaves visible, given as a rectangle in fractions
 * of the image with y running down.
 */
using Engine.Core;
using Engine.Desktop.Drawing;
using Engine.Rendering;

namespace Engine.Desktop.Tests.Drawing;

public class FillBandTests
{
    /// <summary>
    /// A fill of 0.25 from the bottom starts at y = 1 - 0.25 = 0.75; with no fill method the amount
    /// is ignored and the whole image shows.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, false, 0f, 0f, 0.25f, 1f)]   // from the left
    [InlineData(FillMethod.Horizontal, true, 0.75f, 0f, 0.25f, 1f)] // from the right
    [InlineData(FillMethod.Vertical, false, 0f, 0.75f, 1f, 0.25f)]  // from the bottom
    [InlineData(FillMethod.Vertical, true, 0f, 0f, 1f, 0.25f)]      // from the top
    [InlineData(FillMethod.None, false, 0f, 0f, 1f, 1f)]
    public void A_quarter_fill_shows_the_right_quarter(FillMethod method, bool fromEnd, float x, float y, float w, float h) =>
        Assert.Equal(new RectF(x, y, w, h), FillBand.Of(new ImageFill(method, 0.25f, fromEnd)));

    [Fact]
    public void Amounts_outside_zero_to_one_are_clamped()
    {
        Assert.Equal(1f, FillBand.Of(new ImageFill(FillMethod.Horizontal, 3f)).Width);
        Assert.Equal(0f, FillBand.Of(new ImageFill(FillMethod.Horizontal, -1f)).Width);
    }
}
