using ArtGen.Trains;
using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// A development aid: a rough game screen at 540 x 960 built from the generated sprites (backdrop,
/// rail slots with trains, a panel, buttons and the navigation bar), to judge the set as a whole.
/// </summary>
internal static class Mockup
{
    public static void Write(string path)
    {
        var sprites = Catalogue.Sprites().ToDictionary(job => job.Name);
        var info = new SKImageInfo(540, 960, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        Draw(canvas, sprites["Backdrop"], 0, 0, 1f);

        // Three rail slots: train (half scale, as on the 1080-wide canvas) on the track.
        for (var slot = 0; slot < 3; slot++)
        {
            var y = 170 + (slot * 120f);
            for (var x = 0f; x < 540; x += 512)
            {
                Draw(canvas, sprites["Rail_Track"], x, y + (TrainParts.RailY * 0.5f) - 5, 0.5f);
            }

            var id = (slot * 37).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            var right = 520f;
            Draw(canvas, sprites["Loco_" + id], right - 180, y, 0.5f);
            Draw(canvas, sprites["Wagon_" + id], right - 180 - 150 + 30, y, 0.5f);
            Draw(canvas, sprites["Wagon_" + id], right - 180 - 300 + 60, y, 0.5f);
            Draw(canvas, sprites["Coin_Pile"], 20, y + 10, 0.3f);
        }

        Draw(canvas, sprites["Building_05"], 10, 540, 0.45f);
        Draw(canvas, sprites["Building_20"], 180, 520, 0.5f);
        Draw(canvas, sprites["Building_44"], 360, 500, 0.55f);

        // A counter panel at the top with gold and gems.
        DrawStretched(canvas, sprites["Panel_White"], new SKRect(10, 10, 530, 110));
        Draw(canvas, sprites["Icon_Gold"], 40, 30, 0.45f);
        Draw(canvas, sprites["Icon_Gem"], 300, 30, 0.45f);
        DrawStretched(canvas, sprites["Button_Green"], new SKRect(150, 760, 390, 816));

        // The navigation bar: cyan, selected button white with a cyan icon.
        using (var bar = new SKPaint { Color = Colours.Hex("#00C2FF") })
        {
            canvas.DrawRect(new SKRect(0, 860, 540, 960), bar);
        }

        string[] nav = ["Nav_Home", "Nav_City", "Nav_Shop", "Nav_Boosters", "Nav_Collection"];
        for (var i = 0; i < nav.Length; i++)
        {
            var x = i * 108f;
            if (i == 0)
            {
                using var white = new SKPaint { Color = SKColors.White, IsAntialias = true };
                canvas.DrawRoundRect(new SKRect(x + 2, 852, x + 106, 960), 14, 14, white);
            }

            using var tint = SKColorFilter.CreateBlendMode(i == 0 ? Colours.Hex("#00C2FF") : SKColors.White, SKBlendMode.SrcIn);
            Draw(canvas, sprites[nav[i]], x + 19, 875, 0.5f, tint);
        }

        using var image = surface.Snapshot();
        File.WriteAllBytes(path, SpriteRenderer.Encode(image));
    }

    private static void Draw(SKCanvas canvas, SpriteJob job, float x, float y, float scale, SKColorFilter? tint = null)
    {
        using var image = SpriteRenderer.Paint(job);
        using var paint = new SKPaint { ColorFilter = tint };
        var dest = new SKRect(x, y, x + (job.Width * scale), y + (job.Height * scale));
        canvas.DrawImage(image, dest, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
    }

    /// <summary>Nine-slice drawing with 48 px borders, as the interface will stretch panels and buttons.</summary>
    private static void DrawStretched(SKCanvas canvas, SpriteJob job, SKRect dest)
    {
        using var image = SpriteRenderer.Paint(job);
        var border = Math.Min(48, job.Height / 2 - 1);
        var centre = new SKRectI(border, border, job.Width - border, job.Height - border);
        using var paint = new SKPaint { IsAntialias = true };
        canvas.DrawImageNinePatch(image, centre, dest, SKFilterMode.Linear, paint);
    }
}
