/*
 * Draws the interface sprites: a panel, four buttons, three slot plates, a speech bubble, two bar
 * layers and a badge. Jobs pairs each name and size with a drawing method; Button and Plate serve
 * several sprites, the first by capturing a colour, the second by taking a PlateKind. Shadows go
 * down first and fills, gloss and outlines build up over them, and Plate ends by calling Padlock
 * or Plus for its symbol. The drawing methods keep no state in this class between calls.
 */
using ArtGen.Core;
using ArtGen.Icons;
using SkiaSharp;

namespace ArtGen.Ui;

/// <summary>
/// Interface pieces: the white panel, the glossy buttons, slot plates, the speech bubble and
/// the progress bar. Panels and buttons are drawn to be stretched: their corners sit inside the
/// outer 64 px (panel) or 48 px (buttons, left and right) so nine-slice drawing keeps them round.
/// </summary>
internal static class UiArtist
{
    public const int PanelSize = 256;
    public const int ButtonWidth = 256;
    public const int ButtonHeight = 112;
    public const int PlateWidth = 512;
    public const int PlateHeight = 192;

    public static IEnumerable<SpriteJob> Jobs()
    {
        yield return new SpriteJob("Panel_White", PanelSize, PanelSize, Panel);
        yield return Button("Button_Green", Colours.Hex("#43D15A"));
        yield return Button("Button_Blue", Colours.Hex("#2FA8F5"));
        yield return Button("Button_Gold", Colours.Hex("#FFC21A"));
        yield return Button("Button_Grey", Colours.Hex("#B4BDCA"));
        yield return new SpriteJob("Slot_Locked", PlateWidth, PlateHeight, c => Plate(c, PlateKind.Locked));
        yield return new SpriteJob("Slot_Unlock", PlateWidth, PlateHeight, c => Plate(c, PlateKind.TapToUnlock));
        yield return new SpriteJob("Slot_Free", PlateWidth, PlateHeight, c => Plate(c, PlateKind.Free));
        yield return new SpriteJob("Bubble", 420, 240, Bubble);
        yield return new SpriteJob("Bar_Back", 256, 48, BarBack);
        yield return new SpriteJob("Bar_Fill", 256, 48, BarFill);
        yield return new SpriteJob("Badge_Red", 64, 64, Badge);
    }

    private enum PlateKind
    {
        Locked,
        TapToUnlock,
        Free,
    }

    private static void Panel(SKCanvas canvas)
    {
        // The 14 px inset plus the 40 px radius ends at 54, or at 58 along the bottom, inside the
        // 64 px that must not stretch. The deeper bottom margin leaves room for the shadow, which
        // is moved down by 6.
        var rect = new SKRect(14, 10, PanelSize - 14, PanelSize - 18);
        using var panel = Toon.RoundRect(rect, 40);
        Toon.Shadow(canvas, panel, 0, 6, 7, Colours.Navy.WithAlpha(70));
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(panel, fill);
        Toon.StrokeIn(canvas, panel, Colours.Hex("#DCE6F2"), 3);
    }

    private static SpriteJob Button(string name, SKColor colour)
    {
        return new SpriteJob(name, ButtonWidth, ButtonHeight, canvas =>
        {
            // Face and lip are equally wide, but the lip ends 8 px lower (104 against 96), which
            // shows as the button's thickness. Inset 8 plus radius 34 makes 42, within the 48 px
            // kept from stretching at the sides.
            var face = new SKRect(8, 6, ButtonWidth - 8, ButtonHeight - 16);
            var lip = new SKRect(8, 14, ButtonWidth - 8, ButtonHeight - 8);
            using var lipPath = Toon.RoundRect(lip, 34);
            Toon.Shadow(canvas, lipPath, 0, 4, 4, Colours.Navy.WithAlpha(70));
            Toon.Flat(canvas, lipPath, Colours.Darken(colour, 0.28f));
            using var facePath = Toon.RoundRect(face, 34);
            Toon.Fill(canvas, facePath, colour);
            Toon.Gloss(canvas, new SKRect(face.Left + 12, face.Top + 4, face.Right - 12, face.MidY), 24, 130);
            Toon.StrokeIn(canvas, lipPath, Colours.Outline(colour), 4);
            Toon.StrokeIn(canvas, facePath, Colours.Darken(colour, 0.15f), 2);
        });
    }

