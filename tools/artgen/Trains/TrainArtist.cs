using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>The sprite jobs of all train sets: locomotive, wagon and list icon for each index.</summary>
internal static class TrainArtist
{
    public const int IconSize = 160;

    public static IEnumerable<SpriteJob> Jobs()
    {
        foreach (var design in TrainDesigner.All)
        {
            var id = design.Index.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            yield return new SpriteJob("Loco_" + id, LocomotiveArtist.Width, LocomotiveArtist.Height, c => LocomotiveArtist.Draw(c, design));
            yield return new SpriteJob("Wagon_" + id, WagonArtist.Width, WagonArtist.Height, c => WagonArtist.Draw(c, design));
            yield return new SpriteJob("Loco_" + id + "_icon", IconSize, IconSize, c => DrawIcon(c, design));
        }
    }

    /// <summary>The locomotive on a short piece of track, scaled to fit a square list icon (named after its locomotive plus "_icon", the name the table import looks up).</summary>
    private static void DrawIcon(SKCanvas canvas, TrainDesign design)
    {
        const float left = 20f;
        var scale = (IconSize - 8f) / (LocomotiveArtist.Width - left);
        var height = LocomotiveArtist.Height * scale;
        var top = ((IconSize - height) / 2f) + 4f;

        var railY = top + (TrainParts.RailY * scale);
        using (var sleepers = Toon.RoundRect(new SKRect(6, railY + 1, IconSize - 6, railY + 9), 4))
        {
            Toon.Shape(canvas, sleepers, Colours.Hex("#B07A4A"), 2.5f);
        }

        Toon.Bar(canvas, 8, railY, IconSize - 8, railY, Colours.Hex("#6F7890"), 4);

        canvas.Save();
        canvas.Translate(4 - (left * scale), top);
        canvas.Scale(scale);
        LocomotiveArtist.Draw(canvas, design);
        canvas.Restore();
    }
}
