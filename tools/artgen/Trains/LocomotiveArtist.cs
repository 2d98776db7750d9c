/*
 * Paints one locomotive from a TrainDesign: Draw picks a method by the design's Kind, and that
 * method lays the parts down from back to front with Toon and TrainParts. Body parts mostly follow
 * one sequence: fill the shape, clip to it, paint stripes and gloss that may overshoot, leave the
 * clip, then stroke the outline over the cut ends. DrawStripeBand, DrawChevrons and
 * DrawStreamlinerStripe depend on that clip, as they paint past the shape's edge. Coordinates are
 * fixed canvas units, with Rear as the left limit. No state is kept between calls.
 */
using ArtGen.Core;
using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>
/// Paints a locomotive side-on, nose to the right, on a 360 x 200 canvas. The rear keeps a
/// clear coupling margin so the first wagon can overlap it and the couplers meet.
/// </summary>
internal static class LocomotiveArtist
{
    /// <summary>
    /// Changing these does not rescale anything: the methods below use fixed numbers, and
    /// full-width bands run from 0 to 360 and leave it to the clip to trim them.
    /// </summary>
    public const int Width = 360;
    public const int Height = 200;

    /// <summary>
    /// Rear edges are written relative to this margin while the nose ends use plain numbers, so a
    /// new margin stretches or shortens the rear parts only.
    /// </summary>
    private const float Rear = TrainParts.CouplingMargin;

    /// <summary>
    /// Both steam kinds share one method, which tells them apart itself. The default draws the
    /// maglev, so a new TrainKind would also come out as one until it gets its own case.
    /// </summary>
    public static void Draw(SKCanvas canvas, TrainDesign design)
    {
        switch (design.Kind)
        {
            case TrainKind.Steam:
            case TrainKind.TankSteam:
                DrawSteam(canvas, design);
                break;
            case TrainKind.Shunter:
                DrawShunter(canvas, design);
                break;
            case TrainKind.DieselHood:
                DrawDieselHood(canvas, design);
                break;
            case TrainKind.CentreCab:
                DrawCentreCab(canvas, design);
                break;
            case TrainKind.Streamliner:
                DrawStreamliner(canvas, design);
                break;
            case TrainKind.Electric:
                DrawElectric(canvas, design);
                break;
            case TrainKind.Tram:
                DrawTram(canvas, design);
                break;
            case TrainKind.HighSpeed:
                DrawHighSpeed(canvas, design);
                break;
            default:
                DrawMaglev(canvas, design);
                break;
        }
    }

    /// <summary>
    /// Works from back to front: smoke, chimney and domes, frame, boiler, cab, then wheels, rods
    /// and cylinder over them. Moving a block changes what it hides.
    /// </summary>
    private static void DrawSteam(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var tank = d.Kind == TrainKind.TankSteam;
        var drivers = d.Wheels;
        // Two drivers are larger than three or more, since they have the same room to fill. With
        // WheelScale 1 a pair has radius 31, and on a tank engine 26.35.
        var dr = (drivers == 2 ? 31f : 26f) * d.WheelScale;
        if (tank)
        {
            dr *= 0.85f;
        }

        if (d.SteamPuff)
        {
            TrainParts.Puff(canvas, 292, 16, 11);
            TrainParts.Puff(canvas, 262, 12, 8, 200);
        }

        TrainParts.Coupler(canvas, Rear + 4, true, true);

        // Chimney and domes stand behind the boiler so its top line runs across their feet.
        DrawChimney(canvas, d, 318, 30, 80);
        // The domes must come before the boiler: DrawDome ends its foot at y 84, and the boiler,
        // whose top is at y 80, hides the last 4 units.
        var domeColour = p.Accent;
        DrawDome(canvas, tank ? 232 : 238, 58, 22, domeColour);
        if (d.Domes > 1)
        {
            DrawDome(canvas, tank ? 180 : 188, 64, 15, domeColour);
        }

        // Frame.
        using (var frame = Toon.RoundRect(new SKRect(Rear + 6, 140, 344, 158), 4))
        {
            Toon.Shape(canvas, frame, TrainParts.Tyre);
        }

        // Boiler with brass bands.
        using (var boiler = Toon.RoundRect(new SKRect(134, 80, 312, 146), 10))
        {
            Toon.Fill(canvas, boiler, p.Body);
            // The brass bands run from y 78 to 148, beyond the boiler's 80 to 146, so this clip is
            // what gives them the boiler's exact height and rounded corners.
            using (Toon.ClipTo(canvas, boiler))
            {
                foreach (var x in new[] { 176f, 226f, 276f })
                {
                    using var band = Toon.RoundRect(new SKRect(x - 4, 78, x + 4, 148), 2);
                    Toon.Fill(canvas, band, p.Accent);
                }

                Toon.Gloss(canvas, new SKRect(134, 84, 312, 104), 8, 110);
            }

            Toon.Stroke(canvas, boiler, p.Body);
        }

        // Smokebox at the front.
        using (var smokebox = Toon.RoundRect(new SKRect(300, 74, 342, 150), 6, 18, 18, 6))
        {
            Toon.Shape(canvas, smokebox, Colours.Hex("#464C63"));
            Toon.Gloss(canvas, new SKRect(304, 78, 338, 98), 8, 70);
        }

        // The side tank is a second body panel laid over the boiler. It hides the lower part of
        // the brass bands and carries its own stripe at y 124.
        if (tank)
        {
            using var sideTank = Toon.RoundRect(new SKRect(146, 98, 292, 150), 8);
            Toon.Fill(canvas, sideTank, p.Body);
            using (Toon.ClipTo(canvas, sideTank))
            {
                DrawStripeBand(canvas, d, 146, 292, 124, 10);
                Toon.Gloss(canvas, new SKRect(146, 100, 292, 114), 6, 90);
            }

            Toon.Stroke(canvas, sideTank, p.Body);
        }

        // Cab.
        using (var cab = Toon.RoundRect(new SKRect(Rear + 6, 48, 140, 152), 6, 6, 2, 2))
        {
            Toon.Fill(canvas, cab, p.Body);
            using (Toon.ClipTo(canvas, cab))
            {
                DrawStripeBand(canvas, d, Rear, 140, 128, 10);
                Toon.Gloss(canvas, new SKRect(Rear + 6, 52, 140, 74), 6, 90);
            }

            Toon.Stroke(canvas, cab, p.Body);
            // Window style 1 gets a 42 by 42 square opening, the other styles a wider one of 54 by
            // 42; both are centred on x 87.
            TrainParts.Window(canvas, d.WindowStyle == 1 ? new SKRect(66, 62, 108, 104) : new SKRect(60, 62, 114, 104), d.WindowStyle, p.Body);
        }

        // The roof overhangs the cab by 8 units at the rear and 10 at the front, and hides the
        // cab's top edge.
        using (var roof = Toon.RoundRect(new SKRect(Rear - 2, 38, 150, 54), 8))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        // Whistle on the cab front.
        using (var whistle = Toon.RoundRect(new SKRect(140, 64, 148, 80), 3))
        {
            Toon.Shape(canvas, whistle, Colours.Gold, 2.5f);
        }

        // Running board along the boiler.
        using (var board = Toon.RoundRect(new SKRect(136, 144, 346, 152), 3))
        {
            Toon.Shape(canvas, board, p.Roof, 3f);
        }

        // Wheels: a small trailing wheel under the cab, the drivers, a leading wheel under the cylinder.
        TrainParts.Wheel(canvas, 86, 16, p.Accent, true);
        // Centre distance is one wheel diameter plus a gap of 6, so neighbouring drivers cannot
        // touch whatever the scale.
        var spacing = (dr * 2f) + 6f;
        // Centres the row of drivers on x 222, or 218 for a tank engine. Three drivers of radius
        // 26 have a spacing of 58 and stand at 164, 222 and 280; two of radius 31 stand at 188 and
        // 256.
        var firstDriver = (tank ? 218f : 222f) - ((drivers - 1) * spacing / 2f);
        for (var i = 0; i < drivers; i++)
        {
            TrainParts.Wheel(canvas, firstDriver + (i * spacing), dr, p.Accent, true);
        }

        // Side rod linking the drivers, and the piston rod to the cylinder.
        var rodY = TrainParts.RailY - dr + (dr * 0.35f);
        // The rod height above is 0.35 of a radius below the wheel centre, so the rod sits off the
        // axles as on a crank. Rods come after the drivers because they run across their faces.
        var lastDriver = firstDriver + ((drivers - 1) * spacing);
        // Each rod is two bars on the same line: the 9 wide dark one leaves a 2 unit outline on
        // both sides of the 5 wide steel one.
        Toon.Bar(canvas, firstDriver, rodY, lastDriver + 4, rodY, Colours.Outline(TrainParts.LightSteel), 9);
        Toon.Bar(canvas, firstDriver, rodY, lastDriver + 4, rodY, TrainParts.LightSteel, 5);
        // The piston rod ends at (296, 154), inside the cylinder drawn next, so its round or
        // square end is hidden.
        Toon.Bar(canvas, lastDriver, rodY, 296, 154, Colours.Outline(TrainParts.LightSteel), 8);
        Toon.Bar(canvas, lastDriver, rodY, 296, 154, TrainParts.LightSteel, 4);

        using (var cylinder = Toon.RoundRect(new SKRect(288, 140, 330, 162), 8))
        {
            Toon.Shape(canvas, cylinder, Colours.Darken(p.Body, 0.15f));
            Toon.Gloss(canvas, new SKRect(292, 142, 326, 150), 4, 90);
        }

        // Drawn after the cylinder, so the leading wheel stands in front of it.
        TrainParts.Wheel(canvas, 324, 15, p.Accent, true);

        // Buffer beam and cowcatcher at the front.
        using (var beam = Toon.RoundRect(new SKRect(336, 148, 352, 164), 3))
        {
            Toon.Shape(canvas, beam, Colours.Hex("#E8413C"), 3f);
        }

        using (var pilot = Toon.Polygon(new(338, 160), new(348, 160), new(354, 188), new(338, 188)))
        {
            Toon.Shape(canvas, pilot, Colours.Hex("#E8413C"), 3f);
        }

        // Last of all, so the lamp sits on the smokebox front and nothing covers it.
        TrainParts.Lamp(canvas, 336, 64, 7);
    }