    private static void Plate(SKCanvas canvas, PlateKind kind)
    {
        var rect = new SKRect(10, 8, PlateWidth - 10, PlateHeight - 14);
        using var plate = Toon.RoundRect(rect, 32);
        Toon.Shadow(canvas, plate, 0, 5, 6, Colours.Navy.WithAlpha(60));
        // A new PlateKind would fall to the last arm here and to the default case below, giving a
        // blue plate with a plus and no compile error, so look at both switches when the enum
        // grows.
        var colour = kind switch
        {
            PlateKind.Locked => Colours.Hex("#7F92B0"),
            PlateKind.TapToUnlock => Colours.Hex("#FFC21A"),
            _ => Colours.Hex("#8FD8FF"),
        };
        Toon.Fill(canvas, plate, colour);
        using (Toon.ClipTo(canvas, plate))
        {
            // A faint piece of track across the plate, so it reads as a rail slot.
            var railY = rect.Bottom - 44;
            for (var x = rect.Left + 20; x < rect.Right; x += 40)
            {
                using var sleeper = Toon.RoundRect(new SKRect(x, railY + 4, x + 24, railY + 18), 3);
                Toon.Flat(canvas, sleeper, Colours.Darken(colour, 0.18f));
            }

            Toon.Bar(canvas, rect.Left, railY + 4, rect.Right, railY + 4, Colours.Darken(colour, 0.3f), 6);
            Toon.Gloss(canvas, new SKRect(rect.Left + 16, rect.Top + 6, rect.Right - 16, rect.Top + 50), 24, 90);
        }

        // Round caps add 2 px to both ends of a dash, so 18 on and 12 off look like 22 and 8. The
        // usings unwind in reverse, releasing the paint before the dash effect it refers to.
        using (var border = Toon.RoundRect(new SKRect(rect.Left + 10, rect.Top + 10, rect.Right - 10, rect.Bottom - 10), 24))
        using (var dash = SKPathEffect.CreateDash([18, 12], 0))
        using (var paint = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 4,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(200),
            PathEffect = dash,
        })
        {
            canvas.DrawPath(border, paint);
        }

