/*
 * Paints two scenery sprites, a rail strip that repeats sideways and a tall backdrop, and Jobs
 * pairs each drawing method with a name and a size. Both drawings layer from back to front, so the
 * order of calls decides what covers what. Backdrop leaves its clouds and ridges to Cloud and
 * Hills, which build a path from a position and a few shape numbers. Each sprite seeds its own
 * SeededRandom with a constant, so neither scatter depends on the other.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>The world behind the game: the sky-to-grass backdrop and the rail strip the trains run on.</summary>
internal static class SceneryArtist
{
    /// <summary>
    /// Must stay a multiple of 64, the sleeper pitch, and so of the 32 px ballast ripple too; at
    /// another width the pattern would break where two tiles meet.
    /// </summary>
    public const int RailWidth = 1024;
    public const int RailHeight = 64;

    /// <summary>The top of the rail head in the track tile; train sprites stand their wheels here.</summary>
    public const float RailTop = 10f;

    public const int BackdropWidth = 540;
    public const int BackdropHeight = 960;

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new SpriteJob("Rail_Track", RailWidth, RailHeight, RailTrack);
        yield return new SpriteJob("Backdrop", BackdropWidth, BackdropHeight, Backdrop);
    }

    /// <summary>
    /// Ballast, sleepers and a rail, seamless left to right: every detail that crosses an edge is
    /// drawn again one tile width over.
    /// </summary>
    private static void RailTrack(SKCanvas canvas)
    {
        var ballast = Colours.Hex("#B7A891");
        using (var bed = new SKPath())
        {
            bed.MoveTo(-32, RailHeight);
            bed.LineTo(-32, 30);
            for (var x = -32; x <= RailWidth; x += 32)
            {
                bed.QuadTo(x + 16, 25, x + 32, 30);
            }

            bed.LineTo(RailWidth + 32, RailHeight);
            bed.Close();
            Toon.Fill(canvas, bed, ballast);
        }

        var random = new SeededRandom(0x7A11UL);
        for (var i = 0; i < 260; i++)
        {
            var x = random.Range(0, RailWidth);
            var y = random.Range(34, RailHeight - 2);
            var r = random.Range(1.5f, 3.5f);
            var shade = random.Chance(0.5) ? Colours.Darken(ballast, 0.18f) : Colours.Lighten(ballast, 0.25f);
            // A pebble at x 1023 with radius 3 reaches 1026; its copy at -1 supplies the missing 2
            // px at the left edge of the tile.
            foreach (var dx in new[] { -RailWidth, 0f, RailWidth })
            {
                using var pebble = Toon.Circle(x + dx, y, r);
                Toon.Flat(canvas, pebble, shade);
            }
        }

        var wood = Colours.Hex("#A86F45");
        // Sleepers start at 10, 74 and so on up to 970, and the last ends at 1014. The 10 px left
        // there and the 10 px before the first add up to the usual 20 px gap across the seam, so
        // no copies are needed.
        for (var x = 10f; x < RailWidth; x += 64)
        {
            using var sleeper = Toon.RoundRect(new SKRect(x, 20, x + 44, 40), 4);
            Toon.Shape(canvas, sleeper, wood, 3);
            Toon.Bar(canvas, x + 8, 29, x + 30, 29, Colours.Darken(wood, 0.2f), 2);
            using var clip = Toon.RoundRect(new SKRect(x + 14, 19, x + 30, 25), 2);
            Toon.Shape(canvas, clip, Colours.Hex("#4A5168"), 2);
        }

        var steel = Colours.Hex("#8C97AE");
        using var web = new SKPath();
        // The rail goes on after the sleepers and clips so that it lies over them. Its parts
        // overrun the tile by 10 px at both ends, which keeps the line ends out of the picture,
        // and web and head overlap by 2 px so nothing shows between them.
        web.AddRect(new SKRect(-10, RailTop + 4, RailWidth + 10, RailTop + 11));
        Toon.Fill(canvas, web, Colours.Darken(steel, 0.15f));
        using var head = new SKPath();
        head.AddRect(new SKRect(-10, RailTop, RailWidth + 10, RailTop + 6));
        Toon.Fill(canvas, head, Colours.Hex("#E4E9F0"));
        var edge = Colours.Outline(steel);
        Toon.Bar(canvas, -10, RailTop, RailWidth + 10, RailTop, edge, 2.5f);
        Toon.Bar(canvas, -10, RailTop + 11, RailWidth + 10, RailTop + 11, edge, 2.5f);
    }

    private static void Backdrop(SKCanvas canvas)
    {
        const float w = BackdropWidth;
        const float h = BackdropHeight;
        using (var sky = new SKPaint { IsAntialias = true })
        {
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(0, h * 0.62f),
                [Colours.Hex("#3FB1F0"), Colours.Hex("#8ED6FA"), Colours.Hex("#DDF5FF")],
                [0f, 0.55f, 1f],
                SKShaderTileMode.Clamp);
            sky.Shader = shader;
            canvas.DrawRect(new SKRect(0, 0, w, h), sky);
        }

        // A soft sun and friendly clouds.
        using (var sun = Toon.Circle(w * 0.82f, h * 0.1f, 70))
        {
            Toon.Soft(canvas, sun, Colours.Hex("#FFF3B0").WithAlpha(200), 30);
        }

        using (var core = Toon.Circle(w * 0.82f, h * 0.1f, 34))
        {
            Toon.Soft(canvas, core, Colours.Hex("#FFF8D6"), 6);
        }

        Cloud(canvas, 110, 150, 1.1f);
        Cloud(canvas, 400, 290, 0.8f);
        Cloud(canvas, 170, 420, 0.65f);
        Cloud(canvas, 470, 500, 0.5f);

        // A ridge strays from its base by at most its amplitude plus 6, so the far one stays
        // within y 526 to 594 and the near one, drawn over it, within 570 to 650.
        Hills(canvas, 560, 28, Colours.Hex("#A9E3B0"), 0.9f, 1.3f);
        Hills(canvas, 610, 34, Colours.Hex("#86D67A"), 1.6f, 0.4f);

        using (var grass = new SKPaint { IsAntialias = true })
        {
            using var shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 640), new SKPoint(0, h),
                [Colours.Hex("#73CC5E"), Colours.Hex("#58BA4C")],
                SKShaderTileMode.Clamp);
            grass.Shader = shader;
            using var field = new SKPath();
            field.MoveTo(0, 660);
            field.CubicTo(w * 0.3f, 640, w * 0.7f, 680, w, 652);
            field.LineTo(w, h);
            field.LineTo(0, h);
            field.Close();
            canvas.DrawPath(field, grass);
        }

        // Tufts and tiny flowers, sparse so the city and rails stay readable on top.
        var random = new SeededRandom(0xBAC4UL);
        for (var i = 0; i < 70; i++)
        {
            var x = random.Range(8, w - 8);
            // The field's edge bends between y 640 and 680 and a blade is at most 10 px tall, so
            // starting at 690 keeps the tufts on the grass.
            var y = random.Range(690, h - 8);
            Toon.Bar(canvas, x - 4, y, x - 6, y - 8, Colours.Hex("#4FA844"), 2.5f);
            Toon.Bar(canvas, x, y, x, y - 10, Colours.Hex("#4FA844"), 2.5f);
            Toon.Bar(canvas, x + 4, y, x + 6, y - 8, Colours.Hex("#4FA844"), 2.5f);
            // Flowers take no random draws, so this rule can change without moving the tufts. As
            // it stands tuft 0 gets a yellow flower, 4 a white one, 8 a yellow one.
            if (i % 4 == 0)
            {
                using var flower = Toon.Circle(x + 10, y - 4, 3.5f);
                Toon.Flat(canvas, flower, i % 8 == 0 ? Colours.Hex("#FFE066") : SKColors.White);
            }
        }
    }

    private static void Cloud(SKCanvas canvas, float cx, float cy, float scale)
    {
        using var cloud = new SKPath();
        cloud.AddCircle(cx, cy, 40 * scale);
        cloud.AddCircle(cx - (46 * scale), cy + (14 * scale), 28 * scale);
        cloud.AddCircle(cx + (46 * scale), cy + (12 * scale), 30 * scale);
        cloud.AddRoundRect(new SKRect(cx - (74 * scale), cy + (10 * scale), cx + (76 * scale), cy + (40 * scale)), 16 * scale, 16 * scale);
        // Merges the circles and the bar into one contour. Simplify returns null on failure, and
        // then a copy is used so that each using disposes a path of its own.
        using var simple = cloud.Simplify() ?? new SKPath(cloud);
        Toon.Shadow(canvas, simple, 0, 6 * scale, 6, Colours.Hex("#7FB9E0").WithAlpha(80));
        Toon.Soft(canvas, simple, SKColors.White.WithAlpha(240), 1.5f);
    }

    private static void Hills(SKCanvas canvas, float baseY, float amplitude, SKColor colour, float waves, float phase)
    {
        using var hills = new SKPath();
        hills.MoveTo(0, BackdropHeight);
        // The width of 540 is a multiple of the step 6, so the last point falls exactly on the
        // right edge; otherwise the ridge would slope off to the corner early.
        for (var x = 0f; x <= BackdropWidth; x += 6)
        {
            // Canvas y grows downwards, so a positive sine is subtracted to raise the ridge. For
            // the far hills at x 0: 560 - sin(1.3) * 28 - sin(1.3) * 6, about 527.
            var y = baseY - (MathF.Sin((x / BackdropWidth * MathF.PI * 2f * waves) + phase) * amplitude) - (MathF.Sin((x / 90f) + phase) * 6);
            hills.LineTo(x, y);
        }

        hills.LineTo(BackdropWidth, BackdropHeight);
        hills.Close();
        Toon.Fill(canvas, hills, colour);
        Toon.StrokeIn(canvas, hills, Colours.Darken(colour, 0.08f), 3);
    }
}
