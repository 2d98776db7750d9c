/*
 * Draws one wagon by layering flat shapes from back to front on a canvas whose origin the caller
 * has already moved into place. Draw picks a painter from the design's wagon kind, and each
 * painter builds on shared helpers for couplings, running gear and clipped body boxes. Later
 * shapes deliberately cover the rough edges of earlier ones, so the order of calls is part of the
 * picture. Nothing is kept between calls, and the little randomness there is comes from the set
 * index, so a design repeats exactly. The wheel count and wheel scale in the design have no effect
 * here.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>
/// Paints the wagon of a set side-on on a 300 x 200 canvas, in the set's livery. Both ends keep
/// the coupling margin, and the rail line matches the locomotive's.
/// </summary>
internal static class WagonArtist
{
    /// <summary>
    /// The painters also use fixed positions built around a centre of x = 150, so changing the
    /// width alone would move the right edge but leave wheels, doors and posts behind.
    /// </summary>
    public const int Width = 300;
    public const int Height = 200;

    /// <summary>
    /// With a margin of 36 the body zone runs from x = 36 to 264; most bodies sit 2 px inside it.
    /// </summary>
    private const float Left = TrainParts.CouplingMargin;
    private const float Right = Width - TrainParts.CouplingMargin;

    public static void Draw(SKCanvas canvas, TrainDesign design)
    {
        // Coal trucks and open wagons share a painter, which tells them apart again to choose the
        // load. Any kind without a case of its own is painted as a pod coach.
        switch (design.Wagon)
        {
            case WagonKind.VintageCoach:
                DrawVintageCoach(canvas, design);
                break;
            case WagonKind.CoalTruck:
            case WagonKind.OpenWagon:
                DrawOpenWagon(canvas, design);
                break;
            case WagonKind.LogCar:
                DrawLogCar(canvas, design);
                break;
            case WagonKind.Boxcar:
                DrawBoxcar(canvas, design);
                break;
            case WagonKind.TankCar:
                DrawTankCar(canvas, design);
                break;
            case WagonKind.Hopper:
                DrawHopper(canvas, design);
                break;
            case WagonKind.ContainerFlat:
                DrawContainerFlat(canvas, design);
                break;
            case WagonKind.Coach:
                DrawCoach(canvas, design);
                break;
            case WagonKind.TramTrailer:
                DrawTramTrailer(canvas, design);
                break;
            case WagonKind.SleekCoach:
                DrawSleekCoach(canvas, design);
                break;
            default:
                DrawPodCoach(canvas, design);
                break;
        }
    }

    /// <summary>
    /// The bars start 4 px inside the body zone, so a body drawn afterwards hides their roots. At
    /// the left the bar spans x = 26 to 42 and a body from 38 leaves 12 px showing. Call this
    /// before drawing the body.
    /// </summary>
    private static void Couplers(SKCanvas canvas, bool buffers)
    {
        TrainParts.Coupler(canvas, Left + 4, true, buffers);
        TrainParts.Coupler(canvas, Right - 4, false, buffers);
    }

    /// <summary>
    /// Anchored 6 px inside the body zone, so the left bellows spans x = 28 to 46 and a body
    /// painted later covers its inner part. Top and bottom should stay within the height of that
    /// body.
    /// </summary>
    private static void Gangways(SKCanvas canvas, float top, float bottom)
    {
        TrainParts.Gangway(canvas, Left + 6, true, top, bottom);
        TrainParts.Gangway(canvas, Right - 6, false, top, bottom);
    }

    private static void Frame(SKCanvas canvas, float top, float bottom)
    {
        using var frame = Toon.RoundRect(new SKRect(Left + 2, top, Right - 2, bottom), 4);
        Toon.Shape(canvas, frame, TrainParts.Tyre);
    }

    /// <summary>
    /// Only the radius varies: Wheel rests every wheel on the rail line, so a larger radius raises
    /// the top. The centres lie 58 px either side of the middle.
    /// </summary>
    private static void TwoAxles(SKCanvas canvas, TrainDesign d, float r)
    {
        TrainParts.Wheel(canvas, 92, r, d.Palette.Accent, true);
        TrainParts.Wheel(canvas, 208, r, d.Palette.Accent, true);
    }

    private static void TwoBogies(SKCanvas canvas, TrainDesign d, float r)
    {
        TrainParts.Bogie(canvas, 88, 2, r, d.Palette.Accent);
        TrainParts.Bogie(canvas, 212, 2, r, d.Palette.Accent);
    }

    /// <summary>
    /// The callback paints while the clip is active, so its details may overshoot the box and still
    /// follow the rounded corners. The outline comes last, outside the clip, to cover the cut edges
    /// of those details.
    /// </summary>
    private static void Box(SKCanvas canvas, SKRect rect, float radius, SKColor colour, Action? inside = null)
    {
        using var path = Toon.RoundRect(rect, radius);
        Toon.Fill(canvas, path, colour);
        using (Toon.ClipTo(canvas, path))
        {
            inside?.Invoke();
            // The highlight ends 22 px down or at a third of the height, whichever is less: a 16
            // px floor gets one ending about 5 px down, while an 84 px body gets the full 22.
            Toon.Gloss(canvas, new SKRect(rect.Left, rect.Top + 2, rect.Right, rect.Top + Math.Min(22, rect.Height / 3f)), radius, 100);
        }

        Toon.Stroke(canvas, path, colour);
    }

    /// <summary>
    /// Spans the whole canvas width, so it must be called under a clip; otherwise the stripe would
    /// run across the coupling margins.
    /// </summary>
    private static void Band(SKCanvas canvas, float y, float height, SKColor colour)
    {
        using var path = new SKPath();
        path.AddRect(new SKRect(0, y, Width, y + height));
        Toon.Fill(canvas, path, colour);
    }

    private static void DrawVintageCoach(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, true);
        Frame(canvas, 146, 162);
        TwoAxles(canvas, d, 19);

        // The raised centre goes first, then the roof over its lower edge, then the body over the
        // roof's lower edge, which leaves no gaps between the three.
        using (var clerestory = Toon.RoundRect(new SKRect(86, 44, 214, 60), 6))
        {
            Toon.Shape(canvas, clerestory, p.Roof);
        }

        using (var roof = Toon.RoundRect(new SKRect(Left - 4, 54, Right + 4, 72), 12, 12, 4, 4))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        Box(canvas, new SKRect(Left + 2, 68, Right - 2, 152), 6, p.Body, () =>
        {
            Band(canvas, 124, 8, p.Stripe);
            // Board lines start at the stripe's lower edge, y = 132, so only the panel below it
            // looks planked.
            for (var x = Left + 2 + 38f; x < Right - 10; x += 38)
            {
                Toon.Bar(canvas, x, 132, x, 152, Colours.Darken(p.Body, 0.2f), 2.5f);
            }
        });

        for (var i = 0; i < 5; i++)
        {
            var x = Left + 14 + (i * 44f);
            // Portholes (style 1) become arched windows (style 2) on this coach; the other styles
            // pass through.
            TrainParts.Window(canvas, new SKRect(x, 80, x + 28, 116), d.WindowStyle == 1 ? 2 : d.WindowStyle, p.Body);
        }
    }

    private static void DrawOpenWagon(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, true);
        Frame(canvas, 148, 164);
        TwoAxles(canvas, d, 20);

        // The load is painted before the body, so the front wall hides its base and only what
        // rises above the rim at y = 96 shows.
        if (d.Wagon == WagonKind.CoalTruck)
        {
            DrawHeap(canvas, 96, Colours.Hex("#3A3D4A"), d.Index);
        }
        else
        {
            DrawCrates(canvas, d);
        }

        Box(canvas, new SKRect(Left + 2, 96, Right - 2, 154), 6, p.Body, () =>
        {
            for (var y = 110f; y < 154; y += 14)
            {
                Toon.Bar(canvas, 0, y, Width, y, Colours.Darken(p.Body, 0.18f), 2.5f);
            }

            // The three posts come after the planks, so they run unbroken over the plank lines.
            foreach (var x in new[] { Left + 20, 150f, Right - 20 })
            {
                Toon.Bar(canvas, x, 96, x, 154, p.Stripe, 8);
            }
        });
    }

    /// <summary>A heaped load of coal or ore, bumpy on top, sitting in an open body.</summary>
    private static void DrawHeap(SKCanvas canvas, float rimY, SKColor colour, int seed)
    {
        // Seeding from the set index gives each set its own heap that stays the same on every run.
        // Bumps and lumps share this generator, so changing the number of bumps also moves the
        // lumps.
        var random = new SeededRandom(0xC0A1UL + (ulong)seed);
        using var heap = new SKPath();
        // The outline starts and ends 10 px below the rim, so the body drawn over it must reach at
        // least that far down to hide the flat base.
        heap.MoveTo(Left + 6, rimY + 10);
        heap.LineTo(Left + 10, rimY - 6);
        for (var x = Left + 22f; x <= Right - 22; x += 22)
        {
            // Each bump rises 18 px, plus up to 10 at random, plus a sine arch that adds about 3
            // at the first bump and 10 in the middle. With a rim of 96 the middle points lie at
            // about y = 58 to 68.
            var bump = rimY - 18 - random.Range(0, 10) - (MathF.Sin((x - Left) / (Right - Left) * MathF.PI) * 10);
            heap.QuadTo(x - 11, bump - 8, x, bump);
        }

        heap.LineTo(Right - 10, rimY - 6);
        heap.LineTo(Right - 6, rimY + 10);
        heap.Close();
        Toon.Shape(canvas, heap, colour);
        for (var i = 0; i < 7; i++)
        {
            var x = random.Range(Left + 24, Right - 24);
            var y = random.Range(rimY - 20, rimY - 6);
            using var lump = Toon.Circle(x, y, random.Range(3, 5));
            Toon.Flat(canvas, lump, Colours.Lighten(colour, 0.35f));
        }
    }

    private static void DrawCrates(SKCanvas canvas, TrainDesign d)
    {
        var wood = Colours.Hex("#D9954A");
        var barrel = Colours.Mix(d.Palette.Stripe, Colours.Hex("#C0603A"), 0.5f);
        // Crates and barrels all end at y = 110, which is 14 px below the wagon's rim, so their
        // bottoms disappear behind the wall.
        var crates = new[] { new SKRect(Left + 14, 64, Left + 68, 110), new SKRect(Left + 74, 78, Left + 114, 110) };
        foreach (var crate in crates)
        {
            using var path = Toon.RoundRect(crate, 4);
            Toon.Shape(canvas, path, wood);
            Toon.Bar(canvas, crate.Left + 6, crate.Top + 6, crate.Right - 6, crate.Bottom - 6, Colours.Darken(wood, 0.3f), 3);
            Toon.Bar(canvas, crate.Right - 6, crate.Top + 6, crate.Left + 6, crate.Bottom - 6, Colours.Darken(wood, 0.3f), 3);
        }

        foreach (var x in new[] { 172f, 212f })
        {
            using var path = Toon.RoundRect(new SKRect(x, 62, x + 36, 110), 10);
            Toon.Shape(canvas, path, barrel);
            Toon.Bar(canvas, x + 2, 74, x + 34, 74, Colours.Darken(barrel, 0.35f), 3);
            Toon.Bar(canvas, x + 2, 98, x + 34, 98, Colours.Darken(barrel, 0.35f), 3);
            Toon.Gloss(canvas, new SKRect(x + 6, 64, x + 14, 106), 4, 90);
        }
    }

    private static void DrawLogCar(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, true);
        TwoAxles(canvas, d, 19);
        var bark = Colours.Hex("#A0643A");
        var cut = Colours.Hex("#F2C98A");
        // Each row is 26 px high, the same as the step between rows, so the logs stack without
        // gaps. The top log is inset by 24 at both ends and spans x = 70 to 230 instead of 46 to
        // 254.
        foreach (var (y, inset) in new[] { (124f, 0f), (98f, 0f), (72f, 24f) })
        {
            var rect = new SKRect(Left + 10 + inset, y, Right - 10 - inset, y + 26);
            using var log = Toon.RoundRect(rect, 13);
            Toon.Shape(canvas, log, bark);
            Toon.Bar(canvas, rect.Left + 30, y + 9, rect.Left + 90, y + 9, Colours.Darken(bark, 0.25f), 2.5f);
            Toon.Bar(canvas, rect.Right - 90, y + 17, rect.Right - 40, y + 17, Colours.Darken(bark, 0.25f), 2.5f);
            using var end = Toon.Oval(new SKRect(rect.Right - 20, y + 2, rect.Right - 2, y + 24));
            Toon.Shape(canvas, end, cut, 3);
            using var ring = Toon.Oval(new SKRect(rect.Right - 15, y + 8, rect.Right - 7, y + 18));
            Toon.StrokeIn(canvas, ring, Colours.Darken(cut, 0.3f), 2);
        }

        // Stakes go over the logs to hold them visually, and the floor box drawn next covers their
        // feet from y = 148. That box also serves as the underframe, so Frame isn't called.
        foreach (var x in new[] { Left + 6, 150f, Right - 6 })
        {
            using var post = Toon.RoundRect(new SKRect(x - 4, 66, x + 4, 152), 3);
            Toon.Shape(canvas, post, p.Body, 3);
        }

        Box(canvas, new SKRect(Left + 2, 148, Right - 2, 164), 4, p.Body);
    }

    private static void DrawBoxcar(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, false);
        TwoBogies(canvas, d, 16);
        Frame(canvas, 144, 158);
        using (var roof = Toon.RoundRect(new SKRect(Left - 2, 48, Right + 2, 60), 6))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        Box(canvas, new SKRect(Left + 2, 56, Right - 2, 148), 5, p.Body, () =>
        {
            for (var x = Left + 22f; x < Right - 10; x += 20)
            {
                Toon.Bar(canvas, x, 56, x, 148, Colours.Darken(p.Body, 0.12f), 2.5f);
            }

            // Painted after the ribs so the stripe stays a solid colour.
            Band(canvas, 70, 12, p.Stripe);
        });

        // The door is drawn after the body box, so it interrupts the ribs and the stripe instead
        // of being crossed by them.
        using (var door = Toon.RoundRect(new SKRect(118, 64, 182, 146), 4))
        {
            Toon.Shape(canvas, door, Colours.Darken(p.Body, 0.18f));
            Toon.Bar(canvas, 150, 72, 150, 138, Colours.Darken(p.Body, 0.35f), 3);
            Toon.Bar(canvas, 172, 100, 172, 112, TrainParts.LightSteel, 5);
        }

        Toon.Bar(canvas, 112, 64, 188, 64, Colours.Outline(p.Body), 4);
        using var badge = Toon.Circle(84, 110, 14);
        Toon.Shape(canvas, badge, p.Accent, 3);
        using var star = Toon.Star(84, 110, 8, 3.5f);
        Toon.Flat(canvas, star, SKColors.White);
    }

    private static void DrawTankCar(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, true);
        TwoBogies(canvas, d, 16);
        Frame(canvas, 140, 156);

        // Drawn before the tank, whose top edge at y = 72 hides the dome's lower 8 px.
        using (var dome = Toon.RoundRect(new SKRect(132, 58, 168, 80), 6))
        {
            Toon.Shape(canvas, dome, p.Roof);
        }

        // A radius of 34 on a height of 72 is just short of a half circle, which turns the box
        // into a tank with rounded ends.
        Box(canvas, new SKRect(Left + 4, 72, Right - 4, 144), 34, p.Body, () =>
        {
            Band(canvas, 104, 12, p.Stripe);
            // The straps overshoot the tank by 2 px above and below; the clip trims them to its
            // edge.
            foreach (var x in new[] { 78f, 222f })
            {
                Toon.Bar(canvas, x, 70, x, 146, Colours.Darken(p.Body, 0.2f), 4);
            }
        });

        // Ladder up to the dome.
        Toon.Bar(canvas, 180, 80, 180, 144, TrainParts.LightSteel, 3);
        Toon.Bar(canvas, 194, 80, 194, 144, TrainParts.LightSteel, 3);
        for (var y = 88f; y < 144; y += 12)
        {
            Toon.Bar(canvas, 180, y, 194, y, TrainParts.LightSteel, 3);
        }
    }

    private static void DrawHopper(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, false);
        TwoBogies(canvas, d, 16);
        // Even set indexes carry the dark load and odd ones the brown.
        var ore = d.Index % 2 == 0 ? Colours.Hex("#3A3D4A") : Colours.Hex("#C98A4B");
        DrawHeap(canvas, 64, ore, d.Index);

        // The sides drop straight to y = 122, then slope in to x = 80 and 220 at y = 156. Box only
        // handles rounded rectangles, so the same fill, clip, gloss and outline steps are written
        // out here. The body's top at y = 60 hides the base of the heap, which reaches down to 74.
        using var body = Toon.Polygon(
            new SKPoint(Left + 2, 60), new SKPoint(Right - 2, 60), new SKPoint(Right - 2, 122),
            new SKPoint(Right - 44, 156), new SKPoint(Left + 44, 156), new SKPoint(Left + 2, 122));
        Toon.Fill(canvas, body, p.Body);
        using (Toon.ClipTo(canvas, body))
        {
            for (var x = Left + 30f; x < Right - 10; x += 30)
            {
                Toon.Bar(canvas, x, 60, x, 160, Colours.Darken(p.Body, 0.15f), 4);
            }

            Band(canvas, 72, 10, p.Stripe);
            Toon.Gloss(canvas, new SKRect(Left, 62, Right, 80), 4, 100);
        }

        Toon.Stroke(canvas, body, p.Body);
    }

    private static void DrawContainerFlat(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, false);
        TwoBogies(canvas, d, 16);
        // A white stripe gives way to the accent, so a container is never plain white because of
        // its stripe: Royal pairs its blue body with its coral accent.
        var colours = new[] { p.Body, p.Stripe == SKColors.White ? p.Accent : p.Stripe };
        var boxes = new[] { new SKRect(Left + 4, 62, 148, 142), new SKRect(152, 62, Right - 4, 142) };
        for (var i = 0; i < boxes.Length; i++)
        {
            var box = boxes[i];
            // The set index swaps the order: in even sets the left container has the body colour,
            // in odd sets the right one. This relies on the index not being negative, since the
            // remainder would then fall outside the array.
            var colour = colours[(i + d.Index) % 2];
            Box(canvas, box, 4, colour, () =>
            {
                for (var x = box.Left + 10; x < box.Right - 4; x += 10)
                {
                    Toon.Bar(canvas, x, box.Top, x, box.Bottom, Colours.Darken(colour, 0.14f), 2.5f);
                }
            });
        }

        // The deck comes last and covers the bottom 2 px of both containers, so they appear to
        // stand on it.
        Box(canvas, new SKRect(Left, 140, Right, 156), 3, p.Roof);
    }

    private static void DrawCoach(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Couplers(canvas, false);
        Gangways(canvas, 74, 140);
        TwoBogies(canvas, d, 15);
        Box(canvas, new SKRect(Left + 2, 52, Right - 2, 154), 14, p.Body, () =>
        {
            // Starts above the body on purpose: the clip keeps only y = 52 to 62 and gives the
            // roof colour the body's rounded corners.
            Band(canvas, 40, 22, p.Roof);
            Band(canvas, 116, 12, p.Stripe);
            Band(canvas, 130, 3, p.Accent);
        });

        for (var i = 0; i < 5; i++)
        {
            var x = Left + 40 + (i * 36f);
            // Portholes get a square of 26 px, which the circle fills exactly; the other shapes
            // use a taller 34 px opening.
            var rect = d.WindowStyle == 1 ? new SKRect(x, 72, x + 26, 98) : new SKRect(x, 70, x + 26, 104);
            TrainParts.Window(canvas, rect, d.WindowStyle, p.Body);
        }

        // The door ends at x = 70, clear of the first window at 76. Its own pane keeps style 0
        // whatever the set uses.
        using var door = Toon.RoundRect(new SKRect(Left + 10, 66, Left + 34, 148), 4);
        Toon.Shape(canvas, door, Colours.Darken(p.Body, 0.12f), 3);
        TrainParts.Window(canvas, new SKRect(Left + 14, 72, Left + 30, 100), 0, p.Body);
    }

    private static void DrawTramTrailer(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Gangways(canvas, 90, 150);
        // These wheels top out at y = 166, and the body drawn later reaches down to 172, so it
        // covers their tops like a skirt.
        foreach (var x in new[] { 90f, 130f, 170f, 210f })
        {
            TrainParts.Wheel(canvas, x, 13, p.Accent, false);
        }

        using (var roof = Toon.RoundRect(new SKRect(Left + 16, 26, Right - 16, 42), 8))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        Box(canvas, new SKRect(Left + 4, 36, Right - 4, 172), 18, p.Body, () =>
        {
            // The stripe colour fills everything above y = 104, leaving the body colour for the
            // lower half. The accent line starts 1 px higher than that edge, so no seam shows
            // between them.
            Band(canvas, 0, 104, p.Stripe);
            Band(canvas, 103, 5, p.Accent);
            Band(canvas, 156, 24, Colours.Darken(p.Body, 0.25f));
        });

        using (var door = Toon.RoundRect(new SKRect(132, 56, 168, 164), 5))
        {
            Toon.Shape(canvas, door, Colours.Darken(p.Body, 0.1f), 3);
        }

        TrainParts.Window(canvas, new SKRect(137, 62, 163, 112), 0, p.Body);
        // Two windows go on each side of the door, which occupies x = 132 to 168; portholes become
        // arched here too.
        foreach (var x in new[] { 58f, 94f, 180f, 216f })
        {
            TrainParts.Window(canvas, new SKRect(x, 58, x + 28, 96), d.WindowStyle == 1 ? 2 : d.WindowStyle, p.Body);
        }
    }

    private static void DrawSleekCoach(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        Gangways(canvas, 96, 156);
        foreach (var x in new[] { 76f, 110f, 190f, 224f })
        {
            TrainParts.Wheel(canvas, x, 14, p.Accent, false);
        }

        Box(canvas, new SKRect(Left + 2, 72, Right - 2, 170), 20, p.Body, () =>
        {
            Band(canvas, 60, 20, Colours.Mix(p.Body, p.Roof, 0.35f));
            Band(canvas, 120, 16, p.Stripe);
            // Stripe styles run from 0 to 3, so styles 2 and 3 get the extra accent line and 0 and
            // 1 don't.
            if (d.StripeStyle >= 2)
            {
                Band(canvas, 140, 4, p.Accent);
            }

            Band(canvas, 156, 24, Colours.Darken(p.Roof, 0.1f));
        });

        // One tinted band replaces separate windows, so the set's window style has no effect on
        // this wagon.
        TrainParts.WindowBand(canvas, new SKRect(Left + 20, 90, Right - 20, 110), 30, p.Body);
    }

    private static void DrawPodCoach(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var glow = Colours.Mix(p.Accent, Colours.Hex("#5FF2FF"), 0.6f);
        Gangways(canvas, 96, 146);
        // This wagon has no wheels. The blurred light goes down first, so the pads painted next
        // cover whatever spreads up behind them.
        using (var field = Toon.RoundRect(new SKRect(56, 166, 244, 184), 9))
        {
            Toon.Soft(canvas, field, glow.WithAlpha(210), 7);
        }

        using (var pads = Toon.RoundRect(new SKRect(52, 146, 248, 166), 9))
        {
            Toon.Shape(canvas, pads, Colours.Hex("#4A5168"));
        }

        for (var x = 64f; x < 240; x += 40)
        {
            using var light = Toon.RoundRect(new SKRect(x, 159, x + 24, 165), 3);
            Toon.Flat(canvas, light, Colours.Lighten(glow, 0.4f));
        }

        // Covers the top 6 px of the pads, joining them to the body. The dark lower band runs past
        // the body's bottom edge and is clipped there.
        Box(canvas, new SKRect(Left + 2, 72, Right - 2, 152), 26, p.Body, () => Band(canvas, 138, 20, Colours.Darken(p.Roof, 0.1f)));
        // Painted after the body and outside its clip, so the blur can spread over the paintwork;
        // the sharp bar then goes on top of its own glow.
        using (var neon = Toon.RoundRect(new SKRect(Left + 4, 122, Right - 4, 130), 4))
        {
            Toon.Soft(canvas, neon, glow.WithAlpha(200), 4);
            Toon.Flat(canvas, neon, Colours.Lighten(glow, 0.3f));
        }

        // Odd stripe styles, 1 and 3, add a thin stripe between the windows and the neon line.
        if (d.StripeStyle % 2 == 1)
        {
            Toon.Bar(canvas, Left + 8, 114, Right - 8, 114, p.Stripe, 4);
        }

        var band = new SKRect(Left + 20, 88, Right - 20, 108);
        // The halo uses the same rectangle as the window band, which then covers its middle, so
        // only the blurred rim shows around the glass.
        using (var halo = Toon.RoundRect(band, 8))
        {
            Toon.Soft(canvas, halo, glow.WithAlpha(160), 5);
        }

        TrainParts.WindowBand(canvas, band, 26, p.Body);
    }
}
