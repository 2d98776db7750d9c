/*
 * Lists the reward sprites as jobs and paints them from the coins and gems in Treasure. Jobs only
 * describes the work; the drawing methods run later, when a job's callback receives its canvas.
 * Each picture is layered from back to front, starting with a ground shadow where it has one, so
 * the order of the calls decides what hides what. Positions are fixed numbers for the canvas size
 * given in the job, and GemHeap is shared by the third gem pack and the chest.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Icons;

/// <summary>The shop's reward pictures: the coin pile, the four gem packs, auto-collect and the gold bonus.</summary>
internal static class RewardArtist
{
    public const int PileSize = 220;
    public const int PackSize = 200;

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new SpriteJob("Coin_Pile", PileSize, PileSize, CoinPile);
        for (var pack = 1; pack <= 4; pack++)
        {
            // The callback needs its own copy: a for loop has one variable for all its rounds, so
            // callbacks that captured pack would see 5 once the list is complete and would draw
            // the chest for each pack.
            var size = pack;
            yield return new SpriteJob("Gem_Pack_" + size, PackSize, PackSize, c => GemPack(c, size));
        }

        yield return new SpriteJob("Auto_Collect", PackSize, PackSize, AutoCollect);
        yield return new SpriteJob("Gold_Bonus", PackSize, PackSize, c => GoldBonus(c, withTwo: true));
        // The same picture with an empty badge, for the game to write the bonus's real multiplier on.
        yield return new SpriteJob("Gold_Bonus_Blank", PackSize, PackSize, c => GoldBonus(c, withTwo: false));
    }

    /// <summary>
    /// An ellipse 20 units high centred on y. Call it before the objects that stand on it, as it
    /// would otherwise darken them.
    /// </summary>
    private static void GroundShadow(SKCanvas canvas, float cx, float y, float halfWidth)
    {
        using var shadow = Toon.Oval(new SKRect(cx - halfWidth, y - 10, cx + halfWidth, y + 10));
        Toon.Soft(canvas, shadow, Colours.Navy.WithAlpha(55), 6);
    }

    private static void CoinPile(SKCanvas canvas)
    {
        GroundShadow(canvas, 110, 198, 96);
        // A mound of coins behind, stacks in the middle, loose coins in front.
        using (var mound = new SKPath())
        {
            // This plain shape fills the gaps between the scattered coins with rim colour. Its
            // curve peaks near y 74.5, a little above the highest row of coins.
            mound.MoveTo(22, 190);
            mound.CubicTo(36, 36, 184, 36, 198, 190);
            mound.Close();
            Toon.Shape(canvas, mound, Treasure.CoinRim, 4);
        }

        // The fixed seed makes the scatter the same in each run. Each coin takes two numbers, x
        // first and then y, so adding or reordering calls moves the coins that follow.
        var random = new SeededRandom(0xC011UL);
        for (var row = 0; row < 3; row++)
        {
            for (var i = 0; i < 12; i++)
            {
                // Odd rows shift by half a coin, so coins cover the joints of the row behind. At t
                // = 0.5 the three rows arch up to y 80, 110 and 140 before the jitter, so later
                // rows sit lower and in front.
                var t = (i + (row * 0.5f)) / 12f;
                var x = 34 + (t * 152) + random.Range(-5, 5);
                var top = 196 - (MathF.Sin(t * MathF.PI) * (116 - (row * 30)));
                Treasure.FlatCoin(canvas, x, top + random.Range(4, 14), 20, 8);
            }
        }

        // The middle stack comes last because its base, y 202, is nearest the viewer and it
        // overlaps both neighbours.
        Treasure.Stack(canvas, 62, 192, 30, 6);
        Treasure.Stack(canvas, 160, 194, 28, 5);
        Treasure.Stack(canvas, 110, 202, 32, 8);
        Treasure.Coin(canvas, 40, 178, 22);
        Treasure.Coin(canvas, 184, 182, 20);
        Toon.Sparkle(canvas, 160, 46, 14);
        Toon.Sparkle(canvas, 58, 70, 9);
    }

    /// <summary>
    /// Sizes 1 to 3 have their own layout, and any other size gets the chest, which Jobs asks for
    /// with 4.
    /// </summary>
    private static void GemPack(SKCanvas canvas, int size)
    {
        switch (size)
        {
            case 1:
                GroundShadow(canvas, 100, 176, 54);
                Treasure.Gem(canvas, 100, 98, 82);
                Toon.Sparkle(canvas, 160, 44, 12);
                break;
            case 2:
                GroundShadow(canvas, 100, 180, 80);
                Treasure.Gem(canvas, 58, 128, 50, Colours.Hex("#C77DFF"));
                Treasure.Gem(canvas, 144, 128, 50, Colours.Hex("#8E44FF"));
                // Drawn after the side gems so that it stands in front of both.
                Treasure.Gem(canvas, 100, 86, 62);
                Toon.Sparkle(canvas, 164, 48, 11);
                break;
            case 3:
                GemHeap(canvas, 100, 180, 0.95f);
                Toon.Sparkle(canvas, 40, 40, 10);
                Toon.Sparkle(canvas, 168, 60, 13);
                break;
            default:
                Chest(canvas);
                break;
        }
    }

    /// <summary>
    /// Spots are offsets from the middle of the base, with negative Y upwards, and scale applies to
    /// offsets and gem sizes alike. With cx 100, bottom 180 and scale 0.95, the top spot (-4, -112,
    /// 42) lands at (96.2, 73.6) with size 39.9.
    /// </summary>
    private static void GemHeap(SKCanvas canvas, float cx, float bottom, float scale)
    {
        GroundShadow(canvas, cx, bottom, 86 * scale);
        SKColor[] shades = [Colours.Hex("#C77DFF"), Treasure.GemViolet, Colours.Hex("#8E44FF"), Colours.Hex("#B266FF")];
        var spots = new (float X, float Y, float S)[]
        {
            (-62, -26, 34), (62, -26, 34), (-22, -34, 38), (26, -32, 38),
            (-42, -70, 36), (40, -70, 36), (0, -76, 42), (-4, -112, 42),
        };
        // Later spots are higher and overlap the row below. Eight spots share four shades, so the
        // fifth starts again with the first shade.
        for (var i = 0; i < spots.Length; i++)
        {
            var (x, y, s) = spots[i];
            Treasure.Gem(canvas, cx + (x * scale), bottom + (y * scale), s * scale, shades[i % shades.Length]);
        }
    }

    private static void Chest(SKCanvas canvas)
    {
        var wood = Colours.Hex("#B86B35");
        var band = Colours.Gold;
        GroundShadow(canvas, 100, 184, 88);
        // The open lid behind the treasure.
        using (var lid = Toon.RoundRect(new SKRect(26, 40, 174, 92), 24, 24, 4, 4))
        {
            Toon.Shape(canvas, lid, Colours.Darken(wood, 0.12f), 5);
        }

        // The heap goes between lid and box so the gems seem to lie inside: the lowest ones reach
        // y 126, while the box covers everything from y 104 down.
        GemHeap(canvas, 100, 126, 0.78f);
        using (var box = Toon.RoundRect(new SKRect(22, 104, 178, 184), 8))
        {
            Toon.Fill(canvas, box, wood);
            // The clip keeps the plank lines at y 124, 144 and 164 inside the rounded corners; the
            // outline is stroked afterwards so that it covers their ends.
            using (Toon.ClipTo(canvas, box))
            {
                for (var y = 124f; y < 184; y += 20)
                {
                    Toon.Bar(canvas, 22, y, 178, y, Colours.Darken(wood, 0.2f), 3);
                }
            }

            Toon.Stroke(canvas, box, wood, 5);
        }

        foreach (var x in new[] { 40f, 160f })
        {
            // Straps overshoot the box by 2 units above and below, so they appear to wrap around
            // it.
            using var strap = Toon.RoundRect(new SKRect(x - 8, 102, x + 8, 186), 3);
            Toon.Shape(canvas, strap, band, 3);
        }

        using var clasp = Toon.RoundRect(new SKRect(88, 110, 112, 138), 5);
        Toon.Shape(canvas, clasp, band, 3);
        using var hole = Toon.Circle(100, 122, 4);
        Toon.Flat(canvas, hole, Colours.Hex("#7A4A10"));
        Toon.Sparkle(canvas, 170, 36, 13);
        Toon.Sparkle(canvas, 30, 60, 9);
    }

    private static void AutoCollect(SKCanvas canvas)
    {
        var red = Colours.Hex("#F0443C");
        var steel = Colours.Hex("#D5DCE6");
        // Coins flying towards the magnet, with speed lines.
        foreach (var (x, y, r) in new[] { (150f, 56f, 18f), (156f, 120f, 22f), (126f, 176f, 16f) })
        {
            // Both streaks start just right of the coin's rim: for the coin at x 150 with radius
            // 18 they run from 172 to 182 and from 170 to 180.
            Toon.Bar(canvas, x + r + 4, y - 4, x + r + 14, y - 7, Colours.Hex("#FFC928").WithAlpha(170), 4);
            Toon.Bar(canvas, x + r + 2, y + 6, x + r + 12, y + 6, Colours.Hex("#FFC928").WithAlpha(170), 4);
            Treasure.Coin(canvas, x, y, r);
        }

        // The horseshoe opens towards the coins it pulls in.
        canvas.Save();
        // The magnet is drawn around its own centre. The arc leaves its open end facing up, and a
        // turn of 100 degrees points it right and slightly down; Restore then undoes both
        // transforms.
        canvas.Translate(86, 108);
        canvas.RotateDegrees(100);
        using (var magnet = new SKPath())
        {
            magnet.AddArc(new SKRect(-58, -58, 58, 58), 0, 180);
            // Three strokes on one arc, widest first: 44 under 36 leaves a 4 unit outline on each
            // side, and the 8 unit stroke is the highlight.
            Toon.StrokeIn(canvas, magnet, Colours.Outline(red), 44);
            Toon.StrokeIn(canvas, magnet, red, 36);
            Toon.StrokeIn(canvas, magnet, Colours.Lighten(red, 0.35f), 8);
        }

        foreach (var x in new[] { -58f, 58f })
        {
            // Each tip reaches 2 units past the arc's end at y 0, so no seam shows, and is 38 wide
            // to cover the 36 wide red stroke.
            using var tip = Toon.RoundRect(new SKRect(x - 19, -36, x + 19, 2), 3);
            Toon.Shape(canvas, tip, steel, 4);
            Toon.Gloss(canvas, new SKRect(x - 15, -34, x + 15, -20), 3, 150);
        }

        canvas.Restore();
    }

    private static void GoldBonus(SKCanvas canvas, bool withTwo)
    {
        GroundShadow(canvas, 100, 180, 84);
        Treasure.Stack(canvas, 52, 186, 30, 5);
        Treasure.Stack(canvas, 108, 190, 30, 8);
        Treasure.Coin(canvas, 158, 154, 30);
        Toon.Sparkle(canvas, 40, 112, 10);

        // The "x2" badge, drawn from strokes so it needs no font.
        var green = Colours.Hex("#38C95A");
        using (var badge = Toon.Circle(146, 64, 46))
        {
            Toon.Shadow(canvas, badge, 0, 4, 3, Colours.Navy.WithAlpha(60));
            Toon.Shape(canvas, badge, green, 5);
            Toon.Gloss(canvas, new SKRect(112, 24, 180, 58), 26, 120);
        }

        // The blank variant stops here, with shadow, coins and badge identical to the full one.
        if (!withTwo) return;

        using var times = new SKPath();
        times.MoveTo(116, 54);
        times.LineTo(136, 80);
        times.MoveTo(136, 54);
        times.LineTo(116, 80);
        using var two = new SKPath();
        two.MoveTo(146, 52);
        two.CubicTo(148, 34, 178, 34, 176, 52);
        two.CubicTo(175, 62, 160, 70, 146, 84);
        two.LineTo(178, 84);
        // Both outlines go down before either white stroke. They overlap between the glyphs, so
        // finishing one glyph at a time would let the outline of the 2 cut into the white of the
        // x.
        foreach (var glyph in new[] { times, two })
        {
            Toon.StrokeIn(canvas, glyph, Colours.Outline(green), 15);
        }

        foreach (var glyph in new[] { times, two })
        {
            Toon.StrokeIn(canvas, glyph, SKColors.White, 8);
        }
    }
}