    /// <summary>
    /// The chimney stands on bottom and rises to top, centred on cx. The design's ChimneyStyle
    /// picks the outline, and any value but 1 or 2 gives the plain pipe.
    /// </summary>
    private static void DrawChimney(SKCanvas canvas, TrainDesign d, float cx, float top, float bottom)
    {
        using var path = new SKPath();
        switch (d.ChimneyStyle)
        {
            case 1:
                // Funnel: wide at the top, as on early engines.
                path.MoveTo(cx - 9, bottom);
                // The funnel keeps a narrow neck of 8 units on each side up to 16 below the top,
                // then opens to 16 on each side.
                path.LineTo(cx - 8, top + 16);
                path.LineTo(cx - 16, top);
                path.LineTo(cx + 16, top);
                path.LineTo(cx + 8, top + 16);
                path.LineTo(cx + 9, bottom);
                path.Close();
                break;
            case 2:
                // Bell: bulging cap.
                path.MoveTo(cx - 9, bottom);
                path.LineTo(cx - 9, top + 12);
                path.QuadTo(cx - 16, top + 6, cx - 12, top);
                path.LineTo(cx + 12, top);
                path.QuadTo(cx + 16, top + 6, cx + 9, top + 12);
                path.LineTo(cx + 9, bottom);
                path.Close();
                break;
            default:
                // A pipe and a wider cap as two separate rectangles, which overlap from top + 4 to
                // top + 9.
                path.AddRoundRect(new SKRect(cx - 10, top + 4, cx + 10, bottom), 3, 3);
                path.AddRoundRect(new SKRect(cx - 13, top, cx + 13, top + 9), 3, 3);
                break;
        }

        // Merges pipe and cap into one outline, as the stroke would otherwise draw their hidden
        // edges across the chimney. If Simplify returns null, a copy of the raw path is used.
        using var simple = path.Simplify() ?? new SKPath(path);
        Toon.Shape(canvas, simple, Colours.Hex("#464C63"));
        Toon.Gloss(canvas, new SKRect(cx - 8, top + 2, cx - 2, bottom - 4), 3, 80);
    }

    /// <summary>
    /// The foot is fixed at y 84 to suit the boiler top in DrawSteam, so top alone sets the height.
    /// The curve is pulled towards top - 6 but peaks at top + 2: a top of 58 gives a crown at y 60.
    /// </summary>
    private static void DrawDome(SKCanvas canvas, float cx, float top, float halfWidth, SKColor colour)
    {
        using var path = new SKPath();
        path.MoveTo(cx - halfWidth - 4, 84);
        path.QuadTo(cx - halfWidth, 82, cx - halfWidth + 2, top + 10);
        path.QuadTo(cx, top - 6, cx + halfWidth - 2, top + 10);
        path.QuadTo(cx + halfWidth, 82, cx + halfWidth + 4, 84);
        path.Close();
        Toon.Shape(canvas, path, colour);
        Toon.Gloss(canvas, new SKRect(cx - halfWidth + 4, top, cx + 2, top + 14), 6, 120);
    }

