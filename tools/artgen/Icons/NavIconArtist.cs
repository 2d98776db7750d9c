/*
 * Builds each navigation icon as a single white silhouette and wraps it in a SpriteJob. Jobs pairs
 * a sprite name with a shape method; Nav holds that method back until the job is painted, then
 * fills the returned path and disposes it. The shape methods compose their outlines with Union and
 * Cut, which take ownership of the paths passed to them. Details are real holes in the path rather
 * than painted marks, so the background stays transparent there.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>
/// The navigation bar icons: plain white silhouettes on transparent, with details cut out,
/// so the bar can tint them cyan or white.
/// </summary>
internal static class NavIconArtist
{
    /// <summary>
    /// The shapes below use fixed coordinates for a 140 by 140 canvas, such as the gear's centre at
    /// 70, 70; changing this resizes the canvas but not the shapes.
    /// </summary>
    public const int Size = 140;

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return Nav("Nav_Trains", Trains);
        yield return Nav("Nav_City", City);
        yield return Nav("Nav_Shop", Shop);
        yield return Nav("Nav_Collection", Collection);
        yield return Nav("Nav_Settings", Settings);
        yield return Nav("Nav_Home", Home);
        yield return Nav("Nav_Boosters", Boosters);
    }

    /// <summary>
    /// The path is built inside the callback, so each painting makes and disposes its own, and jobs
    /// share no path when Program paints them in parallel.
    /// </summary>
    private static SpriteJob Nav(string name, Func<SKPath> shape)
    {
        return new SpriteJob(name, Size, Size, canvas =>
        {
            using var path = shape();
            using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White };
            canvas.DrawPath(path, paint);
        });
    }

    /// <summary>
    /// Adds the parts one by one to an empty path and disposes them, so callers must pass fresh
    /// paths and not touch them again. The caller owns the result.
    /// </summary>
    private static SKPath Union(params SKPath[] parts)
    {
        var result = new SKPath();
        foreach (var part in parts)
        {
            // Op returns null when the operation fails; the copy then carries on what was built so
            // far, because the old result is disposed next.
            var next = result.Op(part, SKPathOp.Union) ?? new SKPath(result);
            result.Dispose();
            part.Dispose();
            result = next;
        }

        return result;
    }

    /// <summary>
    /// Consumes the shape as well as the holes. With no holes it returns the shape itself.
    /// </summary>
    private static SKPath Cut(SKPath shape, params SKPath[] holes)
    {
        var result = shape;
        foreach (var hole in holes)
        {
            var next = result.Op(hole, SKPathOp.Difference) ?? new SKPath(result);
            result.Dispose();
            hole.Dispose();
            result = next;
        }

        return result;
    }

    private static SKPath Trains()
    {
        var body = Union(
            Toon.RoundRect(new SKRect(14, 34, 58, 98), 8),
            Toon.RoundRect(new SKRect(50, 56, 124, 98), 14, 20, 6, 6),
            Toon.RoundRect(new SKRect(92, 26, 112, 60), 4),
            Toon.RoundRect(new SKRect(8, 26, 64, 38), 6),
            Toon.Polygon(new SKPoint(112, 96), new SKPoint(132, 96), new SKPoint(132, 118), new SKPoint(120, 118)));
        // The wheels join the body before the cuts, so the hub holes go right through both. The
        // last strip, y 98 to 102, opens the gap between body and wheels.
        return Cut(
            Union(body, Toon.Circle(36, 110, 16), Toon.Circle(76, 112, 14), Toon.Circle(106, 112, 14)),
            Toon.RoundRect(new SKRect(22, 44, 50, 66), 5),
            Toon.Circle(36, 110, 6),
            Toon.Circle(76, 112, 5),
            Toon.Circle(106, 112, 5),
            Toon.RoundRect(new SKRect(6, 98, 130, 102), 2));
    }

    private static SKPath City()
    {
        var skyline = Union(
            Toon.RoundRect(new SKRect(12, 58, 52, 124), 5),
            Toon.RoundRect(new SKRect(50, 20, 92, 124), 5),
            Toon.RoundRect(new SKRect(90, 46, 128, 124), 5),
            Toon.Polygon(new SKPoint(64, 22), new SKPoint(71, 6), new SKPoint(78, 22)));
        // Neighbouring towers overlap by 2 units (50 to 52 and 90 to 92); these slits part them
        // again from y 50 down.
        var holes = new List<SKPath> { Toon.RoundRect(new SKRect(48, 50, 54, 124), 1), Toon.RoundRect(new SKRect(88, 50, 94, 124), 1) };
        foreach (var (x0, cols, top) in new[] { (20f, 2, 68f), (58f, 2, 32f), (98f, 2, 56f) })
        {
            // Rows step by 18 and stop before 104, clear of the door at 106: a top of 32 gives 32,
            // 50, 68 and 86, a top of 68 gives two rows.
            for (var y = top; y < 104; y += 18)
            {
                for (var c = 0; c < cols; c++)
                {
                    holes.Add(Toon.RoundRect(new SKRect(x0 + (c * 14), y, x0 + (c * 14) + 9, y + 10), 2));
                }
            }
        }

        holes.Add(Toon.RoundRect(new SKRect(62, 106, 80, 124), 3, 3, 0, 0));
        return Cut(skyline, [.. holes]);
    }

    private static SKPath Shop()
    {
        var awning = new SKPath();
        awning.MoveTo(22, 20);
        awning.LineTo(118, 20);
        awning.LineTo(130, 52);
        // Runs right to left to carry on from (130, 52): i = 4 curves to x 106, i = 0 ends at x
        // 10, and Close draws the left slope.
        for (var i = 4; i >= 0; i--)
        {
            var x0 = 10 + ((i + 1) * 24);
            var x1 = 10 + (i * 24);
            awning.QuadTo((x0 + x1) / 2f, 66, x1, 52);
        }

        awning.Close();
        var store = Union(awning, Toon.RoundRect(new SKRect(18, 60, 122, 124), 6));
        return Cut(
            store,
            Toon.RoundRect(new SKRect(28, 74, 70, 104), 4),
            Toon.RoundRect(new SKRect(80, 74, 110, 124), 4, 4, 0, 0),
            Toon.RoundRect(new SKRect(18, 56, 122, 62), 1),
            Toon.Polygon(new SKPoint(46, 20), new SKPoint(58, 20), new SKPoint(56, 52), new SKPoint(42, 52)),
            Toon.Polygon(new SKPoint(82, 20), new SKPoint(94, 20), new SKPoint(98, 52), new SKPoint(84, 52)));
    }

    private static SKPath Collection()
    {
        // The cut-out reaches 4 units right of the front card and 6 above it, which leaves a clear
        // rim; without it the two cards would merge into one blob.
        var back = Cut(Toon.RoundRect(new SKRect(38, 10, 120, 104), 12), Toon.RoundRect(new SKRect(24, 24, 106, 126), 14));
        var front = Cut(
            Toon.RoundRect(new SKRect(20, 30, 102, 128), 12),
            Toon.Star(61, 76, 26, 11));
        return Union(back, front);
    }

    private static SKPath Settings()
    {
        var gear = new SKPath();
        const int teeth = 8;
        for (var i = 0; i < teeth * 2; i++)
        {
            // Half a sector is taken off so that sector 0 is centred on angle 0, from -11.25 to
            // 11.25 degrees. Even sectors are teeth at radius 58 and odd ones gaps at 46; trimming
            // 0.08 radians from both ends slopes the flanks.
            var a0 = (i * MathF.PI / teeth) - (MathF.PI / teeth / 2f);
            var a1 = a0 + (MathF.PI / teeth);
            var r = i % 2 == 0 ? 58f : 46f;
            var p0 = new SKPoint(70 + (r * MathF.Cos(a0 + 0.08f)), 70 + (r * MathF.Sin(a0 + 0.08f)));
            var p1 = new SKPoint(70 + (r * MathF.Cos(a1 - 0.08f)), 70 + (r * MathF.Sin(a1 - 0.08f)));
            if (i == 0)
            {
                gear.MoveTo(p0);
            }
            else
            {
                gear.LineTo(p0);
            }

            gear.LineTo(p1);
        }

        gear.Close();
        return Cut(gear, Toon.Circle(70, 70, 20));
    }

    private static SKPath Home()
    {
        // The chimney's foot at y 50 lies below the roof slope, which passes y 33.6 at x 94 and y
        // 48 at x 110, so no gap opens under it.
        var house = Union(
            Toon.Polygon(new SKPoint(70, 12), new SKPoint(130, 66), new SKPoint(116, 66), new SKPoint(116, 124), new SKPoint(24, 124), new SKPoint(24, 66), new SKPoint(10, 66)),
            Toon.RoundRect(new SKRect(94, 20, 110, 50), 3));
        return Cut(house, Toon.RoundRect(new SKRect(56, 82, 84, 124), 6, 6, 0, 0));
    }

    private static SKPath Boosters()
    {
        return Toon.Polygon(
            new SKPoint(84, 8), new SKPoint(30, 78), new SKPoint(64, 78),
            new SKPoint(52, 132), new SKPoint(112, 56), new SKPoint(76, 56), new SKPoint(94, 8));
    }
}
