using SkiaSharp;

namespace ArtGen.Core;

/// <summary>
/// The house style in one place: every shape is a soft vertical gradient with a darker,
/// navy-tinted outline and an optional gloss. All artists paint through here so the
/// trains, buildings, icons and panels read as one set.
/// </summary>
internal static class Toon
{
    /// <summary>Outline width for sprites about 200 px tall.</summary>
    public const float Line = 4f;

    public static void Shape(SKCanvas canvas, SKPath path, SKColor fill, float line = Line)
    {
        Fill(canvas, path, fill);
        Stroke(canvas, path, fill, line);
    }

    public static void Fill(SKCanvas canvas, SKPath path, SKColor fill)
    {
        var bounds = path.Bounds;
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, bounds.Top),
            new SKPoint(0, bounds.Bottom),
            [Colours.Lighten(fill, 0.22f), fill, Colours.Darken(fill, 0.12f)],
            [0f, 0.45f, 1f],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    public static void Flat(SKCanvas canvas, SKPath path, SKColor fill)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = fill };
        canvas.DrawPath(path, paint);
    }

    public static void Stroke(SKCanvas canvas, SKPath path, SKColor fill, float line = Line)
    {
        StrokeIn(canvas, path, Colours.Outline(fill), line);
    }

    public static void StrokeIn(SKCanvas canvas, SKPath path, SKColor colour, float line)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = line,
            StrokeJoin = SKStrokeJoin.Round,
            StrokeCap = SKStrokeCap.Round,
            Color = colour,
        };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A rounded line, for rails, rods and handrails.</summary>
    public static void Bar(SKCanvas canvas, float x0, float y0, float x1, float y1, SKColor colour, float width)
    {
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = width,
            StrokeCap = SKStrokeCap.Round,
            Color = colour,
        };
        canvas.DrawLine(x0, y0, x1, y1, paint);
    }

    /// <summary>The white sheen across the upper part of a shape.</summary>
    public static void Gloss(SKCanvas canvas, SKRect rect, float radius, byte alpha = 90)
    {
        using var path = RoundRect(rect, radius);
        using var shader = SKShader.CreateLinearGradient(
            new SKPoint(0, rect.Top),
            new SKPoint(0, rect.Bottom),
            [SKColors.White.WithAlpha(alpha), SKColors.White.WithAlpha(0)],
            SKShaderTileMode.Clamp);
        using var paint = new SKPaint { IsAntialias = true, Shader = shader };
        canvas.DrawPath(path, paint);
    }

    /// <summary>A soft blurred shadow of a shape, drawn before the shape itself.</summary>
    public static void Shadow(SKCanvas canvas, SKPath path, float dx, float dy, float blur, SKColor colour)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, blur);
        using var paint = new SKPaint { IsAntialias = true, Color = colour, MaskFilter = filter };
        canvas.Save();
        canvas.Translate(dx, dy);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>A soft glow or blob: a blurred flat fill.</summary>
    public static void Soft(SKCanvas canvas, SKPath path, SKColor colour, float blur)
    {
        Shadow(canvas, path, 0, 0, blur, colour);
    }

    /// <summary>Limits drawing to a shape until the returned scope is disposed.</summary>
    public static SKAutoCanvasRestore ClipTo(SKCanvas canvas, SKPath path)
    {
        var restore = new SKAutoCanvasRestore(canvas, true);
        canvas.ClipPath(path, SKClipOperation.Intersect, true);
        return restore;
    }

    public static SKPath RoundRect(SKRect rect, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        return path;
    }

    /// <summary>A rectangle with its own radius per corner: top-left, top-right, bottom-right, bottom-left.</summary>
    public static SKPath RoundRect(SKRect rect, float tl, float tr, float br, float bl)
    {
        var rr = new SKRoundRect();
        rr.SetRectRadii(rect, [new SKPoint(tl, tl), new SKPoint(tr, tr), new SKPoint(br, br), new SKPoint(bl, bl)]);
        var path = new SKPath();
        path.AddRoundRect(rr);
        return path;
    }

    public static SKPath Circle(float cx, float cy, float r)
    {
        var path = new SKPath();
        path.AddCircle(cx, cy, r);
        return path;
    }

    public static SKPath Oval(SKRect rect)
    {
        var path = new SKPath();
        path.AddOval(rect);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, true);
        return path;
    }

    /// <summary>A regular star, for medals and sparkles.</summary>
    public static SKPath Star(float cx, float cy, float outer, float inner, int points = 5, float rotation = -MathF.PI / 2)
    {
        var corners = new SKPoint[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            var a = rotation + (i * MathF.PI / points);
            corners[i] = new SKPoint(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
        }

        return Polygon(corners);
    }

    /// <summary>A four-point sparkle, the little twinkle on shiny things.</summary>
    public static void Sparkle(SKCanvas canvas, float cx, float cy, float size, byte alpha = 230)
    {
        using var path = Star(cx, cy, size, size * 0.22f, 4);
        Flat(canvas, path, SKColors.White.WithAlpha(alpha));
    }
}
