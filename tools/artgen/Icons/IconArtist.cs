/*
 * Describes the interface icons as sprite jobs and holds the code that paints them. Jobs only
 * pairs names and sizes with drawing delegates; the painting happens later, when
 * SpriteRenderer.Paint calls a job's Draw on a cleared canvas of that size. The painters keep no
 * state between calls and use fixed pixel coordinates, so they depend on the canvas sizes declared
 * here. Each one works from back to front, with later shapes hiding the joins and loose ends of
 * earlier ones.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>The small coloured icons of the interface: currencies, people, lock, tick, video, clock, sound, star and the tutorial hand.</summary>
internal static class IconArtist
{
    /// <summary>
    /// The painters' coordinates assume this 128 px square; changing the number alone would crop
    /// the icons or leave a margin, not scale them.
    /// </summary>
    public const int Size = 128;
    public const int HandSize = 200;

    private const float Line = 5f;

    /// <summary>
    /// Lazy: each enumeration creates fresh jobs. Names must stay unique across the whole
    /// catalogue, because Mockup puts them in a dictionary and also looks some up by name.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return Icon("Icon_Gold", c => Treasure.Coin(c, 64, 64, 54));
        yield return Icon("Icon_Gem", c => Treasure.Gem(c, 64, 60, 62));
        yield return Icon("Icon_Population", Population);
        yield return Icon("Icon_Lock", Lock);
        yield return Icon("Icon_Tick", Tick);
        yield return Icon("Icon_Video", Video);
        yield return Icon("Icon_Clock", Clock);
        yield return Icon("Icon_Speaker", c => Speaker(c, false));
        yield return Icon("Icon_SpeakerOff", c => Speaker(c, true));
        yield return Icon("Icon_Star", Star);
        yield return new SpriteJob("Icon_Hand", HandSize, HandSize, Hand);
    }

    private static SpriteJob Icon(string name, Action<SKCanvas> draw) => new(name, Size, Size, draw);

    private static void Population(SKCanvas canvas)
    {
        // The smaller figure comes first so that the larger one overlaps it: their bodies share
        // the strip from about x = 56 to 84.
        Person(canvas, 84, 30, 0.82f, Colours.Hex("#FF8A3D"));
        Person(canvas, 50, 22, 1f, Colours.Hex("#3FA0F5"));
    }

    /// <summary>
    /// Offsets are multiplied by the scale and measured from the centre line and the top, so the
    /// body ends at top + 100 * scale: 30 + 82 = 112 for the smaller figure. The main outlines keep
    /// their full width at any scale.
    /// </summary>
    private static void Person(SKCanvas canvas, float cx, float top, float scale, SKColor shirt)
    {
        var s = scale;
        using (var body = Toon.RoundRect(new SKRect(cx - (34 * s), top + (52 * s), cx + (34 * s), top + (100 * s)), 30 * s, 30 * s, 10 * s, 10 * s))
        {
            Toon.Shape(canvas, body, shirt, Line);
            Toon.Gloss(canvas, new SKRect(cx - (26 * s), top + (56 * s), cx + (10 * s), top + (72 * s)), 8 * s, 110);
        }

        using var head = Toon.Circle(cx, top + (28 * s), 22 * s);
        Toon.Shape(canvas, head, Colours.Hex("#FFD2A8"), Line);
        using var hair = new SKPath();
        // Starting at 180 degrees and sweeping 180 follows the upper half of the oval; closing it
        // draws the straight fringe.
        hair.AddArc(new SKRect(cx - (22 * s), top + (6 * s), cx + (22 * s), top + (34 * s)), 180, 180);
        hair.Close();
        Toon.Shape(canvas, hair, Colours.Hex("#7A4A2E"), Line * 0.8f);
        foreach (var dx in new[] { -8f, 8f })
        {
            using var eye = Toon.Circle(cx + (dx * s), top + (30 * s), 3 * s);
            Toon.Flat(canvas, eye, Colours.Navy);
        }

        using var smile = new SKPath();
        // Angles run clockwise from the right, so 20 to 160 degrees keeps only the lower curve.
        smile.AddArc(new SKRect(cx - (8 * s), top + (30 * s), cx + (8 * s), top + (42 * s)), 20, 140);
        Toon.StrokeIn(canvas, smile, Colours.Navy, 2.5f * s);
    }

    private static void Lock(SKCanvas canvas)
    {
        var steel = Colours.Hex("#AEB8C8");
        using (var shackle = new SKPath())
        {
            // The arc's oval has its left end at (38, 44), exactly where the first leg stops, so
            // the arc continues the line without a new contour.
            shackle.MoveTo(38, 62);
            shackle.LineTo(38, 44);
            shackle.ArcTo(new SKRect(38, 18, 90, 70), 180, 180, false);
            shackle.LineTo(90, 62);
            // One path stroked three times, each narrower: 20 under 11 leaves a 4.5 px rim on both
            // sides, and the last pass is the highlight.
            Toon.StrokeIn(canvas, shackle, Colours.Outline(steel), 20);
            Toon.StrokeIn(canvas, shackle, steel, 11);
            Toon.StrokeIn(canvas, shackle, SKColors.White.WithAlpha(120), 3);
        }

        // Painted after the shackle to cover its leg ends, which run to y = 62 while the body
        // starts at 56.
        using (var body = Toon.RoundRect(new SKRect(22, 56, 106, 116), 14))
        {
            Toon.Shape(canvas, body, Colours.Gold, Line);
            Toon.Gloss(canvas, new SKRect(28, 60, 100, 78), 10, 130);
        }

        using var hole = new SKPath();
        hole.AddCircle(64, 80, 9);
        hole.AddRoundRect(new SKRect(60, 82, 68, 100), 3, 3);
        using var simple = hole.Simplify() ?? new SKPath(hole);
        Toon.Flat(canvas, simple, Colours.Hex("#7A4A10"));
    }

    private static void Tick(SKCanvas canvas)
    {
        var green = Colours.Hex("#38C95A");
        using (var disc = Toon.Circle(64, 64, 54))
        {
            Toon.Shape(canvas, disc, green, Line);
            Toon.Gloss(canvas, new SKRect(24, 16, 104, 56), 30, 120);
        }

        using var tick = new SKPath();
        tick.MoveTo(36, 66);
        tick.LineTo(56, 86);
        tick.LineTo(94, 44);
        // An open path has no fill to outline, so a 22 px dark stroke under a 14 px white one
        // gives a 4 px rim.
        Toon.StrokeIn(canvas, tick, Colours.Outline(green), 22);
        Toon.StrokeIn(canvas, tick, SKColors.White, 14);
    }

    private static void Video(SKCanvas canvas)
    {
        var red = Colours.Hex("#FF4D6D");
        // The lens goes first; the body reaches x = 96 and hides the lens's left edge at 90.
        using (var lens = Toon.Polygon(new SKPoint(90, 56), new SKPoint(120, 38), new SKPoint(120, 94), new SKPoint(90, 76)))
        {
            Toon.Shape(canvas, lens, Colours.Darken(red, 0.15f), Line);
        }

        using (var body = Toon.RoundRect(new SKRect(8, 30, 96, 102), 16))
        {
            Toon.Shape(canvas, body, red, Line);
            Toon.Gloss(canvas, new SKRect(14, 34, 90, 56), 12, 120);
        }

        using var play = Toon.Polygon(new SKPoint(40, 46), new SKPoint(70, 66), new SKPoint(40, 86));
        // The stroke's round joins soften the triangle's corners and grow it by 4 px on each side;
        // the fill then closes the middle.
        Toon.StrokeIn(canvas, play, SKColors.White, 8);
        Toon.Flat(canvas, play, SKColors.White);
    }

    private static void Clock(SKCanvas canvas)
    {
        var blue = Colours.Hex("#3FA0F5");
        // The bells come before the rim, which covers their inner parts.
        foreach (var x in new[] { 30f, 98f })
        {
            using var bell = Toon.Circle(x, 28, 16);
            Toon.Shape(canvas, bell, Colours.Gold, Line);
        }

        using (var rim = Toon.Circle(64, 70, 50))
        {
            Toon.Shape(canvas, rim, blue, Line);
        }

        using (var face = Toon.Circle(64, 70, 38))
        {
            Toon.Shape(canvas, face, SKColors.White, 3);
        }

        for (var i = 0; i < 12; i += 3)
        {
            // The angle runs clockwise from twelve, hence sine for x and minus cosine for y. Steps
            // of 3 give four marks; i = 3 draws from (94, 70) to (98, 70).
            var a = i * MathF.PI / 6f;
            Toon.Bar(canvas, 64 + (MathF.Sin(a) * 30), 70 - (MathF.Cos(a) * 30), 64 + (MathF.Sin(a) * 34), 70 - (MathF.Cos(a) * 34), Colours.Navy, 4);
        }

        // The long hand points to twelve and the short one to about four; the hub then covers
        // where they meet.
        Toon.Bar(canvas, 64, 70, 64, 44, Colours.Navy, 6);
        Toon.Bar(canvas, 64, 70, 82, 80, Colours.Navy, 6);
        using var hub = Toon.Circle(64, 70, 5);
        Toon.Flat(canvas, hub, Colours.Hex("#FF4D6D"));
    }

    private static void Speaker(SKCanvas canvas, bool off)
    {
        var blue = Colours.Hex("#3FA0F5");
        using (var speaker = Toon.Polygon(
            new SKPoint(14, 48), new SKPoint(38, 48), new SKPoint(66, 22), new SKPoint(66, 106), new SKPoint(38, 80), new SKPoint(14, 80)))
        {
            Toon.Shape(canvas, speaker, blue, Line);
            Toon.Gloss(canvas, new SKRect(18, 50, 60, 62), 4, 110);
        }

        if (off)
        {
            var red = Colours.Hex("#FF4D6D");
            // Both dark bars are laid before either red one; otherwise the second bar's outline
            // would cut across the first at the crossing, (96, 64).
            foreach (var (x0, y0, x1, y1) in new[] { (80f, 46f, 112f, 82f), (112f, 46f, 80f, 82f) })
            {
                Toon.Bar(canvas, x0, y0, x1, y1, Colours.Outline(red), 18);
            }

            foreach (var (x0, y0, x1, y1) in new[] { (80f, 46f, 112f, 82f), (112f, 46f, 80f, 82f) })
            {
                Toon.Bar(canvas, x0, y0, x1, y1, red, 10);
            }

            return;
        }

        // Quarter arcs facing right around (62, 64). The radii differ by 18 and the outlines are
        // 15 wide, which leaves a 3 px gap between the waves.
        foreach (var r in new[] { 22f, 40f })
        {
            using var wave = new SKPath();
            wave.AddArc(new SKRect(62 - r, 64 - r, 62 + r, 64 + r), -45, 90);
            Toon.StrokeIn(canvas, wave, Colours.Outline(blue), 15);
            Toon.StrokeIn(canvas, wave, blue, 8);
        }
    }

    private static void Star(SKCanvas canvas)
    {
        // The centre sits below the canvas middle because the lower points reach only 0.81 of the
        // radius down: the star spans y = 10 to about 115.
        using var star = Toon.Star(64, 68, 58, 26);
        Toon.Shadow(canvas, star, 0, 4, 3, Colours.Navy.WithAlpha(60));
        Toon.Shape(canvas, star, Colours.Gold, Line);
        using var shine = Toon.Star(52, 54, 14, 6);
        Toon.Flat(canvas, shine, SKColors.White.WithAlpha(150));
    }

    /// <summary>
    /// The tutorial hand: a cartoon glove whose index fingertip sits near the top-left corner
    /// (about 17, 25), so the tutorial can place the tip on its target.
    /// </summary>
    private static void Hand(SKCanvas canvas)
    {
        var skin = Colours.Hex("#FFFFFF");
        var cuff = Colours.Hex("#3FA0F5");
        // The hand is drawn upright around a local origin at (98, 92), then turned 40 degrees
        // anticlockwise. The fingertip at local (-18, -104) lands near (17, 24), so changing the
        // shift, the angle or the finger's length moves the tip.
        canvas.Save();
        canvas.Translate(98, 92);
        canvas.RotateDegrees(-40);

        using (var sleeve = Toon.RoundRect(new SKRect(-34, 60, 42, 92), 10))
        {
            Toon.Shape(canvas, sleeve, cuff, Line);
            Toon.Gloss(canvas, new SKRect(-30, 62, 38, 74), 8, 110);
        }

        using var hand = new SKPath();
        hand.AddRoundRect(new SKRect(-32, -12, 40, 64), 26, 26);
        hand.AddRoundRect(new SKRect(-32, -104, -4, 12), 14, 14);
        // Palm and index finger become one contour, so no outline crosses the knuckle.
        using var glove = hand.Simplify() ?? new SKPath(hand);
        // The offset is turned with the hand: (4, 6) falls about 7 px right and 2 px down on the
        // sprite.
        Toon.Shadow(canvas, glove, 4, 6, 4, Colours.Navy.WithAlpha(70));
        Toon.Shape(canvas, glove, skin, Line);

        // The three curled fingers, stacked down the side of the fist, then the thumb across it.
        foreach (var (top, right) in new[] { (-12f, 44f), (8f, 48f), (28f, 45f) })
        {
            // Each finger is 22 px high but the tops are 20 apart, so each overlaps the one above
            // by 2 px.
            using var finger = Toon.RoundRect(new SKRect(-4, top, right, top + 22), 11);
            Toon.Shape(canvas, finger, skin, 4);
        }

        Toon.Bar(canvas, -24, -70, -12, -70, Colours.Hex("#C9D3E3"), 3.5f);
        using var thumb = Toon.RoundRect(new SKRect(-42, 26, 12, 52), 13);
        Toon.Shape(canvas, thumb, skin, Line);
        canvas.Restore();
    }
}