    /// <summary>The livery stripe, in one of four patterns chosen by the design.</summary>
    private static void DrawStripeBand(SKCanvas canvas, TrainDesign d, float x0, float x1, float y, float height)
    {
        // Each pattern reaches 10 units past x0 and x1, so the ends never show once clipped. Call
        // this only inside a clip to the body part, and pass neighbouring parts the same y and
        // height if their stripes should meet.
        var p = d.Palette;
        switch (d.StripeStyle)
        {
            case 1:
                Fill(canvas, new SKRect(x0 - 10, y - 4, x1 + 10, y), p.Stripe);
                Fill(canvas, new SKRect(x0 - 10, y + 6, x1 + 10, y + 10), p.Stripe);
                break;
            case 2:
                // The accent line hangs directly under the main band: y 128 with height 10 gives a
                // stripe from 123 to 133 and the accent from 133 to 136.
                Fill(canvas, new SKRect(x0 - 10, y - (height / 2f), x1 + 10, y + (height / 2f)), p.Stripe);
                Fill(canvas, new SKRect(x0 - 10, y + (height / 2f), x1 + 10, y + (height / 2f) + 3), p.Accent);
                break;
            case 3:
                // Reaches 200 units below y to colour everything under the line; the caller's clip
                // decides where it really ends.
                Fill(canvas, new SKRect(x0 - 10, y - (height / 2f), x1 + 10, y + 200), p.Stripe);
                break;
            default:
                Fill(canvas, new SKRect(x0 - 10, y - (height / 2f), x1 + 10, y + (height / 2f)), p.Stripe);
                break;
        }
    }

    /// <summary>
    /// Toon.Fill takes a path, so the rectangle is wrapped in one that lives just for this call.
    /// </summary>
    private static void Fill(SKCanvas canvas, SKRect rect, SKColor colour)
    {
        using var path = new SKPath();
        path.AddRect(rect);
        Toon.Fill(canvas, path, colour);
    }

    private static void DrawShunter(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var r = 23f * d.WheelScale;
        TrainParts.Coupler(canvas, Rear + 4, true, true);

        using (var frame = Toon.RoundRect(new SKRect(Rear + 2, 142, 348, 164), 4))
        {
            Toon.Shape(canvas, frame, TrainParts.Tyre);
        }

        // FlipCab swaps the ends: the cab stands at 236 to 340 with the hood behind it, or at the
        // rear with the hood in front. Either way the nose of the engine is on the right.
        var cabLeft = d.FlipCab ? 236f : Rear + 8;
        var cabRight = cabLeft + 104;
        // The hood reaches 4 units under the cab. The cab is painted later and hides the joint, so
        // no gap can show between them.
        var hoodLeft = d.FlipCab ? Rear + 14 : cabRight - 4;
        var hoodRight = d.FlipCab ? cabLeft + 4 : 338f;

        // Hood with a rounded end, louvres and an exhaust stack.
        using (var stack = Toon.RoundRect(new SKRect(((hoodLeft + hoodRight) / 2f) - 6, 70, ((hoodLeft + hoodRight) / 2f) + 6, 92), 3))
        {
            Toon.Shape(canvas, stack, Colours.Hex("#464C63"));
        }

        // The large radius of 16 belongs to the hood's free end, which is on the left when the cab
        // is flipped and on the right otherwise.
        using (var hood = d.FlipCab
            ? Toon.RoundRect(new SKRect(hoodLeft, 88, hoodRight, 146), 16, 4, 2, 2)
            : Toon.RoundRect(new SKRect(hoodLeft, 88, hoodRight, 146), 4, 16, 2, 2))
        {
            Toon.Fill(canvas, hood, p.Body);
            using (Toon.ClipTo(canvas, hood))
            {
                // The hazard stripes take the last 34 units at the free end, the same end as the
                // large corner radius.
                var chevronX = d.FlipCab ? hoodLeft : hoodRight - 34;
                DrawChevrons(canvas, new SKRect(chevronX, 86, chevronX + 34, 150), p.Stripe, Colours.Outline(p.Body));
                // Louvres stand every 12 units and stop 40 before the right end, which keeps them
                // off chevrons that start 34 before it.
                for (var x = hoodLeft + 24; x < hoodRight - 40; x += 12)
                {
                    // With the cab flipped the chevrons fill the first 34 units on the left
                    // instead, so the louvres at 24 and 36 are skipped and the first one stands at
                    // 48.
                    if (d.FlipCab && x < hoodLeft + 44)
                    {
                        continue;
                    }

                    Toon.Bar(canvas, x, 100, x, 128, Colours.Darken(p.Body, 0.25f), 3);
                }

                Toon.Gloss(canvas, new SKRect(hoodLeft, 90, hoodRight, 106), 6, 100);
            }

            Toon.Stroke(canvas, hood, p.Body);
        }

        TrainParts.Handrail(canvas, hoodLeft + 10, hoodRight - 12, 98, 8);

        // Cab.
        using (var cab = Toon.RoundRect(new SKRect(cabLeft, 52, cabRight, 150), 6, 6, 2, 2))
        {
            Toon.Fill(canvas, cab, p.Body);
            using (Toon.ClipTo(canvas, cab))
            {
                DrawStripeBand(canvas, d, cabLeft, cabRight, 128, 10);
                Toon.Gloss(canvas, new SKRect(cabLeft, 56, cabRight, 76), 6, 90);
            }

            Toon.Stroke(canvas, cab, p.Body);
            // Style 1 is replaced by 0 because this opening is 36 by 40, not the square that
            // DrawSteam provides for style 1. The second window uses style 0 whatever the design
            // says.
            TrainParts.Window(canvas, new SKRect(cabLeft + 16, 64, cabLeft + 52, 104), d.WindowStyle == 1 ? 0 : d.WindowStyle, p.Body);
            TrainParts.Window(canvas, new SKRect(cabLeft + 60, 64, cabLeft + 90, 104), 0, p.Body);
        }

        using (var roof = Toon.RoundRect(new SKRect(cabLeft - 8, 42, cabRight + 8, 58), 8))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        // Wheels with a coupling rod: a shunter's pride.
        var spacing = (r * 2f) + 10f;
        // Centres the wheels on x 192. Three wheels of radius 23 have a spacing of 56 and stand at
        // 136, 192 and 248.
        var first = 192f - ((d.Wheels - 1) * spacing / 2f);
        for (var i = 0; i < d.Wheels; i++)
        {
            TrainParts.Wheel(canvas, first + (i * spacing), r, p.Accent, true);
        }

        // Same crank height as on the steam engine, 0.35 of a radius below the wheel centre, with
        // a dark bar under the steel one as its outline.
        var rodY = TrainParts.RailY - r + (r * 0.35f);
        var last = first + ((d.Wheels - 1) * spacing);
        Toon.Bar(canvas, first, rodY, last, rodY, Colours.Outline(TrainParts.LightSteel), 9);
        Toon.Bar(canvas, first, rodY, last, rodY, TrainParts.LightSteel, 5);

        // Buffer beams with hazard colours.
        using (var front = Toon.RoundRect(new SKRect(338, 146, 354, 170), 3))
        {
            Toon.Shape(canvas, front, Colours.Hex("#E8413C"), 3f);
        }

        // The lamp goes on whichever part faces forward: high on the cab when it is flipped, lower
        // on the hood's end otherwise.
        TrainParts.Lamp(canvas, d.FlipCab ? 342 : 328, d.FlipCab ? 64 : 102, 6);
    }

