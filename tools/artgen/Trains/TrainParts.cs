using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>
/// The pieces every rolling stock shares: wheels, bogies, couplers, windows, lamps and pantographs.
/// Locomotives and wagons use the same rail line and coupler height, so a set lines up on the track.
/// </summary>
internal static class TrainParts
{
    /// <summary>Where the wheels touch the rail, in sprite pixels from the top.</summary>
    public const float RailY = 192f;

    /// <summary>The height of couplers and buffers.</summary>
    public const float CouplerY = 160f;

    /// <summary>Bodies keep this much clear space at a coupling end; the couplers fill it.</summary>
    public const float CouplingMargin = 36f;

    public static readonly SKColor Tyre = Colours.Hex("#3B4156");
    public static readonly SKColor LightSteel = Colours.Hex("#A9B3C6");
    public static readonly SKColor LampYellow = Colours.Hex("#FFE46B");

    public static void Wheel(SKCanvas canvas, float cx, float r, SKColor centre, bool spokes)
    {
        var cy = RailY - r;
        using var tyre = Toon.Circle(cx, cy, r);
        Toon.Shape(canvas, tyre, Tyre);
        using var disc = Toon.Circle(cx, cy, r * 0.72f);
        Toon.Fill(canvas, disc, centre);
        if (spokes)
        {
            var spokeColour = Colours.Darken(centre, 0.35f);
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                Toon.Bar(canvas, cx, cy, cx + (MathF.Cos(a) * r * 0.68f), cy + (MathF.Sin(a) * r * 0.68f), spokeColour, Math.Max(2f, r * 0.1f));
            }
        }

