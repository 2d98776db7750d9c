/*
 * Draws the parts of a city building straight onto a SkiaSharp canvas, where y grows downwards.
 * Every method paints back to front, so later shapes hide the edges of earlier ones, and the order
 * of calls matters both inside a method and between them. Block and PitchedRoof share the same
 * front rectangle and depth so that their oblique edges meet, and WindowGrid places its windows
 * through Window. No state is kept between calls: callers pass positions and colours, while the
 * paths made here are disposed before each method returns.
 */
using ArtGen.Core;
using ArtGen.Trains;
using SkiaSharp;

namespace ArtGen.Buildings;

/// <summary>
/// Building blocks for the city: walls seen from the front with a slim side face and top for
/// depth, roofs, windows, doors, awnings, signs and greenery. One light comes from the upper left.
/// </summary>
internal static class BuildingParts
{
    /// <summary>
    /// The y of the ground line. GroundShadow and Pavement use it directly, while doors, trees,
    /// bushes and walls take their base from the caller, who must pass a matching value to stand
    /// them on the same line.
    /// </summary>
    public const float Ground = 374f;

    /// <summary>
    /// Also colours the gable in PitchedRoof, whatever colour the wall below has.
    /// </summary>
    public static readonly SKColor Stone = Colours.Hex("#F3EEE3");
    public static readonly SKColor Frame = Colours.Hex("#FFFFFF");

    /// <summary>A box: front face, side face to the right and the top face, in oblique view.</summary>
    public static void Block(SKCanvas canvas, SKRect front, float depth, SKColor colour, Action? onFront = null)
    {
        // The back edges shift right by depth and up by half of it: a depth of 40 moves them 40
        // right and 20 up. PitchedRoof repeats this ratio, so change both together.
        var dy = depth * 0.5f;
        using (var side = Toon.Polygon(
            new SKPoint(front.Right, front.Top), new SKPoint(front.Right + depth, front.Top - dy),
            new SKPoint(front.Right + depth, front.Bottom - dy), new SKPoint(front.Right, front.Bottom)))
        {
            Toon.Shape(canvas, side, Colours.Darken(colour, 0.2f));
        }

        using (var top = Toon.Polygon(
            new SKPoint(front.Left, front.Top), new SKPoint(front.Left + depth, front.Top - dy),
            new SKPoint(front.Right + depth, front.Top - dy), new SKPoint(front.Right, front.Top)))
        {
            Toon.Shape(canvas, top, Colours.Lighten(colour, 0.25f));
        }

        using var face = new SKPath();
        face.AddRect(front);
        Toon.Fill(canvas, face, colour);
        // The callback draws in canvas coordinates, not relative to the face, and whatever falls
        // outside the face is cut off. With null the face stays plain.
        if (onFront is not null)
        {
            using (Toon.ClipTo(canvas, face))
            {
                onFront();
            }
        }

        // The outline comes after the details and outside the clip, so windows or doors touching
        // the edge can't paint over it.
        Toon.Stroke(canvas, face, colour);
    }

    /// <summary>A pitched roof whose ridge runs along the front, with the gable showing on the side.</summary>
    public static void PitchedRoof(SKCanvas canvas, SKRect front, float depth, float height, SKColor colour, float overhang = 10)
    {
        var ridgeY = front.Top - height;
        var dx = depth * 0.5f;
        // The gable's two lower corners are the ends of the right-hand top edge that Block draws
        // for the same front and depth, so the roof sits on the box without a gap.
        using (var gable = Toon.Polygon(
            new SKPoint(front.Right, front.Top), new SKPoint(front.Right + dx, ridgeY),
            new SKPoint(front.Right + depth, front.Top - (depth * 0.5f))))
        {
            Toon.Shape(canvas, gable, Colours.Darken(Stone, 0.12f));
        }

        // The eaves drop 6 below the wall top to cover the join, and stick out by the overhang on
        // both sides. The ridge moves right by half the depth, and runs 4 further to cover the tip
        // of the gable.
        using var slope = Toon.Polygon(
            new SKPoint(front.Left - overhang, front.Top + 6), new SKPoint(front.Left + dx, ridgeY),
            new SKPoint(front.Right + dx + 4, ridgeY), new SKPoint(front.Right + overhang, front.Top + 6));
        Toon.Fill(canvas, slope, colour);
        using (Toon.ClipTo(canvas, slope))
        {
            // Rows of tiles lie 14 apart from the ridge down. With the wall top at 200 and a
            // height of 60, they fall at 154, 168, 182 and 196. The bars run wider than the roof
            // and the clip trims them to the slope.
            for (var y = ridgeY + 14; y < front.Top + 6; y += 14)
            {
                Toon.Bar(canvas, front.Left - overhang, y, front.Right + overhang + depth, y, Colours.Darken(colour, 0.15f), 2.5f);
            }
        }

        Toon.Stroke(canvas, slope, colour);
    }