    /// <summary>
    /// Paints the area light and lays slanted dark bars over it, 10 high and 22 apart. Bars can
    /// stick out above and below the area, so the caller must have a clip in place.
    /// </summary>
    private static void DrawChevrons(SKCanvas canvas, SKRect area, SKColor light, SKColor dark)
    {
        Fill(canvas, area, light);
        // Each bar falls by 0.6 of the width towards the right, so starting at the top edge would
        // leave the upper right corner bare; starting one width higher fills it. An area from 86
        // to 150 and 34 wide gets bars at 52, 74, 96, 118 and 140.
        for (var y = area.Top - area.Width; y < area.Bottom; y += 22)
        {
            using var band = Toon.Polygon(
                new SKPoint(area.Left, y), new SKPoint(area.Right, y + area.Width * 0.6f),
                new SKPoint(area.Right, y + area.Width * 0.6f + 10), new SKPoint(area.Left, y + 10));
            Toon.Flat(canvas, band, dark);
        }
    }

    private static void DrawDieselHood(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var r = 17f * d.WheelScale;
        TrainParts.Coupler(canvas, Rear + 4, true, false);

        // The fuel tank hangs between the two bogies. Its top at y 146 lies behind the walkway,
        // which covers y 136 to 150 and is painted later.
        using (var tank = Toon.RoundRect(new SKRect(142, 146, 236, 176), 10))
        {
            Toon.Shape(canvas, tank, Colours.Hex("#4A5168"));
        }

        TrainParts.Bogie(canvas, 96, d.Wheels, r, p.Accent);
        TrainParts.Bogie(canvas, 282, d.Wheels, r, p.Accent);

        using (var walkway = Toon.RoundRect(new SKRect(Rear + 4, 136, 348, 150), 3))
        {
            Toon.Shape(canvas, walkway, p.Roof);
        }

        float hoodLeft, hoodRight, cabLeft, cabRight, noseLeft, noseRight;
        // Sets the three body sections from left to right: nose, cab and hood when flipped, hood,
        // cab and nose otherwise. Neighbours overlap by 4 units, such as hood to 256 and cab from
        // 252, and the cab is painted last to hide both joints. Keep the overlap when moving an
        // edge.
        if (d.FlipCab)
        {
            noseLeft = Rear + 6;
            noseRight = 72;
            cabLeft = 68;
            cabRight = 140;
            hoodLeft = 136;
            hoodRight = 342;
        }
        else
        {
            hoodLeft = Rear + 8;
            hoodRight = 256;
            cabLeft = 252;
            cabRight = 322;
            noseLeft = 318;
            noseRight = 348;
        }

        // Roof fans on the long hood.
        for (var i = 0; i < 2 + d.RoofDetail; i++)
        {
            // Fans are 28 wide and 42 apart; RoofDetail 1 gives three, at 36, 78 and 120 from the
            // hood's left end. The hood is painted next and hides their lowest 4 units.
            var x = hoodLeft + 36 + (i * 42);
            using var fan = Toon.RoundRect(new SKRect(x - 14, 74, x + 14, 84), 4);
            Toon.Shape(canvas, fan, Colours.Hex("#555C73"), 3);
        }

        using (var hood = Toon.RoundRect(new SKRect(hoodLeft, 80, hoodRight, 138), 10, 10, 2, 2))
        {
            Toon.Fill(canvas, hood, p.Body);
            using (Toon.ClipTo(canvas, hood))
            {
                // Hood, nose and cab all pass y 118 and height 12, so the stripe runs on without a
                // step from one section to the next.
                DrawStripeBand(canvas, d, hoodLeft, hoodRight, 118, 12);
                for (var x = hoodLeft + 30; x < hoodRight - 10; x += 30)
                {
                    Toon.Bar(canvas, x, 84, x, 136, Colours.Darken(p.Body, 0.18f), 2.5f);
                }

                // Painted after the panel seams on purpose: the grille covers 16 to 58 from the
                // hood's left end and so hides part of the seam at 30.
                var grille = new SKRect(hoodLeft + 16, 90, hoodLeft + 58, 108);
                using (var grillePath = Toon.RoundRect(grille, 3))
                {
                    Toon.Flat(canvas, grillePath, Colours.Darken(p.Body, 0.3f));
                }

                // Gives slats at y 94, 99 and 104, each stopping 3 units short of the grille's
                // sides.
                for (var y = grille.Top + 4; y < grille.Bottom; y += 5)
                {
                    Toon.Bar(canvas, grille.Left + 3, y, grille.Right - 3, y, Colours.Darken(p.Body, 0.5f), 1.5f);
                }

                Toon.Gloss(canvas, new SKRect(hoodLeft, 82, hoodRight, 98), 6, 100);
            }

            Toon.Stroke(canvas, hood, p.Body);
        }

        // As on the shunter's hood, the larger radius goes to the outer end, away from the cab.
        using (var nose = d.FlipCab
            ? Toon.RoundRect(new SKRect(noseLeft, 94, noseRight, 138), 12, 2, 2, 2)
            : Toon.RoundRect(new SKRect(noseLeft, 94, noseRight, 138), 2, 12, 2, 2))
        {
            Toon.Fill(canvas, nose, p.Body);
            using (Toon.ClipTo(canvas, nose))
            {
                DrawStripeBand(canvas, d, noseLeft, noseRight, 118, 12);
            }

            Toon.Stroke(canvas, nose, p.Body);
        }

        using (var cab = Toon.RoundRect(new SKRect(cabLeft, 48, cabRight, 138), 6, 6, 2, 2))
        {
            Toon.Fill(canvas, cab, p.Body);
            using (Toon.ClipTo(canvas, cab))
            {
                DrawStripeBand(canvas, d, cabLeft, cabRight, 118, 12);
                Toon.Gloss(canvas, new SKRect(cabLeft, 52, cabRight, 70), 6, 90);
            }

            Toon.Stroke(canvas, cab, p.Body);
            // The opening is 46 by 34, not square, so style 1 falls back to 0 here as well.
            TrainParts.Window(canvas, new SKRect(cabLeft + 12, 60, cabLeft + 58, 94), d.WindowStyle == 1 ? 0 : d.WindowStyle, p.Body);
        }

        using (var roof = Toon.RoundRect(new SKRect(cabLeft - 6, 40, cabRight + 6, 54), 7))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        // Horn on the cab roof.
        var hornX = (cabLeft + cabRight) / 2f;
        // Its foot at y 40 meets the roof's top edge, so the horn stands on the roof.
        using (var horn = Toon.RoundRect(new SKRect(hornX - 10, 30, hornX + 10, 40), 4))
        {
            Toon.Shape(canvas, horn, TrainParts.LightSteel, 2.5f);
        }

        TrainParts.Handrail(canvas, hoodLeft + 8, hoodRight - 8, 128, 8);
        // The front part differs with the layout: flipped, the lamp sits on the long hood, which
        // ends at 342; otherwise it sits lower, on the short nose, which ends at 348.
        var lampX = d.FlipCab ? 336f : 338f;
        TrainParts.Lamp(canvas, lampX, d.FlipCab ? 94 : 104, 6);
    }

