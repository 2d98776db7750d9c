/*
 * Renders one PNG-style contact sheet with a row per requested set, so that joints and heights can
 * be checked by eye. Write sizes the sheet from the artists' canvas sizes, then for each row moves
 * the canvas origin and lets the rail job, WagonArtist and LocomotiveArtist draw in their own
 * local coordinates. Every Save is paired with a Restore, so offsets don't build up between
 * pieces.
 */
using ArtGen.Core;
using ArtGen.Ui;
using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>
/// A development aid: whole trains (locomotive and two wagons, each wagon overlapping its
/// neighbour by 60 px as the rail slots place them) on rails, to judge couplings and heights.
/// </summary>
internal static class TrainPreview
{
    /// <summary>
    /// Two facing margins of 36 px add up to 72, so an overlap of 60 leaves 12 px between them,
    /// which the couplers or gangways bridge.
    /// </summary>
    public const int Overlap = 60;

    public static void Write(string path, IEnumerable<int> indexes)
    {
        // The count is needed for the image height before any drawing, so the sequence is read
        // once into a list.
        var list = indexes.ToList();
        var trainWidth = LocomotiveArtist.Width + (2 * WagonArtist.Width) - (2 * Overlap);
        var rowHeight = LocomotiveArtist.Height + 60;
        var info = new SKImageInfo(trainWidth + 20, (rowHeight * list.Count) + 10, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        var canvas = surface.Canvas;
        canvas.Clear(Colours.Hex("#BFE8F7"));
        var rail = SceneryArtist.Jobs().First(job => job.Name == "Rail_Track");
        for (var row = 0; row < list.Count; row++)
        {
            var design = TrainDesigner.For(list[row]);
            var top = 10f + (row * rowHeight);
            canvas.Save();
            // Shifts the rail sprite so that its own rail top lands on the row's wheel line.
            canvas.Translate(0, top + TrainParts.RailY - SceneryArtist.RailTop);
            rail.Draw(canvas);
            canvas.Restore();
            var x = 10f;
            for (var k = 0; k < 2; k++)
            {
                canvas.Save();
                canvas.Translate(x, top);
                WagonArtist.Draw(canvas, design);
                canvas.Restore();
                // Wagons start at x 10 and 250 and the locomotive at 490. It is drawn last, so its
                // coupling lies over the wagon's.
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