        Toon.StrokeIn(canvas, disc, Colours.Outline(centre), 2.5f);
        using var hub = Toon.Circle(cx, cy, r * 0.26f);
        Toon.Shape(canvas, hub, LightSteel, 2.5f);
        using var shine = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = Math.Max(2f, r * 0.12f),
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(110),
        };
        canvas.DrawArc(new SKRect(cx - (r * 0.86f), cy - (r * 0.86f), cx + (r * 0.86f), cy + (r * 0.86f)), 200, 60, false, shine);
    }

    /// <summary>A bogie: a row of small wheels with a side frame across their centres.</summary>
    public static void Bogie(SKCanvas canvas, float cx, int axles, float r, SKColor centre)
    {
        var spacing = (r * 2f) + 5f;
        var first = cx - ((axles - 1) * spacing / 2f);
        for (var i = 0; i < axles; i++)
        {
            Wheel(canvas, first + (i * spacing), r, centre, false);
        }

        var cy = RailY - r;
        var frame = new SKRect(first - (r * 0.7f), cy - (r * 0.42f), first + ((axles - 1) * spacing) + (r * 0.7f), cy + (r * 0.3f));
        using var path = Toon.RoundRect(frame, r * 0.3f);
        Toon.Shape(canvas, path, Colours.Hex("#4A5168"), 3f);
        for (var i = 0; i < axles; i++)
        {
            var x = first + (i * spacing);
            using var box = Toon.RoundRect(new SKRect(x - (r * 0.28f), cy - (r * 0.3f), x + (r * 0.28f), cy + (r * 0.18f)), 2f);
            Toon.Shape(canvas, box, Colours.Hex("#FFC21A"), 2f);
        }
    }

    /// <summary>A coupler bar with a buffer pad, from a body edge towards the neighbouring car.</summary>
    public static void Coupler(SKCanvas canvas, float bodyEdge, bool towardsLeft, bool buffer)
    {
        var reach = CouplingMargin - 22f;
        var end = towardsLeft ? bodyEdge - reach : bodyEdge + reach;
        var (x0, x1) = towardsLeft ? (end, bodyEdge + 2) : (bodyEdge - 2, end);
        using var bar = Toon.RoundRect(new SKRect(x0, CouplerY - 4, x1, CouplerY + 4), 3f);
        Toon.Shape(canvas, bar, Colours.Hex("#555C73"), 2.5f);
        if (!buffer)
        {
            return;
        }

        var padX = towardsLeft ? end + 2 : end - 2;
        using var pad = Toon.RoundRect(new SKRect(padX - 3, CouplerY - 14, padX + 3, CouplerY - 4), 2f);
        Toon.Shape(canvas, pad, LightSteel, 2f);
    }

    /// <summary>The soft concertina between modern cars, so a set reads as one train.</summary>
    public static void Gangway(SKCanvas canvas, float bodyEdge, bool towardsLeft, float top, float bottom)
    {
        var (x0, x1) = towardsLeft ? (bodyEdge - 14, bodyEdge + 4) : (bodyEdge - 4, bodyEdge + 14);
        using var path = Toon.RoundRect(new SKRect(x0, top, x1, bottom), 4f);
        Toon.Shape(canvas, path, Colours.Hex("#4C536A"), 2.5f);
        for (var y = top + 8; y < bottom - 4; y += 8)
        {
            Toon.Bar(canvas, x0 + 3, y, x1 - 3, y, Colours.Hex("#2E3345"), 2f);
        }
    }

    /// <summary>A window in one of three shapes: 0 rounded square, 1 porthole, 2 arched.</summary>
    public static void Window(SKCanvas canvas, SKRect rect, int style, SKColor frame)
    {
        using var path = WindowPath(rect, style);
        Glass(canvas, path, frame);
    }

    public static SKPath WindowPath(SKRect rect, int style)
    {
        switch (style)
        {
            case 1:
                var r = Math.Min(rect.Width, rect.Height) / 2f;
                return Toon.Circle(rect.MidX, rect.MidY, r);
            case 2:
                return Toon.RoundRect(rect, rect.Width / 2f, rect.Width / 2f, 4f, 4f);
            default:
                return Toon.RoundRect(rect, Math.Min(7f, rect.Width / 4f));
        }
    }

    /// <summary>Glass: sky-blue with a diagonal shine, framed in the body's outline colour.</summary>
    public static void Glass(SKCanvas canvas, SKPath path, SKColor frame)
    {
        Toon.Fill(canvas, path, Colours.Glass);
        var b = path.Bounds;
        using (Toon.ClipTo(canvas, path))
        {
            using var shine = Toon.Polygon(
                new SKPoint(b.Left + (b.Width * 0.15f), b.Bottom),
                new SKPoint(b.Left + (b.Width * 0.45f), b.Top),
                new SKPoint(b.Left + (b.Width * 0.7f), b.Top),
                new SKPoint(b.Left + (b.Width * 0.4f), b.Bottom));
            Toon.Flat(canvas, shine, SKColors.White.WithAlpha(120));
        }

        Toon.Stroke(canvas, path, frame, 3f);
    }

    /// <summary>A dark tinted window band, as on fast modern trains.</summary>
    public static void WindowBand(SKCanvas canvas, SKRect rect, float spacing, SKColor frame)
    {
        using var band = Toon.RoundRect(rect, rect.Height / 2.5f);
        Toon.Fill(canvas, band, Colours.Hex("#2F4A78"));
        using (Toon.ClipTo(canvas, band))
        {
            for (var x = rect.Left + spacing; x < rect.Right - 4; x += spacing)
            {
                Toon.Bar(canvas, x, rect.Top, x, rect.Bottom, Colours.Hex("#22355A"), 3f);
            }

            using var shine = Toon.RoundRect(new SKRect(rect.Left, rect.Top + 2, rect.Right, rect.MidY - 1), 3f);
            Toon.Flat(canvas, shine, Colours.Glass.WithAlpha(120));
        }

        Toon.Stroke(canvas, band, frame, 3f);
    }

    public static void Lamp(SKCanvas canvas, float cx, float cy, float r)
    {
        using var glow = Toon.Circle(cx, cy, r * 1.6f);
        Toon.Soft(canvas, glow, LampYellow.WithAlpha(120), r * 0.5f);
        using var lamp = Toon.Circle(cx, cy, r);
        Toon.Shape(canvas, lamp, LampYellow, 2.5f);
        using var dot = Toon.Circle(cx - (r * 0.3f), cy - (r * 0.3f), r * 0.35f);
        Toon.Flat(canvas, dot, SKColors.White.WithAlpha(220));
    }

    /// <summary>A raised diamond pantograph from a roof point up to the wire height.</summary>
    public static void Pantograph(SKCanvas canvas, float cx, float roofY, float topY, float halfWidth)
    {
        var steel = Colours.Hex("#5A6278");
        var outline = Colours.Outline(steel);
        var midY = (roofY + topY) / 2f;
        SKPoint[] arms =
        [
            new(cx - halfWidth * 0.8f, roofY), new(cx - halfWidth * 0.35f, midY), new(cx, topY + 4),
            new(cx + halfWidth * 0.35f, midY), new(cx + halfWidth * 0.8f, roofY),
        ];
        for (var pass = 0; pass < 2; pass++)
        {
            var colour = pass == 0 ? outline : steel;
            var width = pass == 0 ? 6.5f : 3.5f;
            for (var i = 0; i < arms.Length - 1; i++)
            {
                Toon.Bar(canvas, arms[i].X, arms[i].Y, arms[i + 1].X, arms[i + 1].Y, colour, width);
            }

            Toon.Bar(canvas, cx - halfWidth, topY, cx + halfWidth, topY, colour, width);
        }

        using var foot = Toon.RoundRect(new SKRect(cx - halfWidth, roofY - 6, cx + halfWidth, roofY + 2), 3f);
        Toon.Shape(canvas, foot, Colours.Hex("#6C748C"), 2.5f);
    }

    /// <summary>A thin light bar with posts, the handrail along a hood or walkway.</summary>
    public static void Handrail(SKCanvas canvas, float x0, float x1, float y, float postDrop)
    {
        var rail = Colours.Hex("#E9EEF5");
        Toon.Bar(canvas, x0, y, x1, y, Colours.Outline(rail), 4.5f);
        for (var x = x0; x <= x1 + 0.5f; x += (x1 - x0) / 4f)
        {
            Toon.Bar(canvas, x, y, x, y + postDrop, Colours.Outline(rail), 4f);
        }

        Toon.Bar(canvas, x0, y, x1, y, rail, 2f);
    }

    /// <summary>A puffy cloud made of overlapping circles, for steam and smoke.</summary>
    public static void Puff(SKCanvas canvas, float cx, float cy, float size, byte alpha = 235)
    {
        using var path = new SKPath();
        path.AddCircle(cx, cy, size);
        path.AddCircle(cx - (size * 0.9f), cy + (size * 0.25f), size * 0.7f);
        path.AddCircle(cx + (size * 0.85f), cy + (size * 0.3f), size * 0.65f);
        using var simple = path.Simplify() ?? new SKPath(path);
        var white = new SKColor(255, 255, 255, alpha);
        Toon.Flat(canvas, simple, white);
        Toon.StrokeIn(canvas, simple, Colours.Hex("#C9D6E8").WithAlpha(alpha), 3f);
    }
}