    private static void DrawCentreCab(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var r = 16f * d.WheelScale;
        TrainParts.Coupler(canvas, Rear + 4, true, false);

        using (var tank = Toon.RoundRect(new SKRect(156, 148, 226, 176), 10))
        {
            Toon.Shape(canvas, tank, Colours.Hex("#4A5168"));
        }

        // Three axles per bogie are fixed for this kind; the design changes their size through
        // WheelScale but not their number.
        TrainParts.Bogie(canvas, 100, 3, r, p.Accent);
        TrainParts.Bogie(canvas, 282, 3, r, p.Accent);

        using (var walkway = Toon.RoundRect(new SKRect(Rear + 4, 138, 348, 152), 3))
        {
            Toon.Shape(canvas, walkway, p.Roof);
        }

        // Both hoods go through the same steps. Their inner edges, 152 and 234, reach 4 units
        // under the cab, which spans 148 to 238 and is painted after the loop.
        foreach (var (left, right) in new[] { (Rear + 8f, 152f), (234f, 344f) })
        {
            // The roof blister comes before its hood, whose top at y 82 hides the blister's lower
            // 4 units.
            using (var blister = Toon.RoundRect(new SKRect(left + 20, 74, right - 20, 86), 6))
            {
                Toon.Shape(canvas, blister, Colours.Darken(p.Body, 0.12f), 3);
            }

            using var hood = Toon.RoundRect(new SKRect(left, 82, right, 140), 12, 12, 2, 2);
            Toon.Fill(canvas, hood, p.Body);
            using (Toon.ClipTo(canvas, hood))
            {
                // Even stripe styles add hazard chevrons at the outer ends. The test on left tells
                // the rear hood, whose chevrons start at its left edge, from the front one, whose
                // chevrons fill 314 to 344.
                if (d.StripeStyle % 2 == 0)
                {
                    var chevronX = left < 100 ? left : right - 30;
                    DrawChevrons(canvas, new SKRect(chevronX, 80, chevronX + 30, 142), p.Stripe, Colours.Outline(p.Body));
                }

                // Follows the chevrons so the livery stripe runs over them. The cab uses the same
                // y 124 and height 10, which keeps the band level along the whole engine.
                DrawStripeBand(canvas, d, left, right, 124, 10);
                Toon.Gloss(canvas, new SKRect(left, 84, right, 100), 6, 100);
                // Starts 40 from the left end and stops 36 before the right one to stay clear of
                // chevrons at either end; the front hood gets louvres at 274, 288 and 302.
                for (var x = left + 40; x < right - 36; x += 14)
                {
                    Toon.Bar(canvas, x, 96, x, 112, Colours.Darken(p.Body, 0.3f), 3);
                }
            }

            Toon.Stroke(canvas, hood, p.Body);
        }

        using (var cab = Toon.RoundRect(new SKRect(148, 44, 238, 140), 6, 6, 2, 2))
        {
            Toon.Fill(canvas, cab, p.Body);
            using (Toon.ClipTo(canvas, cab))
            {
                DrawStripeBand(canvas, d, 148, 238, 124, 10);
                Toon.Gloss(canvas, new SKRect(148, 48, 238, 66), 6, 90);
            }

            Toon.Stroke(canvas, cab, p.Body);
            TrainParts.Window(canvas, new SKRect(160, 58, 190, 94), d.WindowStyle == 1 ? 0 : d.WindowStyle, p.Body);
            TrainParts.Window(canvas, new SKRect(196, 58, 226, 94), d.WindowStyle == 1 ? 0 : d.WindowStyle, p.Body);
        }

        using (var roof = Toon.RoundRect(new SKRect(142, 36, 244, 50), 7))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        // One handrail per hood, each stopping 2 units short of the cab's side walls.
        TrainParts.Handrail(canvas, Rear + 14, 146, 130, 6);
        TrainParts.Handrail(canvas, 240, 338, 130, 6);
        TrainParts.Lamp(canvas, 336, 96, 6);
    }