    /// <summary>A framed window: 0 cross bars, 1 arched, 2 plain, 3 with shutters.</summary>
    public static void Window(SKCanvas canvas, SKRect rect, int style, SKColor wall, SKColor? shutter = null)
    {
        // Style 3 without a shutter colour falls through and looks the same as style 0.
        if (style == 3 && shutter is { } s)
        {
            // Each panel is 11 wide and stands 1 clear of the glass, so shutters reach 12 beyond
            // the rectangle on both sides. Leave that room when placing the window.
            foreach (var x in new[] { rect.Left - 12, rect.Right + 1 })
            {
                using var panel = Toon.RoundRect(new SKRect(x, rect.Top, x + 11, rect.Bottom), 2);
                Toon.Shape(canvas, panel, s, 2.5f);
            }
        }

        using var glass = style == 1
            ? Toon.RoundRect(rect, rect.Width / 2f, rect.Width / 2f, 3, 3)
            : Toon.RoundRect(rect, 4);
        TrainParts.Glass(canvas, glass, wall);
        // Arched and shuttered windows get the cross bars too; style 2 alone goes without.
        if (style != 2)
        {
            using (Toon.ClipTo(canvas, glass))
            {
                Toon.Bar(canvas, rect.MidX, rect.Top, rect.MidX, rect.Bottom, Frame, 3);
                Toon.Bar(canvas, rect.Left, rect.MidY + 2, rect.Right, rect.MidY + 2, Frame, 3);
            }

            // Drawn again because the white bars run right to the edge of the glass and cover the
            // outline there.
            Toon.StrokeIn(canvas, glass, Colours.Outline(wall), 3f);
        }

        using var sill = Toon.RoundRect(new SKRect(rect.Left - 4, rect.Bottom - 1, rect.Right + 4, rect.Bottom + 5), 2);
        Toon.Shape(canvas, sill, Frame, 2.5f);
    }

    /// <summary>
    /// Spreads the windows evenly over the area, with the outer margins equal to the gaps between
    /// them.
    /// </summary>
    public static void WindowGrid(SKCanvas canvas, SKRect area, int columns, int rows, float width, float height, int style, SKColor wall, SKColor? shutter = null)
    {
        // Three columns of 40 in a width of 200 leave 80, shared over four gaps of 20, so windows
        // start at 20, 80 and 140. If the windows need more room than the area has, the gap turns
        // negative and they overlap. Shutters need a gap of at least 24 to stay apart.
        var gapX = (area.Width - (columns * width)) / (columns + 1);
        var gapY = (area.Height - (rows * height)) / (rows + 1);
        for (var row = 0; row < rows; row++)
        {
            for (var col = 0; col < columns; col++)
            {
                var x = area.Left + gapX + (col * (width + gapX));
                var y = area.Top + gapY + (row * (height + gapY));
                Window(canvas, new SKRect(x, y, x + width, y + height), style, wall, shutter);
            }
        }
    }

    /// <summary>
    /// Centred on cx and standing on bottom; the doorstep reaches 2 below that and 6 past each
    /// side, so a clip at the wall's foot trims it.
    /// </summary>
    public static void Door(SKCanvas canvas, float cx, float bottom, float width, float height, SKColor colour, bool arched = true)
    {
        var rect = new SKRect(cx - (width / 2f), bottom - height, cx + (width / 2f), bottom);
        using var door = arched ? Toon.RoundRect(rect, width / 2f, width / 2f, 2, 2) : Toon.RoundRect(rect, 4, 4, 2, 2);
        Toon.Shape(canvas, door, colour);
        using (Toon.ClipTo(canvas, door))
        {
            using var panel = Toon.RoundRect(new SKRect(rect.Left + 6, rect.Top + 8, rect.Right - 6, rect.MidY), 4);
            TrainParts.Glass(canvas, panel, colour);
        }

        using var knob = Toon.Circle(rect.Right - 8, rect.MidY + 10, 3.5f);
        Toon.Shape(canvas, knob, Colours.Gold, 2);
        using var step = Toon.RoundRect(new SKRect(rect.Left - 6, bottom - 4, rect.Right + 6, bottom + 2), 2);
        Toon.Shape(canvas, step, Colours.Hex("#C9CED8"), 2.5f);
    }

