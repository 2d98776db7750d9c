using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>
/// A development aid: whole trains (locomotive and two wagons, each wagon overlapping its
/// neighbour by 60 px as the rail slots place them) on rails, to judge couplings and heights.
/// </summary>
internal static class TrainPreview
{
    public const int Overlap = 60;

    public static void Write(string path, IEnumerable<int> indexes)
    {
        var list = indexes.ToList();
        var trainWidth = LocomotiveArtist.Width + (2 * WagonArtist.Width) - (2 * Overlap);
        var rowHeight = LocomotiveArtist.Height + 20;
        var info = new SKImageInfo(trainWidth + 20, (rowHeight * list.Count) + 10, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Colours.Hex("#BFE8F7"));
        for (var row = 0; row < list.Count; row++)
        {
            var design = TrainDesigner.For(list[row]);
            var top = 10f + (row * rowHeight);
            Toon.Bar(canvas, 0, top + TrainParts.RailY + 3, info.Width, top + TrainParts.RailY + 3, Colours.Hex("#6F7890"), 6);
            var x = 10f;
            for (var k = 0; k < 2; k++)
            {
                canvas.Save();
                canvas.Translate(x, top);
                WagonArtist.Draw(canvas, design);
                canvas.Restore();
                x += WagonArtist.Width - Overlap;
            }

            canvas.Save();
            canvas.Translate(x, top);
            LocomotiveArtist.Draw(canvas, design);
            canvas.Restore();
        }

        using var image = surface.Snapshot();
        File.WriteAllBytes(path, SpriteRenderer.Encode(image));
    }
}