    private static void DrawStreamliner(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var r = 16f * d.WheelScale;
        // Coupler and bogies go first, so the body, which reaches down to y 154, covers their
        // upper parts.
        TrainParts.Coupler(canvas, Rear + 4, true, false);
        TrainParts.Bogie(canvas, 102, d.Wheels, r, p.Accent);
        TrainParts.Bogie(canvas, 276, d.Wheels, r, p.Accent);

        using var body = new SKPath();
        body.MoveTo(Rear + 4, 154);
        body.LineTo(Rear + 4, 62);
        body.QuadTo(Rear + 4, 46, Rear + 20, 46);
        body.LineTo(256, 46);
        // One curve forms the whole nose, from the roof at (256, 46) down to the tip at (352,
        // 122). The windscreen and lamp below are placed to fit it, so they must move with it.
        body.CubicTo(300, 46, 348, 72, 352, 122);
        body.LineTo(352, 154);
        body.Close();

        Toon.Fill(canvas, body, p.Body);
        // Inside the clip the bands are plain rectangles across the full canvas, and the body path
        // gives them the curve of the nose.
        using (Toon.ClipTo(canvas, body))
        {
            // Roof line.
            using (var roofBand = Toon.RoundRect(new SKRect(0, 30, 360, 58), 0))
            {
                Toon.Fill(canvas, roofBand, p.Roof);
            }

            DrawStreamlinerStripe(canvas, d);
            // Must follow the stripe: the solid pattern runs down to y 170, and the skirt covers
            // it again from y 144.
            using (var skirt = Toon.RoundRect(new SKRect(0, 144, 360, 170), 0))
            {
                Toon.Fill(canvas, skirt, Colours.Darken(p.Body, 0.25f));
            }

            Toon.Gloss(canvas, new SKRect(Rear, 58, 330, 78), 6, 100);
        }

        Toon.Stroke(canvas, body, p.Body);

        // Windscreen on the rounded nose.
        using (var screen = new SKPath())
        {
            screen.MoveTo(270, 56);
            screen.LineTo(298, 56);
            screen.QuadTo(318, 62, 330, 86);
            screen.LineTo(274, 86);
            screen.Close();
            TrainParts.Glass(canvas, screen, p.Body);
        }

        for (var i = 0; i < 3; i++)
        {
            // Windows start at x 80, 136 and 192, so the widest row ends at 226, well before the
            // windscreen at 270. Style 1 gets a 28 by 28 square, the others 34 by 26.
            var x = 80 + (i * 56);
            var rect = d.WindowStyle == 1 ? new SKRect(x, 66, x + 28, 94) : new SKRect(x, 66, x + 34, 92);
            TrainParts.Window(canvas, rect, d.WindowStyle, p.Body);
        }

        TrainParts.Lamp(canvas, 340, 106, 7);
        if (d.RoofDetail > 0)
        {
            using var horn = Toon.RoundRect(new SKRect(224, 36, 246, 46), 4);
            Toon.Shape(canvas, horn, TrainParts.LightSteel, 2.5f);
        }
    }

    /// <summary>
    /// Takes the place of DrawStripeBand because the livery here follows the nose. It paints from x
    /// 0 to about 360 and needs the caller's clip to the body.
    /// </summary>
    private static void DrawStreamlinerStripe(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        using var wing = new SKPath();
        switch (d.StripeStyle)
        {
            case 0:
            case 1:
                // A swoosh that sweeps up to a point on the nose.
                wing.MoveTo(0, 112);
                // The swoosh is 18 high along the side and 24 at the nose. It ends at x 356, past
                // the body's tip at 352, so the clip gives it a clean front edge.
                wing.LineTo(240, 112);
                wing.CubicTo(290, 112, 320, 96, 356, 80);
                wing.LineTo(356, 104);
                wing.CubicTo(320, 118, 290, 130, 240, 130);
                wing.LineTo(0, 130);
                wing.Close();
                Toon.Fill(canvas, wing, p.Stripe);
                if (d.StripeStyle == 1)
                {
                    Toon.Bar(canvas, 0, 136, 360, 136, p.Accent, 4);
                }

                break;
            case 2:
                // Bars 6 thick and 12 apart, so stripes and gaps are equally high.
                Toon.Bar(canvas, 0, 108, 360, 108, p.Stripe, 6);
                Toon.Bar(canvas, 0, 120, 360, 120, p.Stripe, 6);
                Toon.Bar(canvas, 0, 132, 360, 132, p.Stripe, 6);
                break;
            default:
                // Colours everything from y 110 down; the accent bar is centred on that line and
                // covers the edge between the two colours.
                wing.AddRect(new SKRect(0, 110, 360, 170));
                Toon.Fill(canvas, wing, p.Stripe);
                Toon.Bar(canvas, 0, 110, 360, 110, p.Accent, 4);
                break;
        }
    }

    private static void DrawElectric(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        var r = 17f * d.WheelScale;
        TrainParts.Coupler(canvas, Rear + 4, true, true);
        TrainParts.Bogie(canvas, 104, d.Wheels, r, p.Accent);
        TrainParts.Bogie(canvas, 278, d.Wheels, r, p.Accent);

        using (var frame = Toon.RoundRect(new SKRect(Rear + 8, 140, 346, 158), 4))
        {
            Toon.Shape(canvas, frame, TrainParts.Tyre);
        }

        // Pantographs stand on the roof behind the body's top line.
        TrainParts.Pantograph(canvas, 128, 52, 10, 30);
        // Only RoofDetail 1 adds the second pantograph. Like the first, it stands at y 52, the
        // height of the body's roof line, and the body painted later covers its foot.
        if (d.RoofDetail == 1)
        {
            TrainParts.Pantograph(canvas, 262, 52, 36, 30);
        }

        using (var roofBox = Toon.RoundRect(new SKRect(170, 40, 230, 54), 4))
        {
            Toon.Shape(canvas, roofBox, p.Roof, 3);
        }

        // Both ends slope back between y 92 and y 52, so the rear mirrors the nose. The end
        // windscreens below use similar slopes and must be adjusted with these corners.
        using var body = Toon.Polygon(
            new SKPoint(Rear + 4, 148), new SKPoint(Rear + 4, 92), new SKPoint(Rear + 26, 52),
            new SKPoint(324, 52), new SKPoint(350, 92), new SKPoint(350, 148));
        Toon.Fill(canvas, body, p.Body);
        using (Toon.ClipTo(canvas, body))
        {
            using (var roofBand = Toon.RoundRect(new SKRect(0, 40, 360, 62), 0))
            {
                Toon.Fill(canvas, roofBand, p.Roof);
            }

            // Asks for the full canvas width, since the clip to the sloped body finds the true
            // ends.
            DrawStripeBand(canvas, d, 0, 360, 118, 14);
            Toon.Gloss(canvas, new SKRect(Rear, 62, 350, 82), 4, 100);
        }

        Toon.Stroke(canvas, body, p.Body);

        // Windscreens at both ends, cab side windows and a row of louvres.
        using (var front = Toon.Polygon(new(320, 64), new(330, 64), new(344, 90), new(320, 90)))
        {
            TrainParts.Glass(canvas, front, p.Body);
        }

        using (var back = Toon.Polygon(new(Rear + 20, 64), new(Rear + 32, 64), new(Rear + 32, 90), new(Rear + 8, 90)))
        {
            TrainParts.Glass(canvas, back, p.Body);
        }

        TrainParts.Window(canvas, new SKRect(290, 64, 312, 90), 0, p.Body);
        TrainParts.Window(canvas, new SKRect(Rear + 40, 64, Rear + 62, 90), 0, p.Body);
        // The middle of the side holds either windows or an air grille. Style 1 gives four square
        // windows at 118, 160, 202 and 244; other styles give one louvred panel in the same place.
        if (d.WindowStyle == 1)
        {
            for (var i = 0; i < 4; i++)
            {
                TrainParts.Window(canvas, new SKRect(118 + (i * 42), 66, 140 + (i * 42), 88), 1, p.Body);
            }
        }
        else
        {
            var louvre = new SKRect(116, 66, 276, 92);
            using var grille = Toon.RoundRect(louvre, 4);
            Toon.Fill(canvas, grille, Colours.Darken(p.Body, 0.25f));
            // Louvre bars stand 7 apart from x 122 to 269, inside the panel's edges at 116 and
            // 276.
            for (var x = louvre.Left + 6; x < louvre.Right - 2; x += 7)
            {
                Toon.Bar(canvas, x, louvre.Top + 4, x, louvre.Bottom - 4, Colours.Darken(p.Body, 0.5f), 2);
            }

            Toon.Stroke(canvas, grille, p.Body, 3);
        }

        // The emblem in the middle of the side.
        using (var emblem = Toon.Circle(196, 118, 13))
        {
            // Centred on y 118, the middle line of the stripe. The star uses the same centre and
            // follows the disc, so move both together.
            Toon.Shape(canvas, emblem, p.Accent, 3);
        }

        using (var star = Toon.Star(196, 118, 8, 3.5f))
        {
            Toon.Flat(canvas, star, SKColors.White);
        }

        TrainParts.Lamp(canvas, 342, 132, 6);
    }