    /// <summary>A striped shop awning with a scalloped edge.</summary>
    public static void Awning(SKCanvas canvas, float x0, float x1, float top, float height, SKColor stripe, SKColor between)
    {
        // Aims for scallops about 26 wide but keeps at least three, so a narrow awning gets
        // smaller ones.
        var scallops = Math.Max(3, (int)MathF.Round((x1 - x0) / 26f));
        var step = (x1 - x0) / scallops;
        using var shape = new SKPath();
        shape.MoveTo(x0 + 6, top);
        shape.LineTo(x1 - 6, top);
        shape.LineTo(x1 + 4, top + height);
        // Runs right to left, carrying on from the lower right corner. The hem is 8 wider than the
        // awning, shared over the scallops: from 100 to 230 there are five, each 27.6 wide, going
        // from 234 back to 96.
        for (var i = scallops - 1; i >= 0; i--)
        {
            var sx = x0 - 4 + ((i + 1) * (step + (8f / scallops)));
            var ex = x0 - 4 + (i * (step + (8f / scallops)));
            shape.QuadTo((sx + ex) / 2f, top + height + 14, ex, top + height);
        }

        shape.Close();
        Toon.Fill(canvas, shape, between);
        using (Toon.ClipTo(canvas, shape))
        {
            // Colours every second scallop, starting at the left, so an odd count has stripes at
            // both ends. The bands run below the hem and the clip cuts them to the curves.
            for (var i = 0; i < scallops; i += 2)
            {
                var sx = x0 - 4 + (i * (step + (8f / scallops)));
                using var band = Toon.Polygon(
                    new SKPoint(sx + 6, top), new SKPoint(sx + step + 6, top),
                    new SKPoint(sx + step + 8, top + height + 20), new SKPoint(sx, top + height + 20));
                Toon.Fill(canvas, band, stripe);
            }

            Toon.Gloss(canvas, new SKRect(x0, top, x1, top + (height / 2f)), 2, 90);
        }

        Toon.Stroke(canvas, shape, stripe);
    }

    /// <summary>A sign board with a little picture on it instead of words.</summary>
    public static void Sign(SKCanvas canvas, SKRect rect, SKColor colour, Action<SKCanvas, SKRect> picture)
    {
        using var board = Toon.RoundRect(rect, 8);
        Toon.Shape(canvas, board, colour);
        Toon.Gloss(canvas, new SKRect(rect.Left + 3, rect.Top + 3, rect.Right - 3, rect.MidY), 6, 110);
        // The picture gets the whole board and is not clipped here, so it must keep its own
        // margin.
        picture(canvas, rect);
    }

    /// <summary>
    /// x is the middle of the stack, and top must be less than bottom. The smoke is painted first
    /// so that the stack and its cap cover the lower puff where they meet.
    /// </summary>
    public static void Chimney(SKCanvas canvas, float x, float bottom, float top, SKColor colour, bool smoke)
    {
        if (smoke)
        {
            TrainParts.Puff(canvas, x + 16, top - 18, 12, 220);
            TrainParts.Puff(canvas, x + 34, top - 40, 9, 180);
        }

        using var body = Toon.RoundRect(new SKRect(x - 10, top, x + 10, bottom), 2);
        Toon.Shape(canvas, body, colour);
        using var cap = Toon.RoundRect(new SKRect(x - 13, top - 6, x + 13, top + 4), 3);
        Toon.Shape(canvas, cap, Colours.Darken(colour, 0.2f));
    }

    public static void Flag(SKCanvas canvas, float x, float baseY, float height, SKColor colour)
    {
        // The wider dark bar under the light one leaves 1.25 of outline on each side of the pole.
        Toon.Bar(canvas, x, baseY, x, baseY - height, Colours.Outline(TrainParts.LightSteel), 5);
        Toon.Bar(canvas, x, baseY, x, baseY - height, TrainParts.LightSteel, 2.5f);
        var top = baseY - height + 2;
        using var flag = new SKPath();
        flag.MoveTo(x + 2, top);
        flag.QuadTo(x + 16, top - 5, x + 32, top + 2);
        flag.LineTo(x + 32, top + 20);
        flag.QuadTo(x + 16, top + 14, x + 2, top + 20);
        flag.Close();
        Toon.Shape(canvas, flag, colour, 3);
        using var ball = Toon.Circle(x, baseY - height - 2, 4);
        Toon.Shape(canvas, ball, Colours.Gold, 2);
    }

