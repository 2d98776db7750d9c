/*
 * Draws coins and gems at any size from a centre or base point, with their proportions given as
 * fractions of the radius or size. Coin shows a coin face on, while Stack repeats FlatCoin
 * upwards, and Gem splits its outline into facets that Facet shades one by one. The methods keep
 * no state and paint straight onto the given canvas, so callers control the overlap by the order
 * of their calls.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>Gold coins and violet gems, the game's two currencies, drawn the same way everywhere.</summary>
internal static class Treasure
{
    public static readonly SKColor CoinFace = Colours.Hex("#FFC928");
    public static readonly SKColor CoinRim = Colours.Hex("#F2A516");
    public static readonly SKColor GemViolet = Colours.Hex("#A259FF");

    /// <summary>A coin seen face on, with a raised star.</summary>
    public static void Coin(SKCanvas canvas, float cx, float cy, float r)
    {
        // Small coins keep a readable outline: radius 22 would give 1.76 and is raised to 2.5, and
        // the line grows only above radius 31.25.
        var line = Math.Max(2.5f, r * 0.08f);
        using (var rim = Toon.Circle(cx, cy, r))
        {
            Toon.Shape(canvas, rim, CoinRim, line);
        }

        using (var face = Toon.Circle(cx, cy, r * 0.8f))
        {
            Toon.Fill(canvas, face, CoinFace);
            Toon.StrokeIn(canvas, face, Colours.Darken(CoinRim, 0.1f), line * 0.7f);
        }

        using (var star = Toon.Star(cx, cy + (r * 0.04f), r * 0.46f, r * 0.2f))
        {
            Toon.Shadow(canvas, star, 0, r * 0.05f, 0.5f, Colours.Darken(CoinRim, 0.2f));
            Toon.Flat(canvas, star, Colours.Hex("#FFE27A"));
        }

        using var shine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = r * 0.12f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(170),
        };
        // Angles run clockwise from the right, so 200 to 255 degrees is the upper left. Radius
        // 0.62 keeps the shine between the star's points at 0.46 and the face's edge at 0.8.
        canvas.DrawArc(new SKRect(cx - (r * 0.62f), cy - (r * 0.62f), cx + (r * 0.62f), cy + (r * 0.62f)), 200, 55, false, shine);
    }

    /// <summary>A coin lying flat, for stacks and piles: an ellipse with an edge below it.</summary>
    public static void FlatCoin(SKCanvas canvas, float cx, float cy, float rx, float ry)
    {
        // The edge is the same ellipse moved down by this amount, with a rectangle bridging the
        // two; for ry 8 it is 4.4 high. Stack repeats the factor 0.55 and must change with it.
        var thickness = ry * 0.55f;
        using (var edge = new SKPath())
        {
            edge.AddOval(new SKRect(cx - rx, cy - ry + thickness, cx + rx, cy + ry + thickness));
            edge.AddRect(new SKRect(cx - rx, cy, cx + rx, cy + thickness));
            // Merges oval and rectangle so the outline follows only the outer edge. Simplify may
            // return null, and then the unmerged copy is drawn.
            using var simple = edge.Simplify() ?? new SKPath(edge);
            Toon.Shape(canvas, simple, CoinRim, 3);
        }

        using (var face = Toon.Oval(new SKRect(cx - rx, cy - ry, cx + rx, cy + ry)))
        {
            Toon.Shape(canvas, face, CoinFace, 3);
        }

        using var inner = Toon.Oval(new SKRect(cx - (rx * 0.7f), cy - (ry * 0.7f), cx + (rx * 0.7f), cy + (ry * 0.7f)));
        Toon.StrokeIn(canvas, inner, Colours.Darken(CoinRim, 0.05f), 2.5f);
    }

    /// <summary>A stack of flat coins rising from a base point.</summary>
    public static void Stack(SKCanvas canvas, float cx, float bottom, float rx, int count)
    {
        // The lowest coin is placed so that its edge ends exactly at bottom. For rx 30, ry is 12.6
        // and the step 7.8, slightly more than the edge's 6.9, so a sliver of each face shows.
        // Building upwards lets each coin cover the one below.
        var ry = rx * 0.42f;
        var step = ry * 0.62f;
        for (var i = 0; i < count; i++)
        {
            FlatCoin(canvas, cx, bottom - ry - (ry * 0.55f) - (i * step), rx, ry);
        }
    }

    /// <summary>A faceted gem: a flat table, a crown and a pointed pavilion, lit from the upper left.</summary>
    public static void Gem(SKCanvas canvas, float cx, float cy, float size, SKColor? colour = null)
    {
        var c = colour ?? GemViolet;
        var s = size;
        // Corners are given in units of size around (cx, cy): the gem spans 1.84 sizes across and
        // runs from 0.42 above to 0.78 below, so size 82 is about 151 wide.
        SKPoint P(float x, float y) => new(cx + (x * s), cy + (y * s));
        var tl = P(-0.5f, -0.42f);
        var tr = P(0.5f, -0.42f);
        var r = P(0.92f, -0.08f);
        var l = P(-0.92f, -0.08f);
        var bottom = P(0, 0.78f);
        var ml = P(-0.28f, -0.08f);
        var mr = P(0.28f, -0.08f);

        using var outline = Toon.Polygon(tl, tr, r, bottom, l);
        Toon.Shadow(canvas, outline, 0, s * 0.06f, s * 0.05f, Colours.Darken(c, 0.6f).WithAlpha(90));
        // The six facets share corners and together fill the outline without gaps; move a corner
        // through its variable, not in one call. The outline is stroked after them to cover their
        // outer edges.
        Facet(canvas, c, 0.35f, tl, tr, mr, ml);
        Facet(canvas, c, 0.15f, l, tl, ml);
        Facet(canvas, c, -0.1f, tr, r, mr);
        Facet(canvas, c, 0.05f, l, ml, bottom);
        Facet(canvas, c, -0.05f, ml, mr, bottom);
        Facet(canvas, c, -0.3f, mr, r, bottom);
        Toon.StrokeIn(canvas, outline, Colours.Outline(c), Math.Max(2.5f, s * 0.07f));
        Toon.Sparkle(canvas, cx - (s * 0.3f), cy - (s * 0.24f), s * 0.2f);
    }

    private static void Facet(SKCanvas canvas, SKColor colour, float light, params SKPoint[] corners)
    {
        // The sign of light picks the direction: 0.35 lightens by 0.35, and -0.3 is negated to
        // darken by 0.3.
        var shade = light >= 0 ? Colours.Lighten(colour, light) : Colours.Darken(colour, -light);
        using var facet = Toon.Polygon(corners);
        Toon.Flat(canvas, facet, shade);
        Toon.StrokeIn(canvas, facet, Colours.Lighten(colour, 0.45f).WithAlpha(160), 1.5f);
    }
}
