/*
 * Paints eight small pictograms, each onto the caller's canvas around the middle of the rectangle
 * it is given. Only the rectangle's midpoint and height are read, so its width neither scales nor
 * clips a picture, and the caller must leave enough room at the sides. Shapes are layered back to
 * front through Toon, so the order of the calls decides what covers what. Outline widths and a few
 * offsets are fixed in pixels and do not shrink with the sign.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Buildings;

/// <summary>Little pictures for shop signs, so each shop says what it sells without any words.</summary>
internal static class SignPictures
{
    /// <summary>
    /// The loaf is 1.8 times the height of r across: a height of 40 gives 72 wide by about 23 high.
    /// </summary>
    public static void Bread(SKCanvas canvas, SKRect r)
    {
        var crust = Colours.Hex("#E09A45");
        using var loaf = Toon.RoundRect(new SKRect(r.MidX - (r.Height * 0.9f), r.MidY - (r.Height * 0.28f), r.MidX + (r.Height * 0.9f), r.MidY + (r.Height * 0.3f)), r.Height * 0.28f);
        Toon.Shape(canvas, loaf, crust, 3);
        for (var i = -1; i <= 1; i++)
        {
            var x = r.MidX + (i * r.Height * 0.45f);
            Toon.Bar(canvas, x - 4, r.MidY - 5, x + 4, r.MidY + 5, Colours.Lighten(crust, 0.5f), 3);
        }
    }

    public static void Cup(SKCanvas canvas, SKRect r)
    {
        var s = r.Height * 0.34f;
        using var cup = Toon.RoundRect(new SKRect(r.MidX - s, r.MidY - (s * 0.7f), r.MidX + (s * 0.8f), r.MidY + s), 2, 2, s * 0.6f, s * 0.6f);
        Toon.Shape(canvas, cup, SKColors.White, 3);
        // The ring spans 0.67 s to 1.43 s right of the middle, so it overlaps the cup's edge at
        // 0.8 s and looks attached.
        using var handle = Toon.Circle(r.MidX + (s * 1.05f), r.MidY, s * 0.38f);
        Toon.StrokeIn(canvas, handle, Colours.Outline(SKColors.White), 3);
        for (var i = 0; i < 2; i++)
        {
            var x = r.MidX - (s * 0.4f) + (i * s * 0.7f);
            Toon.Bar(canvas, x, r.MidY - (s * 1.0f), x + 3, r.MidY - (s * 1.5f), SKColors.White.WithAlpha(200), 3);
        }
    }

    public static void Star(SKCanvas canvas, SKRect r)
    {
        using var star = Toon.Star(r.MidX, r.MidY + 1, r.Height * 0.36f, r.Height * 0.16f);
        Toon.Shape(canvas, star, Colours.Gold, 3);
    }

    public static void Flower(SKCanvas canvas, SKRect r)
    {
        var s = r.Height * 0.16f;
        for (var i = 0; i < 5; i++)
        {
            // Minus a quarter turn puts the first petal at the top, as y grows downwards; the rest
            // follow every 72 degrees.
            var a = (i * MathF.PI * 2f / 5f) - (MathF.PI / 2f);
            using var petal = Toon.Circle(r.MidX + (MathF.Cos(a) * s * 1.3f), r.MidY + (MathF.Sin(a) * s * 1.3f), s);
            Toon.Shape(canvas, petal, Colours.Hex("#FF7AB8"), 2.5f);
        }

        // Drawn last to cover the gap and the petal outlines that meet around the middle.
        using var centre = Toon.Circle(r.MidX, r.MidY, s * 0.9f);
        Toon.Shape(canvas, centre, Colours.Gold, 2.5f);
    }

    public static void Apple(SKCanvas canvas, SKRect r)
    {
        var s = r.Height * 0.3f;
        using var apple = new SKPath();
        apple.AddCircle(r.MidX - (s * 0.45f), r.MidY + 2, s);
        apple.AddCircle(r.MidX + (s * 0.45f), r.MidY + 2, s);
        // Merging the two circles leaves one outer outline; stroked unmerged, their arcs would
        // show inside the apple. If Simplify yields null, a copy is used, so each using disposes
        // its own path.
        using var simple = apple.Simplify() ?? new SKPath(apple);
        Toon.Shape(canvas, simple, Colours.Hex("#F04A3E"), 3);
        using var leaf = Toon.Oval(new SKRect(r.MidX + 2, r.MidY - (s * 1.6f), r.MidX + (s * 1.1f), r.MidY - (s * 0.9f)));
        Toon.Shape(canvas, leaf, Colours.Hex("#46C06A"), 2.5f);
    }

    public static void Envelope(SKCanvas canvas, SKRect r)
    {
        var w = r.Height * 0.62f;
        var h = r.Height * 0.42f;
        var rect = new SKRect(r.MidX - w, r.MidY - h, r.MidX + w, r.MidY + h);
        using var body = Toon.RoundRect(rect, 4);
        Toon.Shape(canvas, body, SKColors.White, 3);
        using var flap = new SKPath();
        // The path stays open, so only the V of the flap is stroked.
        flap.MoveTo(rect.Left + 3, rect.Top + 3);
        flap.LineTo(rect.MidX, rect.MidY + 2);
        flap.LineTo(rect.Right - 3, rect.Top + 3);
        Toon.StrokeIn(canvas, flap, Colours.Outline(SKColors.White), 3);
    }

    public static void Cross(SKCanvas canvas, SKRect r)
    {
        var s = r.Height * 0.36f;
        var t = s * 0.36f;
        using var cross = new SKPath();
        cross.AddRect(new SKRect(r.MidX - t, r.MidY - s, r.MidX + t, r.MidY + s));
        cross.AddRect(new SKRect(r.MidX - s, r.MidY - t, r.MidX + s, r.MidY + t));
        using var simple = cross.Simplify() ?? new SKPath(cross);
        Toon.Shape(canvas, simple, Colours.Hex("#F0443C"), 3);
    }

    public static void Gift(SKCanvas canvas, SKRect r)
    {
        var s = r.Height * 0.32f;
        using var box = Toon.RoundRect(new SKRect(r.MidX - s, r.MidY - (s * 0.6f), r.MidX + s, r.MidY + s), 3);
        Toon.Shape(canvas, box, Colours.Hex("#4FA8FF"), 3);
        Toon.Bar(canvas, r.MidX, r.MidY - (s * 0.6f), r.MidX, r.MidY + s, Colours.Gold, 5);
        // The bow goes on last to hide the ribbon's upper end.
        using var bow = Toon.Oval(new SKRect(r.MidX - (s * 0.6f), r.MidY - (s * 1.1f), r.MidX + (s * 0.6f), r.MidY - (s * 0.5f)));
        Toon.Shape(canvas, bow, Colours.Gold, 2.5f);
    }
}