        Toon.StrokeIn(canvas, plate, Colours.Outline(colour), 4);
        var cx = rect.MidX;
        var cy = rect.MidY - 6;
        switch (kind)
        {
            case PlateKind.Locked:
                Padlock(canvas, cx, cy, false);
                break;
            case PlateKind.TapToUnlock:
                using (var glow = Toon.Circle(cx, cy, 56))
                {
                    Toon.Soft(canvas, glow, SKColors.White.WithAlpha(170), 14);
                }

                Padlock(canvas, cx, cy, true);
                Toon.Sparkle(canvas, cx + 62, cy - 40, 12);
                Toon.Sparkle(canvas, cx - 58, cy - 30, 8);
                break;
            default:
                Plus(canvas, cx, cy);
                break;
        }
    }

    private static void Padlock(SKCanvas canvas, float cx, float cy, bool open)
    {
        var steel = Colours.Hex("#D5DCE6");
        using (var shackle = new SKPath())
        {
            // Opening lifts the arch by 16 and also shortens the right leg, which then stops at cy
            // - 38, clear of the body's top at cy - 12. The left leg starts at cy - 6 in both
            // states, and the body drawn later hides that end.
            var lift = open ? 16f : 0f;
            shackle.MoveTo(cx - 24, cy - 6);
            shackle.LineTo(cx - 24, cy - 22 - lift);
            shackle.ArcTo(new SKRect(cx - 24, cy - 48 - lift, cx + 24, cy + 0 - lift), 180, 180, false);
            shackle.LineTo(cx + 24, open ? cy - 22 - lift : cy - 6);
            // The 18 px dark stroke under the 10 px steel one leaves a 4 px rim on both sides.
            Toon.StrokeIn(canvas, shackle, Colours.Outline(steel), 18);
            Toon.StrokeIn(canvas, shackle, steel, 10);
        }

        using var body = Toon.RoundRect(new SKRect(cx - 40, cy - 12, cx + 40, cy + 46), 12);
        Toon.Shape(canvas, body, Colours.Gold, 5);
        Toon.Gloss(canvas, new SKRect(cx - 34, cy - 8, cx + 34, cy + 10), 8, 130);
        using var hole = new SKPath();
        hole.AddCircle(cx, cy + 12, 8);
        hole.AddRoundRect(new SKRect(cx - 4, cy + 14, cx + 4, cy + 32), 3, 3);
        // The circle and the slot overlap by 6 px and are merged into one keyhole; if that fails,
        // a copy of the unmerged path is filled instead.
        using var simple = hole.Simplify() ?? new SKPath(hole);
        Toon.Flat(canvas, simple, Colours.Hex("#7A4A10"));
    }

    private static void Plus(SKCanvas canvas, float cx, float cy)
    {
        var green = Colours.Hex("#43D15A");
        // Disc and bars are centred on cy + 6, which undoes the 6 px Plate took off, so the plus
        // sits at the middle of the plate.
        using var disc = Toon.Circle(cx, cy + 6, 40);
        Toon.Shape(canvas, disc, green, 5);
        Toon.Gloss(canvas, new SKRect(cx - 30, cy - 30, cx + 30, cy + 4), 20, 120);
        Toon.Bar(canvas, cx - 20, cy + 6, cx + 20, cy + 6, SKColors.White, 12);
        Toon.Bar(canvas, cx, cy - 14, cx, cy + 26, SKColors.White, 12);
    }

    private static void Bubble(SKCanvas canvas)
    {
        var body = new SKRect(12, 10, 408, 186);
        using var box = Toon.RoundRect(body, 40);
        using var tail = Toon.Polygon(new SKPoint(70, 170), new SKPoint(44, 230), new SKPoint(128, 170));
        // The tail starts 16 px inside the box, so the union has an overlap to join and the shadow
        // and outline follow a single contour. If Op returns null, a copy of the box is drawn: a
        // bubble without a tail.
        using var bubble = box.Op(tail, SKPathOp.Union) ?? new SKPath(box);
        Toon.Shadow(canvas, bubble, 0, 5, 5, Colours.Navy.WithAlpha(60));
        using var fill = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(bubble, fill);
        Toon.StrokeIn(canvas, bubble, Colours.Hex("#9DB4D6"), 4);
    }

    private static void BarBack(SKCanvas canvas)
    {
        using var bar = Toon.RoundRect(new SKRect(4, 6, 252, 42), 18);
        Toon.Fill(canvas, bar, Colours.Hex("#2E3B5E"));
        Toon.StrokeIn(canvas, bar, Colours.Hex("#1C2540"), 4);
    }

    private static void BarFill(SKCanvas canvas)
    {
        // Lies 4 px inside the BarBack shape on a canvas of equal size, so the two line up when
        // one is laid over the other; change them together. The radius is half the 28 px height,
        // which makes the ends fully round.
        using var bar = Toon.RoundRect(new SKRect(8, 10, 248, 38), 14);
        Toon.Fill(canvas, bar, Treasure.CoinFace);
        using (Toon.ClipTo(canvas, bar))
        {
            Toon.Gloss(canvas, new SKRect(8, 10, 248, 24), 8, 150);
        }
    }

    private static void Badge(SKCanvas canvas)
    {
        var red = Colours.Hex("#FF3B4E");
        using var dot = Toon.Circle(32, 32, 26);
        Toon.Shape(canvas, dot, red, 4);
        // The bar's end point is at y 36 and the dot begins at 41.5, a gap that lets the two read
        // as an exclamation mark.
        Toon.Bar(canvas, 32, 18, 32, 36, SKColors.White, 8);
        using var point = Toon.Circle(32, 46, 4.5f);
        Toon.Flat(canvas, point, SKColors.White);
    }
}
