using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Paints a sprite job onto a transparent canvas and encodes it as a compact PNG.</summary>
internal static class SpriteRenderer
{
    public static SKImage Paint(SpriteJob job)
    {
        var info = new SKImageInfo(job.Width, job.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        surface.Canvas.Clear(SKColors.Transparent);
        job.Draw(surface.Canvas);
        surface.Canvas.Flush();
        return surface.Snapshot();
    }

    public static byte[] Encode(SKImage image)
    {
        using var pixmap = image.PeekPixels();
        // Full filter search and the strongest zlib level keep the committed content small.
        var options = new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9);
        using var data = pixmap.Encode(options) ?? throw new InvalidOperationException("PNG encoding failed");
        return data.ToArray();
    }

    public static byte[] Render(SpriteJob job)
    {
        using var image = Paint(job);
        return Encode(image);
    }
}
