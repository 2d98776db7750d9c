using System.Numerics;
using Engine.Core;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class TextureCacheTests
{
    /// <summary>
    /// A sprite takes the mipmapped form of its picture only when drawn smaller than its pixels in some direction: then
    /// it needs the smaller levels to stay smooth; at its own size or larger the plain form looks the same and fills faster.
    /// </summary>
    [Theory]
    // A 1080 x 1920 window: pictures pixel for pixel, the 540 x 960 backdrop twice its size.
    [InlineData(1024, 64, 1024, 64, false)]
    [InlineData(540, 960, 1080, 1920, false)]
    // Laid out at its own size, a rounding away from it.
    [InlineData(256, 48, 255.9f, 48, false)]
    // A 540 x 960 window: everything at half size.
    [InlineData(1024, 64, 512, 32, true)]
    // Stretched one way but squeezed the other (a bar drawn long and thin).
    [InlineData(256, 48, 600, 40, true)]
    [InlineData(128, 128, 128, 120, true)]
    public void A_sprite_needs_mipmaps_only_when_drawn_smaller_than_its_pixels(float regionWidth, float regionHeight, float drawnWidth,
        float drawnHeight, bool mipmaps)
    {
        Assert.Equal(mipmaps, TextureCache.Shrinks(new RectF(0, 0, regionWidth, regionHeight), new Vector2(drawnWidth, drawnHeight)));
    }

    [Fact]
    public void A_region_of_an_atlas_is_judged_by_its_own_pixels_not_the_whole_picture()
    {
        var frame = new RectF(256, 0, 128, 128);

        Assert.False(TextureCache.Shrinks(frame, new Vector2(128, 128)));
        Assert.True(TextureCache.Shrinks(frame, new Vector2(64, 64)));
    }

    /// <summary>
    /// Only a picture that lands texel on pixel is sampled nearest: unturned, at exactly its own size, its corner on a
    /// whole pixel. Half a pixel off, or a pixel larger, a pixel's centre falls between texels, where filtering blends
    /// them and nearest sampling would pick one.
    /// </summary>
    [Theory]
    // The 540 x 960 backdrop in a 540 x 960 window, and a picture at its own size placed anywhere on whole pixels.
    [InlineData(0, 540, 960, 540, 960, 0, 0, false, TextureForm.PixelForPixel)]
    [InlineData(0, 128, 128, 128, 128, 12, 7, false, TextureForm.PixelForPixel)]
    // Off a whole pixel in either direction, turned, half its size.
    [InlineData(0, 128, 128, 128, 128, 12.5f, 7, false, TextureForm.Full)]
    [InlineData(0, 128, 128, 128, 128, 12, 7.25f, false, TextureForm.Full)]
    [InlineData(0, 128, 128, 128, 128, 12, 7, true, TextureForm.Full)]
    [InlineData(0, 1024, 64, 512, 32, 0, 0, false, TextureForm.Shrunk)]
    // Larger, on whole pixels and at a whole size, it can be enlarged once (the backdrop in a 1080 x 1920 window);
    // at a size between pixels, or off whole pixels, it is filtered as it is drawn.
    [InlineData(0, 540, 960, 1080, 1920, 0, 0, false, TextureForm.Enlarged)]
    [InlineData(0, 128, 128, 129, 128, 12, 7, false, TextureForm.Enlarged)]
    [InlineData(0, 128, 128, 129.5f, 128, 12, 7, false, TextureForm.Full)]
    [InlineData(0, 540, 960, 1080, 1920, 0.5f, 0, false, TextureForm.Full)]
    // A region of an atlas: on whole texels it can be pixel for pixel, between texels it cannot.
    [InlineData(256, 128, 128, 128, 128, 40, 3, false, TextureForm.PixelForPixel)]
    [InlineData(256.5f, 128, 128, 128, 128, 40, 3, false, TextureForm.Full)]
    public void A_picture_is_drawn_pixel_for_pixel_only_where_each_texel_lands_on_one_pixel(float regionX, float regionWidth, float regionHeight,
        float drawnWidth, float drawnHeight, float left, float top, bool turned, TextureForm form)
    {
        var region = new RectF(regionX, 0, regionWidth, regionHeight);

        Assert.Equal(form, TextureCache.FormFor(region, new Vector2(drawnWidth, drawnHeight), new Vector2(left, top), turned));
    }
}
