using ArtGen.Core;
using ArtGen.Trains;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>
/// The program's own icon, for the window, the menu entry and the software centre: the first train set on its rail
/// under the game's sky, a gold coin above it, on a rounded tile that still reads at 32 px.
/// </summary>
internal static class AppIconArtist
{
    /// <summary>256 px is the largest size the desktop's icon themes commonly ask for; smaller ones are scaled from it.</summary>
    public const int Size = 256;

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new SpriteJob("App_Icon", Size, Size, Draw);
    }

    private static void Draw(SKCanvas canvas)
    {
        // The tile keeps a clear margin: themes draw icons edge to edge, and a shadow needs room.
        var tileRect = new SKRect(10, 10, Size - 10, Size - 14);
        using var tile = Toon.RoundRect(tileRect, 52);
        Toon.Shadow(canvas, tile, 0, 4, 3, Colours.Navy.WithAlpha(90));
        using (Toon.ClipTo(canvas, tile))
        {
            Sky(canvas, tileRect);
            Ground(canvas, tileRect);
        }

        Toon.StrokeIn(canvas, tile, Colours.Outline(Colours.Hex("#2FA8F5")), 6);
        Treasure.Coin(canvas, 182, 70, 34);
        Locomotive(canvas);
    }

    private static void Sky(SKCanvas canvas, SKRect tile)
    {
        using var sky = new SKPaint { IsAntialias = true };
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, tile.Top), new SKPoint(0, tile.Bottom),
            [Colours.Hex("#3FB1F0"), Colours.Hex("#8ED6FA"), Colours.Hex("#DDF5FF")],
            [0f, 0.5f, 0.8f],
            SKShaderTileMode.Clamp);
        sky.Shader = shader;
        canvas.DrawRect(tile, sky);
    }

    private static void Ground(SKCanvas canvas, SKRect tile)
    {
        using var field = new SKPath();
        field.MoveTo(tile.Left, 176);
        field.CubicTo(80, 166, 170, 184, tile.Right, 170);
        field.LineTo(tile.Right, tile.Bottom);
        field.LineTo(tile.Left, tile.Bottom);
        field.Close();
        Toon.Fill(canvas, field, Colours.Hex("#6CC75A"));
    }

    /// <summary>The starting train set's locomotive on a short piece of track, as on the first rail of a new game.</summary>
    private static void Locomotive(SKCanvas canvas)
    {
        const float scale = 0.62f;
        const float left = 18f;
        var railY = 202f;

        using (var sleepers = Toon.RoundRect(new SKRect(26, railY + 1, Size - 26, railY + 11), 5))
        {
            Toon.Shape(canvas, sleepers, Colours.Hex("#B07A4A"), 3);
        }

        Toon.Bar(canvas, 28, railY, Size - 28, railY, Colours.Hex("#6F7890"), 5);

        canvas.Save();
        canvas.Translate(left, railY - (TrainParts.RailY * scale));
        canvas.Scale(scale);
        LocomotiveArtist.Draw(canvas, TrainDesigner.All[0]);
        canvas.Restore();
    }
}