    private static void DrawTram(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        TrainParts.Gangway(canvas, Rear + 8, true, 90, 150);
        foreach (var x in new[] { 96f, 136f, 250f, 290f })
        {
            // The wheels come before the body, which reaches down to y 172 and leaves only their
            // lower part in view.
            TrainParts.Wheel(canvas, x, 13, p.Accent, false);
        }

        // Pantograph, roof, body: each is painted over the foot of the one before, so this order
        // keeps the joints hidden.
        TrainParts.Pantograph(canvas, 190, 32, 8, 34);
        using (var roof = Toon.RoundRect(new SKRect(62, 26, 326, 42), 8))
        {
            Toon.Shape(canvas, roof, p.Roof);
        }

        using var body = Toon.RoundRect(new SKRect(Rear + 8, 36, 344, 172), 22, 34, 10, 10);
        Toon.Fill(canvas, body, p.Body);
        using (Toon.ClipTo(canvas, body))
        {
            // The tram has no stripe band: Stripe colours the whole upper half down to y 104, and
            // StripeStyle plays no part in it.
            using (var upper = Toon.RoundRect(new SKRect(0, 0, 360, 104), 0))
            {
                Toon.Fill(canvas, upper, p.Stripe);
            }

            // Five units thick around y 106, so it reaches from 103.5 to 108.5 and covers the edge
            // of the upper colour.
            Toon.Bar(canvas, 0, 106, 360, 106, p.Accent, 5);
            using (var skirt = Toon.RoundRect(new SKRect(0, 156, 360, 180), 0))
            {
                Toon.Fill(canvas, skirt, Colours.Darken(p.Body, 0.25f));
            }

            Toon.Gloss(canvas, new SKRect(Rear, 40, 344, 56), 10, 110);
        }

        Toon.Stroke(canvas, body, p.Body);

        // Doors with their own windows, then the passenger windows between them.
        foreach (var x in new[] { 112f, 226f })
        {
            // Doors are painted after the body outline and reach down to y 164, over the dark
            // skirt that starts at 156.
            using var door = Toon.RoundRect(new SKRect(x, 56, x + 36, 164), 5);
            Toon.Shape(canvas, door, Colours.Darken(p.Body, 0.1f), 3);
            TrainParts.Window(canvas, new SKRect(x + 5, 62, x + 31, 112), 0, p.Body);
        }

        // These positions fit around the doors at 112 to 148 and 226 to 262: one window behind the
        // first, two between them and one in front.
        foreach (var x in new[] { 62f, 156f, 188f, 270f })
        {
            // Style 1 turns into 2 here, not into 0 as on the diesel kinds; the opening is 28 by
            // 38.
            TrainParts.Window(canvas, new SKRect(x, 58, x + 28, 96), d.WindowStyle == 1 ? 2 : d.WindowStyle, p.Body);
        }

        using (var screen = Toon.RoundRect(new SKRect(306, 54, 338, 108), 6, 22, 6, 6))
        {
            TrainParts.Glass(canvas, screen, p.Body);
        }

        using (var sign = Toon.RoundRect(new SKRect(300, 40, 332, 50), 3))
        {
            Toon.Shape(canvas, sign, TrainParts.LampYellow, 2.5f);
        }

        TrainParts.Lamp(canvas, 334, 140, 6);
    }