    public static void Clock(SKCanvas canvas, float cx, float cy, float r)
    {
        using var face = Toon.Circle(cx, cy, r);
        Toon.Shape(canvas, face, SKColors.White);
        using var rim = Toon.Circle(cx, cy, r);
        Toon.StrokeIn(canvas, rim, Colours.Gold, 3);
        // The hands are fixed: the long one points straight up and the short one right and a
        // little down, which reads as about four o'clock.
        Toon.Bar(canvas, cx, cy, cx, cy - (r * 0.65f), Colours.Navy, 3);
        Toon.Bar(canvas, cx, cy, cx + (r * 0.45f), cy + (r * 0.2f), Colours.Navy, 3);
        using var hub = Toon.Circle(cx, cy, 2.5f);
        Toon.Flat(canvas, hub, Colours.Navy);
    }

    /// <summary>
    /// The measures scale with size, and the crown tops out at 1.8 times size above the ground: 90
    /// for a size of 50. The trunk goes up into the crown, which is painted over it to hide the
    /// join.
    /// </summary>
    public static void Tree(SKCanvas canvas, float x, float ground, float size, SKColor leaves)
    {
        using (var trunk = Toon.RoundRect(new SKRect(x - (size * 0.12f), ground - (size * 0.9f), x + (size * 0.12f), ground), 3))
        {
            Toon.Shape(canvas, trunk, Colours.Hex("#A0643A"), 3);
        }

        using var crown = new SKPath();
        crown.AddCircle(x, ground - (size * 1.25f), size * 0.55f);
        crown.AddCircle(x - (size * 0.4f), ground - (size * 0.95f), size * 0.42f);
        crown.AddCircle(x + (size * 0.4f), ground - (size * 0.95f), size * 0.42f);
        // Merges the circles into one outline, so no arcs show inside the crown. Simplify gives
        // null when it fails; the fallback is a copy so that each using disposes its own path.
        using var simple = crown.Simplify() ?? new SKPath(crown);
        Toon.Shape(canvas, simple, leaves);
        using var shine = Toon.Circle(x - (size * 0.18f), ground - (size * 1.42f), size * 0.16f);
        Toon.Flat(canvas, shine, SKColors.White.WithAlpha(90));
    }

    /// <summary>
    /// The bush spans the full width around x. A width of 80 gives r = 20, reaching 40 to each side
    /// and 52 above the ground.
    /// </summary>
    public static void Bush(SKCanvas canvas, float x, float ground, float width, SKColor leaves, SKColor? flowers = null)
    {
        using var bush = new SKPath();
        var r = width / 4f;
        bush.AddCircle(x - r, ground - (r * 0.9f), r);
        bush.AddCircle(x + r, ground - (r * 0.9f), r);
        bush.AddCircle(x, ground - (r * 1.5f), r * 1.1f);
        // Fills the notches between the round lobes at the bottom, so the bush sits on a flat
        // base.
        bush.AddRect(new SKRect(x - (2 * r), ground - r, x + (2 * r), ground));
        using var simple = bush.Simplify() ?? new SKPath(bush);
        Toon.Shape(canvas, simple, leaves, 3);
        if (flowers is not { } f)
        {
            return;
        }

        foreach (var (dx, dy) in new[] { (-0.9f, 1.1f), (0.2f, 1.9f), (1.0f, 1.0f) })
        {
            // Offsets are in units of r, so the flowers keep their places as the bush grows; the
            // minimum radius of 3 keeps them visible on small bushes.
            using var flower = Toon.Circle(x + (dx * r), ground - (dy * r), Math.Max(3f, r * 0.28f));
            Toon.Shape(canvas, flower, f, 2);
        }
    }

    /// <summary>The soft contact shadow that sits a building on whatever ground the city draws.</summary>
    public static void GroundShadow(SKCanvas canvas, float x0, float x1)
    {
        // Reaches further right than left, which leaves room for the side face and suits light
        // from the upper left. Draw it before the building, or its translucent navy tints the
        // walls.
        using var oval = Toon.Oval(new SKRect(x0 - 16, Ground - 12, x1 + 30, Ground + 16));
        Toon.Soft(canvas, oval, Colours.Navy.WithAlpha(60), 7);
    }

    /// <summary>A strip of pavement in front of a building.</summary>
    public static void Pavement(SKCanvas canvas, float x0, float x1)
    {
        // Starts 6 above the ground line, so it covers the foot of a wall standing there if drawn
        // after it. The extra length on the right runs under the side face.
        using var strip = Toon.RoundRect(new SKRect(x0 - 12, Ground - 6, x1 + 24, Ground + 10), 6);
        Toon.Shape(canvas, strip, Colours.Hex("#D5DAE3"), 3);
    }
}
