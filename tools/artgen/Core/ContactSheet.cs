/*
 * Draws a list of images row by row into square cells on a single surface, then writes it as a PNG
 * through SpriteRenderer.Encode, replacing any file at the path.
 */
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>Lays rendered sprites out in a grid on one image, so the whole set can be judged at a glance.</summary>
internal static class ContactSheet
{
    public static void Write(string path, IReadOnlyList<SKImage> images, int columns, int cell, SKColor background)
    {
        // Rounds up: 10 images in 4 columns give 13 / 4 = 3 rows. Columns must be at least 1.
        var rows = (images.Count + columns - 1) / columns;
        var info = new SKImageInfo(columns * cell, Math.Max(1, rows) * cell, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(background);
        using var sampling = new SKPaint { IsAntialias = true };
        for (var i = 0; i < images.Count; i++)
        {
            var image = images[i];
            var x = (i % columns) * cell;
            var y = (i / columns) * cell;
            // Fits the longer side within a 3 px margin, enlarging small images too; the cell must
            // exceed 6 px.
            var scale = Math.Min((cell - 6f) / image.Width, (cell - 6f) / image.Height);
            var w = image.Width * scale;
            var h = image.Height * scale;
            var dest = new SKRect(x + ((cell - w) / 2f), y + ((cell - h) / 2f), x + ((cell + w) / 2f), y + ((cell + h) / 2f));
            canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), sampling);
        }

        using var snapshot = surface.Snapshot();
        File.WriteAllBytes(path, SpriteRenderer.Encode(snapshot));
    }
}