    private static void DrawHighSpeed(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        TrainParts.Gangway(canvas, Rear + 6, true, 96, 156);
        foreach (var x in new[] { 86f, 120f, 246f, 280f })
        {
            TrainParts.Wheel(canvas, x, 14, p.Accent, false);
        }

        // The foot at y 74 is 2 units below the roof line, so the body painted next hides it.
        if (d.RoofDetail > 0)
        {
            TrainParts.Pantograph(canvas, 96, 74, 40, 22);
        }

        using var body = new SKPath();
        body.MoveTo(Rear + 2, 170);
        body.LineTo(Rear + 2, 92);
        body.QuadTo(Rear + 2, 72, Rear + 22, 72);
        body.LineTo(224, 72);
        // The long nose drops from the roof at (224, 72) to (350, 140), then curls under to meet
        // the floor line at y 170. The cockpit glass and lamp are placed to fit this curve.
        body.CubicTo(288, 72, 330, 100, 350, 140);
        body.QuadTo(356, 156, 344, 166);
        body.LineTo(330, 170);
        body.Close();

        Toon.Fill(canvas, body, p.Body);
        using (Toon.ClipTo(canvas, body))
        {
            using (var roofBand = Toon.RoundRect(new SKRect(0, 60, 260, 80), 0))
            {
                Toon.Fill(canvas, roofBand, Colours.Mix(p.Body, p.Roof, 0.35f));
            }

            // The swoosh keeps 16 units of height along the side, then dips with the nose instead
            // of rising as on the streamliner. It runs on to x 360 for the clip to trim.
            using var swoosh = new SKPath();
            swoosh.MoveTo(0, 120);
            swoosh.LineTo(250, 120);
            swoosh.CubicTo(300, 120, 330, 134, 360, 150);
            swoosh.LineTo(360, 166);
            swoosh.CubicTo(320, 146, 290, 136, 250, 136);
            swoosh.LineTo(0, 136);
            swoosh.Close();
            Toon.Fill(canvas, swoosh, p.Stripe);
            // Styles 2 and 3 add an accent line, which stops at x 250, where the swoosh starts to
            // bend.
            if (d.StripeStyle >= 2)
            {
                Toon.Bar(canvas, 0, 142, 250, 142, p.Accent, 4);
            }

            // Painted after the swoosh, so the skirt covers anything of it that falls below y 156.
            using (var skirt = Toon.RoundRect(new SKRect(0, 156, 360, 180), 0))
            {
                Toon.Fill(canvas, skirt, Colours.Darken(p.Roof, 0.1f));
            }

            Toon.Gloss(canvas, new SKRect(Rear, 76, 300, 92), 6, 110);
        }

        Toon.Stroke(canvas, body, p.Body);
        // The window band ends at x 222 and the cockpit glass starts at 240, which leaves a pillar
        // of body colour between them.
        TrainParts.WindowBand(canvas, new SKRect(Rear + 20, 90, 222, 110), 30, p.Body);

        using (var cockpit = new SKPath())
        {
            cockpit.MoveTo(240, 80);
            cockpit.CubicTo(268, 82, 292, 94, 310, 110);
            cockpit.LineTo(262, 110);
            cockpit.QuadTo(244, 110, 240, 96);
            cockpit.Close();
            TrainParts.Glass(canvas, cockpit, p.Body);
        }

        using (var lamp = Toon.Oval(new SKRect(326, 146, 346, 154)))
        {
            // The soft glow goes under the lamp itself, so it shows only around the rim.
            Toon.Soft(canvas, lamp, TrainParts.LampYellow.WithAlpha(160), 4);
            Toon.Shape(canvas, lamp, TrainParts.LampYellow, 2.5f);
        }
    }

    private static void DrawMaglev(SKCanvas canvas, TrainDesign d)
    {
        var p = d.Palette;
        // Mixes the livery's accent with a fixed cyan, so each maglev glows in its own tint. The
        // field, lights, neon, halo and lamp derive from this one colour.
        var glow = Colours.Mix(p.Accent, Colours.Hex("#5FF2FF"), 0.6f);
        TrainParts.Gangway(canvas, Rear + 6, true, 96, 146);

        // It floats: a bright levitation glow between the pads and the rail.
        using (var field = Toon.RoundRect(new SKRect(60, 166, 326, 184), 9))
        {
            // The glow fills the space from y 166 to 184, directly under the pads, which are
            // painted next and keep a sharp lower edge.
            Toon.Soft(canvas, field, glow.WithAlpha(210), 7);
        }

        using (var pads = Toon.RoundRect(new SKRect(56, 146, 330, 166), 9))
        {
            Toon.Shape(canvas, pads, Colours.Hex("#4A5168"));
        }

        for (var x = 70f; x < 320; x += 40)
        {
            using var light = Toon.RoundRect(new SKRect(x, 159, x + 24, 165), 3);
            Toon.Flat(canvas, light, Colours.Lighten(glow, 0.4f));
        }

        // A capsule with a long round nose.
        using var body = new SKPath();
        // The body's floor at y 152 overlaps the pads, whose top is at y 146, so the two join
        // without a gap.
        body.MoveTo(Rear + 2, 152);
        body.LineTo(Rear + 2, 100);
        body.QuadTo(Rear + 2, 72, Rear + 30, 72);
        body.LineTo(214, 72);
        body.CubicTo(296, 72, 352, 100, 352, 128);
        body.CubicTo(352, 146, 338, 152, 318, 152);
        body.Close();

        Toon.Fill(canvas, body, p.Body);
        using (Toon.ClipTo(canvas, body))
        {
            using (var lower = Toon.RoundRect(new SKRect(0, 138, 360, 170), 0))
            {
                Toon.Fill(canvas, lower, Colours.Darken(p.Roof, 0.1f));
            }

            Toon.Gloss(canvas, new SKRect(Rear, 76, 330, 94), 8, 130);
        }

        Toon.Stroke(canvas, body, p.Body);

        // A neon stripe the whole length of the car.
        using (var neon = Toon.RoundRect(new SKRect(Rear + 4, 122, 344, 130), 4))
        {
            // This runs after the body's clip has ended, so nothing trims the stripe: its end at x
            // 344 has to stay short of the nose tip at 352. The glow comes first, the bright core
            // over it.
            Toon.Soft(canvas, neon, glow.WithAlpha(200), 4);
            Toon.Flat(canvas, neon, Colours.Lighten(glow, 0.3f));
        }

        if (d.StripeStyle % 2 == 1)
        {
            Toon.Bar(canvas, Rear + 6, 114, 320, 114, p.Stripe, 4);
        }

        // One rectangle serves the halo and the windows, so they stay aligned when it moves. The
        // halo must come first to shine out from behind the glass.
        var band = new SKRect(Rear + 22, 88, 226, 108);
        using (var halo = Toon.RoundRect(band, 8))
        {
            Toon.Soft(canvas, halo, glow.WithAlpha(160), 5);
        }

        TrainParts.WindowBand(canvas, band, 26, p.Body);

        using (var visor = new SKPath())
        {
            visor.MoveTo(238, 78);
            visor.CubicTo(286, 80, 322, 94, 338, 114);
            visor.LineTo(262, 114);
            visor.QuadTo(242, 114, 238, 98);
            visor.Close();
            TrainParts.Glass(canvas, visor, p.Body);
        }

        using (var lamp = Toon.Oval(new SKRect(326, 134, 342, 142)))
        {
            Toon.Shape(canvas, lamp, Colours.Lighten(glow, 0.5f), 2.5f);
        }
    }
}
