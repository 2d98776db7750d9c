/*
 * Draws the buildings of a city as sprites, one square canvas per building index. Jobs yields a
 * job for each index with a callback into Draw, which looks up kind and rank in BuildingPlan,
 * seeds a random source from the index and hands over to the method for that kind. Those methods
 * work alike: they compute a front rectangle standing on Ground, place the other parts relative to
 * it, and paint from back to front, so the order of calls is the layering. Where a kind takes a
 * rank, it drives size, colours or extras. The static palettes are only read, so no drawing leaves
 * state behind for the next.
 */
using ArtGen.Core;
using ArtGen.Trains;
using SkiaSharp;
using static ArtGen.Buildings.BuildingParts;

namespace ArtGen.Buildings;

/// <summary>
/// Paints building i of the city on a transparent 400 x 400 canvas, standing on the ground line.
/// Small homes come first; later entries are taller, wider and more decorated.
/// </summary>
internal static class BuildingArtist
{
    /// <summary>
    /// Front uses this to centre a building, but the widths, heights and offsets in the drawing
    /// methods are absolute units. Changing it moves buildings on the canvas without scaling them.
    /// </summary>
    public const int Size = 400;

    /// <summary>
    /// Indexed by rank times a step, modulo the length. With eight entries, the steps of 3 and 5
    /// used by cottages, apartments and houses reach all eight before repeating, while the shops'
    /// step of 2 stays on the odd entries. Adding, removing or reordering colours therefore
    /// repaints many buildings.
    /// </summary>
    private static readonly SKColor[] Walls =
    [
        Colours.Hex("#FFF1CF"), Colours.Hex("#FFD6B5"), Colours.Hex("#C9F0D6"), Colours.Hex("#CFE6FF"),
        Colours.Hex("#E4D6FF"), Colours.Hex("#FFD4E4"), Colours.Hex("#FFE699"), Colours.Hex("#F2D8A8"),
    ];

    /// <summary>
    /// Seven is prime, so the rank steps of 1, 2 and 3 used below run through all the colours
    /// before one comes back. A changed length loses that and shifts the colours of existing
    /// buildings.
    /// </summary>
    private static readonly SKColor[] Roofs =
    [
        Colours.Hex("#E8513C"), Colours.Hex("#3F7FE0"), Colours.Hex("#3DAE6A"), Colours.Hex("#A0603C"),
        Colours.Hex("#8A5AD0"), Colours.Hex("#F28A2E"), Colours.Hex("#5B6880"),
    ];

    private static readonly SKColor Leaves = Colours.Hex("#4CC16A");
    /// <summary>
    /// Factory also compares its wall with this colour to decide whether to draw mortar lines, so a
    /// factory wall must use this exact value to look like brickwork.
    /// </summary>
    private static readonly SKColor Brick = Colours.Hex("#D8664C");

    /// <summary>
    /// An iterator: the body runs as the caller enumerates, and yielding a job does not draw
    /// anything. Painting happens when the job's callback is invoked with a canvas.
    /// </summary>
    public static IEnumerable<SpriteJob> Jobs()
    {
        for (var i = 0; i < BuildingPlan.Count; i++)
        {
            // A for loop has one variable shared by all the lambdas created in it. Without this
            // copy, a callback run after the loop had ended would see i equal to
            // BuildingPlan.Count instead of its own building.
            var index = i;
            // Two digits with the invariant culture keep names stable across machines and in index
            // order when sorted as text, up to 99: index 7 gives Building_07.
            var name = "Building_" + index.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            yield return new SpriteJob(name, Size, Size, c => Draw(c, index));
        }
    }

    public static void Draw(SKCanvas canvas, int index)
    {
        // Each index gets its own seed, 131 apart, and a fresh generator. A building's random
        // choices thus do not depend on which others were drawn before it, and extra random calls
        // in one building leave the rest unchanged.
        var random = new SeededRandom(0xB0117DUL + ((ulong)index * 131UL));
        var rank = BuildingPlan.RankOf(index);
        switch (BuildingPlan.KindOf(index))
        {
            case BuildingKind.Cottage:
                Cottage(canvas, random, rank);
                break;
            case BuildingKind.Barn:
                Barn(canvas);
                break;
            case BuildingKind.Shop:
                Shop(canvas, random, rank);
                break;
            case BuildingKind.Bakery:
                Bakery(canvas, random);
                break;
            case BuildingKind.Cafe:
                Cafe(canvas, random);
                break;
            case BuildingKind.House:
                House(canvas, random, rank);
                break;
            case BuildingKind.School:
                School(canvas);
                break;
            case BuildingKind.PostOffice:
                PostOffice(canvas);
                break;
            case BuildingKind.FireStation:
                FireStation(canvas);
                break;
            case BuildingKind.Station:
                Station(canvas);
                break;
            case BuildingKind.Townhouses:
                Townhouses(canvas, random, rank);
                break;
            case BuildingKind.TownHall:
                TownHall(canvas);
                break;
            case BuildingKind.Museum:
                Museum(canvas);
                break;
            case BuildingKind.Factory:
                Factory(canvas, random, rank);
                break;
            case BuildingKind.Apartments:
                Apartments(canvas, random, rank);
                break;
            case BuildingKind.Hospital:
                Hospital(canvas);
                break;
            case BuildingKind.Hotel:
                Hotel(canvas, rank);
                break;
            case BuildingKind.Office:
                Office(canvas, rank);
                break;
            case BuildingKind.Tower:
                Tower(canvas, rank);
                break;
            // Skyscrapers have no case of their own, so a kind added to the plan without a case
            // here is also drawn as a skyscraper instead of raising an error.
            default:
                Skyscraper(canvas, rank);
                break;
        }
    }

    /// <summary>A front face of the given size, centred a little left so the side face fits.</summary>
    private static SKRect Front(float width, float height, float depth, float ground = Ground)
    {
        // Centres the front and its side face together. With a width of 180 and a depth of 44,
        // left is 178 - 90 = 88 and right is 268; the side face ends at 312, which leaves 88 on
        // that side too.
        var left = ((Size - depth) / 2f) - (width / 2f);
        return new SKRect(left, ground - height, left + width, ground);
    }

    /// <summary>
    /// Grows by 8 in width and 6 in height per rank, from 180 x 100. Rank also switches details:
    /// the attic window appears from rank 2 and the tree on odd ranks. The random source decides
    /// just the position of the door.
    /// </summary>
    private static void Cottage(SKCanvas canvas, SeededRandom random, int rank)
    {
        const float depth = 44;
        var wall = Walls[(rank * 3) % Walls.Length];
        var roof = Roofs[rank % Roofs.Length];
        var front = Front(180 + (rank * 8), 100 + (rank * 6), depth);
        GroundShadow(canvas, front.Left, front.Right);
        // Goes before the block and the roof so that they paint over the part of the stack that
        // lies behind them. Drawn later, the chimney would stand in front of the roof.
        Chimney(canvas, front.Right - 40, front.Top - 20, front.Top - 70, Brick, rank % 2 == 0);
        Block(canvas, front, depth, wall);
        PitchedRoof(canvas, front, depth, 72, roof);
        // The opening lies between 22 and 52 above the wall, inside the roof's rise of 72, so it
        // has to follow PitchedRoof to stay visible.
        if (rank >= 2)
        {
            Window(canvas, new SKRect(front.MidX + 6, front.Top - 52, front.MidX + 34, front.Top - 22), 1, roof);
        }

        var doorLeft = random.Chance(0.5);
        var doorX = doorLeft ? front.Left + 44 : front.MidX;
        Door(canvas, doorX, Ground, 40, 66, roof);
        var shutter = Colours.Darken(roof, 0.05f);
        // The windows follow the door. With the door at the left both stand right of the centre
        // line; with the door in the middle there is one on either side. Moving the door means
        // revisiting these offsets.
        var windowXs = doorLeft ? new[] { front.MidX + 8, front.Right - 54 } : new[] { front.Left + 26, front.Right - 58 };
        foreach (var x in windowXs)
        {
            Window(canvas, new SKRect(x, front.Top + 24, x + 34, front.Top + 60), 3, wall, shutter);
            // The flower box is 42 wide, 4 beyond the 34-wide window on both sides, and covers the
            // lower ends of whatever the window call painted there. The flowers sit at x + 4, x +
            // 17 and x + 30, with x + 17 being the window's centre.
            using var box = Toon.RoundRect(new SKRect(x - 4, front.Top + 62, x + 38, front.Top + 72), 3);
            Toon.Shape(canvas, box, Colours.Hex("#A0643A"), 2.5f);
            foreach (var fx in new[] { x + 4, x + 17, x + 30 })
            {
                using var flower = Toon.Circle(fx, front.Top + 61, 5);
                Toon.Shape(canvas, flower, Colours.Hex("#FF6FA8"), 2);
            }
        }

        Bush(canvas, front.Left - 4, Ground, 44, Leaves, Colours.Hex("#FFE066"));
        if (rank % 2 == 1)
        {
            // Adding the depth puts the tree beyond the side face, not just beyond the front.
            Tree(canvas, front.Right + depth + 4, Ground, 44, Leaves);
        }
    }

    /// <summary>
    /// Takes neither rank nor random source, so all barns look the same.
    /// </summary>
    private static void Barn(SKCanvas canvas)
    {
        const float depth = 48;
        var wall = Colours.Hex("#E0503E");
        var front = Front(200, 124, depth);
        GroundShadow(canvas, front.Left, front.Right);
        Block(canvas, front, depth, wall, () =>
        {
            // Starts one board in, so no line falls on the left edge. On the 200-wide front the
            // lines run from 14 to 196, leaving a narrow last board of 4.
            for (var x = front.Left + 14; x < front.Right; x += 14)
            {
                Toon.Bar(canvas, x, front.Top, x, front.Bottom, Colours.Darken(wall, 0.12f), 2);
            }
        });
        PitchedRoof(canvas, front, depth, 84, Colours.Hex("#5B6880"), 14);

        // The door is 88 wide and is split at its middle into two leaves of 44, each with its own
        // frame and cross below.
        var door = new SKRect(front.MidX - 44, Ground - 86, front.MidX + 44, Ground);
        using (var doorPath = Toon.RoundRect(door, 4))
        {
            Toon.Shape(canvas, doorPath, Colours.Darken(wall, 0.1f));
        }

        var white = Colours.Hex("#FFFFFF");
        foreach (var half in new[] { new SKRect(door.Left, door.Top, door.MidX, door.Bottom), new SKRect(door.MidX, door.Top, door.Right, door.Bottom) })
        {
            using var frame = Toon.RoundRect(half, 2);
            // The wide dark stroke goes first and the narrower white one on top of it, which
            // leaves a dark edge along the frame. The two bars after it cross from corner to
            // corner, 3 in from the edges.
            Toon.StrokeIn(canvas, frame, Colours.Outline(white), 9);
            Toon.StrokeIn(canvas, frame, white, 5);
            Toon.Bar(canvas, half.Left + 3, half.Top + 3, half.Right - 3, half.Bottom - 3, white, 5);
            Toon.Bar(canvas, half.Right - 3, half.Top + 3, half.Left + 3, half.Bottom - 3, white, 5);
        }

        // The loft opening sits from 6 to 40 above the wall, on the gable, so it must come after
        // PitchedRoof or the roof would cover it.
        Window(canvas, new SKRect(front.MidX - 20, front.Top - 40, front.MidX + 20, front.Top - 6), 1, wall);
        // Stands in front of the side face: it runs from 8 to 54 right of the front, while the
        // side face is 48 deep.
        using (var hay = Toon.RoundRect(new SKRect(front.Right + 8, Ground - 34, front.Right + 54, Ground), 10))
        {
            Toon.Shape(canvas, hay, Colours.Hex("#F2C94C"));
        }

        Bush(canvas, front.Left - 6, Ground, 40, Leaves);
    }

    /// <summary>
    /// Turns rank into the arguments of ShopFront. Rank 1, for instance, gives wall 3, stripe 2, a
    /// height of 184 and the gift picture; the pictures repeat after three ranks.
    /// </summary>
    private static void Shop(SKCanvas canvas, SeededRandom random, int rank)
    {
        Action<SKCanvas, SKRect>[] pictures = [SignPictures.Apple, SignPictures.Gift, SignPictures.Flower];
        var wall = Walls[(rank * 2 + 1) % Walls.Length];
        var stripe = Roofs[(rank * 2) % Roofs.Length];
        ShopFront(canvas, random, wall, stripe, 170 + (rank * 14), pictures[rank % pictures.Length], rank);
    }

    private static void Bakery(SKCanvas canvas, SeededRandom random)
    {
        // The 1 stands in the rank position but does not come from the plan. ShopFront uses it for
        // the width alone, here 196 + 6 = 202.
        ShopFront(canvas, random, Colours.Hex("#FFE3C2"), Colours.Hex("#FF7AAE"), 176, SignPictures.Bread, 1, chimney: true);
    }

    private static void Cafe(SKCanvas canvas, SeededRandom random)
    {
        // The returned rectangle places the table. The fixed 2 makes the front 208 wide, so it
        // ends at 284 and the parasol pole stands at 304, in front of the 40-deep side face.
        var front = ShopFront(canvas, random, Colours.Hex("#D7F2E4"), Colours.Hex("#2FB57C"), 184, SignPictures.Cup, 2);
        // A table with a parasol out front.
        var x = front.Right + 20;
        // Outline and steel share the same end points; the wider dark bar comes first, so about
        // 1.25 of it shows along both sides of the pole.
        Toon.Bar(canvas, x, Ground - 70, x, Ground - 4, Colours.Outline(TrainParts.LightSteel), 5);
        Toon.Bar(canvas, x, Ground - 70, x, Ground - 4, TrainParts.LightSteel, 2.5f);
        using (var parasol = new SKPath())
        {
            parasol.MoveTo(x - 30, Ground - 62);
            // A quadratic curve passes halfway between its ends and the control point, so the top
            // of the parasol lies at Ground - 80, not at Ground - 98.
            parasol.QuadTo(x, Ground - 98, x + 30, Ground - 62);
            parasol.Close();
            Toon.Shape(canvas, parasol, Colours.Hex("#FF8A3D"), 3);
        }

        using var table = Toon.RoundRect(new SKRect(x - 18, Ground - 30, x + 18, Ground - 24), 3);
        Toon.Shape(canvas, table, SKColors.White, 2.5f);
    }

    /// <summary>
    /// Common body of Shop, Bakery and Cafe. Heights from the ground up are fixed (glass and door,
    /// awning, sign), and the extra height goes to the upper floor. It returns the front so that a
    /// caller can place more items beside the building, as Cafe does.
    /// </summary>
    private static SKRect ShopFront(SKCanvas canvas, SeededRandom random, SKColor wall, SKColor stripe, float height, Action<SKCanvas, SKRect> picture, int rank, bool chimney = false)
    {
        const float depth = 40;
        var front = Front(196 + (rank * 6), height, depth);
        GroundShadow(canvas, front.Left, front.Right);
        if (chimney)
        {
            Chimney(canvas, front.Left + 40, front.Top - 14, front.Top - 46, Brick, true);
        }

        Block(canvas, front, depth, wall, () =>
        {
            using var cornice = new SKPath();
            cornice.AddRect(new SKRect(front.Left, front.Top, front.Right, front.Top + 12));
            Toon.Fill(canvas, cornice, Colours.Darken(wall, 0.12f));
        });

        // Upper floor windows.
        var upper = new SKRect(front.Left, front.Top + 12, front.Right, Ground - 118);
        // The upper area is the height less 130: 12 for the cornice and 118 for the shop below. A
        // height of 170 leaves 40, which is not above the limit, so the smallest shop has no upper
        // windows and makes no random call. The bakery's 176 leaves 46 and gets windows 30 high.
        if (upper.Height > 40)
        {
            WindowGrid(canvas, upper, 3, 1, 32, Math.Min(40, upper.Height - 16), random.Chance(0.5) ? 0 : 1, wall);
        }

        // Shop window and door under the awning.
        var glass = new SKRect(front.Left + 14, Ground - 70, front.MidX + 24, Ground - 12);
        using (var window = Toon.RoundRect(glass, 4))
        {
            TrainParts.Glass(canvas, window, wall);
        }

        // Starts where the glass ends and sticks out 4 at both sides, so the window appears to
        // rest on it.
        using (var ledge = Toon.RoundRect(new SKRect(glass.Left - 4, glass.Bottom, glass.Right + 4, glass.Bottom + 10), 2))
        {
            Toon.Shape(canvas, ledge, Colours.Darken(wall, 0.15f), 3);
        }

        Door(canvas, front.Right - 36, Ground, 40, 70, stripe, false);
        Awning(canvas, front.Left + 4, front.Right - 4, Ground - 102, 22, stripe, SKColors.White);
        // Reaches from 108 to 140 above ground, while the upper window area begins at 118. Painted
        // after the windows, it covers them where the two meet.
        Sign(canvas, new SKRect(front.MidX - 44, Ground - 140, front.MidX + 44, Ground - 108), Colours.Lighten(stripe, 0.75f), picture);
        Bush(canvas, front.Left - 2, Ground, 36, Leaves, Colours.Hex("#FF6FA8"));
        return front;
    }

    /// <summary>
    /// The size is the same for all ranks. Rank chooses the wall and roof colours, the chimney's
    /// flag and the height of the tree, and one random flip picks the window style.
    /// </summary>
    private static void House(SKCanvas canvas, SeededRandom random, int rank)
    {
        const float depth = 44;
        var wall = Walls[(rank * 5 + 2) % Walls.Length];
        var roof = Roofs[(rank + 3) % Roofs.Length];
        var front = Front(196, 152, depth);
        GroundShadow(canvas, front.Left, front.Right);
        Chimney(canvas, front.Left + 44, front.Top - 20, front.Top - 76, Brick, rank == 0);
        Block(canvas, front, depth, wall, () =>
        {
            // The line is at half of the 152 height and marks the upper floor; the window row
            // below keeps to the 68 units above it.
            Toon.Bar(canvas, front.Left, front.Top + 76, front.Right, front.Top + 76, Colours.Darken(wall, 0.1f), 4);
        });
        PitchedRoof(canvas, front, depth, 70, roof);
        Window(canvas, new SKRect(front.MidX - 14, front.Top - 48, front.MidX + 14, front.Top - 18), 1, roof);

        // Flipped once and reused, so the upper row and both ground-floor windows match. Calling
        // Chance for each window would mix styles within one house.
        var style = random.Chance(0.5) ? 0 : 3;
        WindowGrid(canvas, new SKRect(front.Left, front.Top + 4, front.Right, front.Top + 72), 3, 1, 32, 40, style, wall, roof);
        Window(canvas, new SKRect(front.Left + 22, Ground - 62, front.Left + 58, Ground - 22), style, wall, roof);
        Window(canvas, new SKRect(front.Right - 58, Ground - 62, front.Right - 22, Ground - 22), style, wall, roof);
        Door(canvas, front.MidX, Ground, 38, 62, roof);
        // A little porch roof over the door.
        using (var porch = Toon.Polygon(new SKPoint(front.MidX - 36, Ground - 64), new SKPoint(front.MidX, Ground - 86), new SKPoint(front.MidX + 36, Ground - 64)))
        {
            Toon.Shape(canvas, porch, roof, 3);
        }

        // The last two calls put the plants over the finished walls; the bush overlaps the left
        // corner, while the tree stands beyond the side face.
        Bush(canvas, front.Left + 4, Ground, 40, Leaves, Colours.Hex("#FFE066"));
        Tree(canvas, front.Right + depth + 2, Ground, 48 + (rank * 6), Colours.Hex("#3DB35E"));
    }

    private static void School(SKCanvas canvas)
    {
        const float depth = 40;
        var front = Front(270, 140, depth);
        GroundShadow(canvas, front.Left, front.Right);
        // The tower is 64 wide, centred on the front and reaches down to the ground. It is painted
        // after the main block, so it stands in front of the wall and hides the middle of it.
        var tower = new SKRect(front.MidX - 32, Ground - 210, front.MidX + 32, Ground);
        Block(canvas, front, depth, Brick, () => BrickLines(canvas, front, Brick));
        Block(canvas, tower, 22, Colours.Hex("#E8795C"));
        PitchedRoof(canvas, tower, 22, 44, Colours.Hex("#3F7FE0"), 8);
        Flag(canvas, tower.MidX + 12, tower.Top - 44, 34, Colours.Hex("#FFC21A"));
        Clock(canvas, tower.MidX, tower.Top + 30, 18);
        // Painted after the tower, so this strip runs across the tower's face as well as the two
        // wings.
        using (var roofLine = Toon.RoundRect(new SKRect(front.Left - 6, front.Top - 8, front.Right + 6, front.Top + 4), 3))
        {
            Toon.Shape(canvas, roofLine, Colours.Hex("#3F7FE0"));
        }

        // The wings are what the tower leaves free: (270 - 64) / 2 = 103 on either side. Laying
        // out a grid in each keeps the windows away from the tower and evenly spaced within the
        // wing.
        var leftWing = new SKRect(front.Left, front.Top + 6, tower.Left, Ground - 6);
        var rightWing = new SKRect(tower.Right, front.Top + 6, front.Right, Ground - 6);
        WindowGrid(canvas, leftWing, 2, 2, 30, 38, 0, Brick);
        WindowGrid(canvas, rightWing, 2, 2, 30, 38, 0, Brick);
        Door(canvas, tower.MidX, Ground, 40, 70, Colours.Hex("#3F7FE0"));
        Tree(canvas, front.Right + depth - 2, Ground, 36, Leaves);
    }

    /// <summary>
    /// Draws a running bond: rows 10 high and joints 24 apart, with odd rows shifted by 12, half a
    /// brick. Row 0 has joints at 6, 30, 54 and row 1 at 18, 42, 66. The joints belong to the row
    /// above the line at y, hence y - 10.
    /// </summary>
    private static void BrickLines(SKCanvas canvas, SKRect face, SKColor brick)
    {
        var mortar = Colours.Lighten(brick, 0.18f);
        var row = 0;
        for (var y = face.Top + 10; y < face.Bottom; y += 10, row++)
        {
            Toon.Bar(canvas, face.Left, y, face.Right, y, mortar, 1.5f);
            for (var x = face.Left + ((row % 2) * 12) + 6; x < face.Right; x += 24)
            {
                Toon.Bar(canvas, x, y - 10, x, y, mortar, 1.5f);
            }
        }
    }

    private static void PostOffice(SKCanvas canvas)
    {
        const float depth = 40;
        var wall = Colours.Hex("#CFE2FF");
        var blue = Colours.Hex("#2F6FE4");
        var front = Front(224, 176, depth);
        GroundShadow(canvas, front.Left, front.Right);
        Block(canvas, front, depth, wall, () =>
        {
            using var band = new SKPath();
            band.AddRect(new SKRect(front.Left, front.Top, front.Right, front.Top + 16));
            Toon.Fill(canvas, band, blue);
        });
        // Between the blue band and Ground - 112 there are 176 - 16 - 112 = 48 units, just enough
        // for one row of windows 40 high.
        WindowGrid(canvas, new SKRect(front.Left, front.Top + 16, front.Right, Ground - 112), 3, 1, 34, 40, 1, wall);
        Awning(canvas, front.Left + 4, front.Right - 4, Ground - 100, 20, blue, SKColors.White);
        // The sign starts 106 above ground and rises to 140, into the window row, so it has to be
        // drawn after the grid to lie on top.
        Sign(canvas, new SKRect(front.MidX - 42, Ground - 140, front.MidX + 42, Ground - 106), Colours.Gold, SignPictures.Envelope);
        Door(canvas, front.MidX, Ground, 44, 68, blue, false);
        Window(canvas, new SKRect(front.Left + 20, Ground - 66, front.Left + 66, Ground - 18), 2, wall);
        Window(canvas, new SKRect(front.Right - 66, Ground - 66, front.Right - 20, Ground - 18), 2, wall);
        // A red post box by the door.
        using (var box = Toon.RoundRect(new SKRect(front.Right + 10, Ground - 46, front.Right + 34, Ground), 10, 10, 2, 2))
        {
            Toon.Shape(canvas, box, Colours.Hex("#E8413C"), 3);
        }

        // The slot of the post box: 14 long, set in 5 from both sides of the 24-wide box, so it
        // must be drawn after the box.
        Toon.Bar(canvas, front.Right + 15, Ground - 32, front.Right + 29, Ground - 32, Colours.Navy, 3);
    }

    private static void FireStation(SKCanvas canvas)
    {
        const float depth = 40;
        var red = Colours.Hex("#E8473C");
        var front = Front(230, 150, depth);
        // The tower stands 6 out beyond the left edge of the front, which is why the ground shadow
        // starts at the tower and not at the front.
        var tower = new SKRect(front.Left - 6, Ground - 236, front.Left + 50, Ground);
        GroundShadow(canvas, tower.Left, front.Right);
        Block(canvas, front, depth, red, () => BrickLines(canvas, front, red));
        Block(canvas, tower, 20, Colours.Hex("#F06A52"), () => BrickLines(canvas, tower, Colours.Hex("#F06A52")));
        PitchedRoof(canvas, tower, 20, 30, Colours.Hex("#5B6880"), 6);
        using (var siren = Toon.RoundRect(new SKRect(tower.MidX - 8, tower.Top - 48, tower.MidX + 10, tower.Top - 34), 6, 6, 2, 2))
        {
            // The soft glow goes down first, then the crisp siren over it; the other way round the
            // glow would veil the shape.
            Toon.Soft(canvas, siren, Colours.Hex("#4FC3FF").WithAlpha(160), 6);
            Toon.Shape(canvas, siren, Colours.Hex("#4FC3FF"), 2.5f);
        }

        Window(canvas, new SKRect(tower.MidX - 14, tower.Top + 20, tower.MidX + 14, tower.Top + 56), 1, red);
        Window(canvas, new SKRect(tower.MidX - 14, tower.Top + 80, tower.MidX + 14, tower.Top + 116), 1, red);
        using (var roofLine = Toon.RoundRect(new SKRect(front.Left - 4, front.Top - 8, front.Right + 6, front.Top + 4), 3))
        {
            Toon.Shape(canvas, roofLine, Colours.Hex("#5B6880"));
        }

        // The doors start to the right of the tower's front, which ends at 50. They cover 62 to
        // 136 and 146 to 220, leaving a gap of 10 between them and 10 to the right edge of the
        // 230-wide front.
        foreach (var x in new[] { front.Left + 62f, front.Left + 146f })
        {
            var bay = new SKRect(x, Ground - 96, x + 74, Ground);
            using var door = Toon.RoundRect(bay, 30, 30, 2, 2);
            Toon.Fill(canvas, door, Colours.Hex("#F4F6FA"));
            // The slats are drawn across the full width of the bay, so the clip is what trims them
            // to the rounded top corners.
            using (Toon.ClipTo(canvas, door))
            {
                for (var y = bay.Top + 26; y < bay.Bottom; y += 16)
                {
                    Toon.Bar(canvas, bay.Left, y, bay.Right, y, Colours.Hex("#C9D0DC"), 2.5f);
                }

                // Ends 32 below the top of the bay, so it covers the first slat at 26 and has to
                // follow the slat loop.
                using var pane = Toon.RoundRect(new SKRect(bay.Left + 10, bay.Top + 8, bay.Right - 10, bay.Top + 32), 12, 12, 2, 2);
                TrainParts.Glass(canvas, pane, SKColors.White);
            }

            // Stroked after the clip has ended and on top of everything in the door, so slats and
            // glass cannot cut into the outline.
            Toon.StrokeIn(canvas, door, Colours.Outline(red), 4);
        }

        Sign(canvas, new SKRect(front.Left + 104, front.Top + 12, front.Left + 188, front.Top + 42), Colours.Gold, SignPictures.Star);
    }

    private static void Station(SKCanvas canvas)
    {
        const float depth = 40;
        var wall = Colours.Hex("#FFE3B8");
        var roof = Colours.Hex("#3DAE6A");
        var front = Front(300, 124, depth);
        // Painted after the long roof so that the tower rises through it; its 236 height is nearly
        // twice that of the 124-high hall.
        var tower = new SKRect(front.MidX - 30, Ground - 236, front.MidX + 30, Ground);
        GroundShadow(canvas, front.Left, front.Right);
        Block(canvas, front, depth, wall);
        PitchedRoof(canvas, front, depth, 40, roof, 14);
        Block(canvas, tower, 24, Colours.Hex("#FFD59A"));
        // One triangle roofs both the front and the side face. The right corner is 32 out, the
        // depth of 24 plus an overhang of 8, and the peak is shifted by half the depth, 12, to
        // stay in the middle.
        using (var spire = Toon.Polygon(new SKPoint(tower.Left - 8, tower.Top + 4), new SKPoint(tower.MidX + 12, tower.Top - 56), new SKPoint(tower.Right + 32, tower.Top - 8)))
        {
            Toon.Shape(canvas, spire, roof);
        }

        Clock(canvas, tower.MidX, tower.Top + 34, 22);
        // Two windows for each wing, mirrored: the outer ones are 22 from the ends. The left pair
        // ends at 104, before the tower begins at 120.
        foreach (var x in new[] { front.Left + 22f, front.Left + 70f, front.Right - 104f, front.Right - 56f })
        {
            Window(canvas, new SKRect(x, Ground - 90, x + 34, Ground - 36), 1, wall);
        }

        using (var arch = Toon.RoundRect(new SKRect(tower.Left + 6, Ground - 100, tower.Right - 6, Ground), 24, 24, 2, 2))
        {
            Toon.Shape(canvas, arch, Colours.Hex("#3DAE6A"));
        }

        // Set in by 8 at the sides and 10 at the top but not at the bottom, so the green arch
        // shows as a frame that is open at the ground.
        using var opening = Toon.RoundRect(new SKRect(tower.Left + 14, Ground - 90, tower.Right - 14, Ground), 18, 18, 0, 0);
        TrainParts.Glass(canvas, opening, wall);
    }

    private static void Townhouses(SKCanvas canvas, SeededRandom random, int rank)
    {
        const float depth = 36;
        var count = 3;
        var width = 84f;
        // Centres the whole row with its one side face: three houses of 84 make 252, so the row
        // starts at 182 - 126 = 56 and the side face ends 56 from the right edge.
        var left = ((Size - depth) / 2f) - (count * width / 2f);
        GroundShadow(canvas, left, left + (count * width));
        for (var i = 0; i < count; i++)
        {
            // The middle house, i = 1, is 18 taller than its neighbours, which breaks up the roof
            // line.
            var height = 190 + (rank * 20) + (i % 2 * 18);
            var front = new SKRect(left + (i * width), Ground - height, left + ((i + 1) * width), Ground);
            var wall = Walls[(i * 3 + rank * 2 + 1) % Walls.Length];
            var roof = Roofs[(i + rank * 2 + 1) % Roofs.Length];
            // Just the last house has a chimney. Chance is called inside this branch, so the row
            // uses a single random value.
            if (i == count - 1)
            {
                Chimney(canvas, front.Right - 20, front.Top - 14, front.Top - 56, Brick, random.Chance(0.5));
            }

            // The last house shows a side face of full depth. The others adjoin a neighbour on the
            // right, so their depth is next to nothing.
            Block(canvas, front, i == count - 1 ? depth : 0.1f, wall);
            using (var gable = Toon.Polygon(new SKPoint(front.Left - 4, front.Top + 4), new SKPoint(front.MidX, front.Top - 46), new SKPoint(front.Right + 4, front.Top + 4)))
            {
                Toon.Shape(canvas, gable, roof);
            }

            Window(canvas, new SKRect(front.MidX - 12, front.Top - 24, front.MidX + 12, front.Top), 1, roof);
            // Integer division, so incomplete floors are dropped. After 80 units for the door
            // zone, a height of 190 gives 110 / 56 = 1 floor, and 208 gives 128 / 56 = 2.
            var floors = (int)((height - 80) / 56);
            WindowGrid(canvas, new SKRect(front.Left, front.Top + 4, front.Right, Ground - 76), 2, floors, 24, 36, i % 2 == 0 ? 0 : 1, wall);
            Door(canvas, front.MidX, Ground, 34, 60, roof);
        }

        Bush(canvas, left - 4, Ground, 34, Leaves, Colours.Hex("#FFE066"));
    }

    /// <summary>
    /// Painted from the back: flag, dome, drum, then the main block, whose top edge covers the
    /// lowest 4 units of the drum, and finally the portico, clock and steps in front.
    /// </summary>
    private static void TownHall(SKCanvas canvas)
    {
        const float depth = 40;
        var front = Front(290, 164, depth);
        GroundShadow(canvas, front.Left, front.Right);
        var drum = new SKRect(front.MidX - 52, front.Top - 56, front.MidX + 52, front.Top + 4);
        Flag(canvas, drum.MidX, drum.Top - 56, 48, Colours.Hex("#E8413C"));
        using (var dome = new SKPath())
        {
            // Starting at 180 degrees and sweeping 180 draws the upper half of the oval. The oval
            // is centred on the top of the drum, so the dome rises 58 above it, and Close adds the
            // flat base.
            dome.AddArc(new SKRect(drum.Left - 4, drum.Top - 58, drum.Right + 4, drum.Top + 58), 180, 180);
            dome.Close();
            Toon.Shape(canvas, dome, Colours.Hex("#3FB8AF"));
            Toon.Gloss(canvas, new SKRect(drum.Left + 14, drum.Top - 50, drum.MidX, drum.Top - 10), 18, 110);
        }

        Block(canvas, drum, 14, Stone);
        WindowGrid(canvas, drum, 3, 1, 18, 30, 1, Stone);
        Block(canvas, front, depth, Stone);
        // Takes up 86 on both sides of the centre. The window columns that follow stop at 90,
        // which leaves each a strip of 55 for windows 34 wide.
        Portico(canvas, new SKRect(front.MidX - 86, front.Top + 10, front.MidX + 86, Ground - 12), 4, Stone);
        WindowGrid(canvas, new SKRect(front.Left, front.Top + 14, front.MidX - 90, Ground - 14), 1, 2, 34, 44, 1, Stone);
        WindowGrid(canvas, new SKRect(front.MidX + 90, front.Top + 14, front.Right, Ground - 14), 1, 2, 34, 44, 1, Stone);
        Clock(canvas, front.MidX, front.Top + 4, 18);
        Steps(canvas, front.MidX, 180);
    }

    private static void Museum(SKCanvas canvas)
    {
        const float depth = 40;
        var stone = Colours.Hex("#EFE6D6");
        var front = Front(300, 150, depth);
        GroundShadow(canvas, front.Left, front.Right);
        Block(canvas, front, depth, stone);
        // Nearly fills the front: 276 of its 300 units, with six columns. The area starts 14 above
        // the wall, so the pediment stands out over the roof line.
        Portico(canvas, new SKRect(front.Left + 12, front.Top - 14, front.Right - 12, Ground - 12), 6, stone);
        foreach (var x in new[] { front.Left - 2f, front.Right - 20f })
        {
            // The fourth point lies 10 higher than the two lower corners, which cuts the notch of
            // a swallow tail. The banners overlap the outer columns, so they come after Portico.
            using var banner = Toon.Polygon(new SKPoint(x, front.Top + 36), new SKPoint(x + 22, front.Top + 36), new SKPoint(x + 22, front.Top + 100), new SKPoint(x + 11, front.Top + 90), new SKPoint(x, front.Top + 100));
            Toon.Shape(canvas, banner, Colours.Hex("#8A5AD0"), 3);
        }

        Steps(canvas, front.MidX, 250);
    }

    /// <summary>Columns under a triangular pediment, the front of a grand civic building.</summary>
    private static void Portico(SKCanvas canvas, SKRect area, int columns, SKColor stone)
    {
        // Builds the front in layers: pediment, lintel over its lower edge, a dark recess, the
        // door, then the columns. The recess comes before the columns so that they stand out
        // against it.
        using (var pediment = Toon.Polygon(new SKPoint(area.Left - 10, area.Top + 26), new SKPoint(area.MidX, area.Top - 30), new SKPoint(area.Right + 10, area.Top + 26)))
        {
            Toon.Shape(canvas, pediment, Colours.Lighten(stone, 0.3f));
        }

        using (var lintel = Toon.RoundRect(new SKRect(area.Left - 10, area.Top + 22, area.Right + 10, area.Top + 38), 3))
        {
            Toon.Shape(canvas, lintel, Colours.Lighten(stone, 0.2f));
        }

        using (var shade = Toon.RoundRect(new SKRect(area.Left, area.Top + 38, area.Right, area.Bottom), 2))
        {
            Toon.Fill(canvas, shade, Colours.Darken(stone, 0.25f));
        }

        Door(canvas, area.MidX, area.Bottom, 44, 72, Colours.Hex("#A0603C"));
        // Spreads the column centres evenly, starting 10 in from both ends. It needs at least two
        // columns, since it divides by their number less one. For the town hall this is (172 - 20)
        // / 3, about 50.7. An odd count would put a column right in front of the door.
        var gap = (area.Width - 20) / (columns - 1);
        for (var i = 0; i < columns; i++)
        {
            var x = area.Left + 10 + (i * gap);
            using var column = Toon.RoundRect(new SKRect(x - 9, area.Top + 38, x + 9, area.Bottom), 2);
            Toon.Shape(canvas, column, SKColors.White, 3);
            Toon.Bar(canvas, x - 2, area.Top + 44, x - 2, area.Bottom - 6, Colours.Hex("#E2E6EE"), 3);
            using var cap = Toon.RoundRect(new SKRect(x - 13, area.Top + 36, x + 13, area.Top + 44), 2);
            Toon.Shape(canvas, cap, SKColors.White, 2.5f);
        }
    }

    /// <summary>
    /// Three slabs from the bottom up, each 20 narrower and 6 higher than the one before. A slab is
    /// 8 high, so neighbours overlap by 2 and no gap shows. The stair rises 18 above ground and
    /// covers the foot of a portico that ends at Ground - 12, so it is called last.
    /// </summary>
    private static void Steps(SKCanvas canvas, float cx, float width)
    {
        for (var i = 0; i < 3; i++)
        {
            var w = width - (i * 20);
            using var step = Toon.RoundRect(new SKRect(cx - (w / 2f), Ground - 6 - (i * 6), cx + (w / 2f), Ground + 2 - (i * 6)), 2);
            Toon.Shape(canvas, step, Colours.Hex("#DDE1E8"), 2.5f);
        }
    }

    private static void Factory(SKCanvas canvas, SeededRandom random, int rank)
    {
        const float depth = 44;
        // Even ranks are brick and odd ranks grey; the callback of Block below tests this choice
        // again to add mortar lines.
        var wall = rank % 2 == 0 ? Brick : Colours.Hex("#9FB3C8");
        var front = Front(236 + (rank * 18), 118 + (rank * 12), depth);
        GroundShadow(canvas, front.Left, front.Right);

        // Ranks 0, 1 and 2 have one, two and three stacks, and higher ranks stay at three.
        var stacks = 1 + Math.Min(rank, 2);
        for (var i = 0; i < stacks; i++)
        {
            // Stacks are placed from the right edge inwards, 40 apart, and each is 14 taller than
            // the one to its right. The white bands are measured from the top of the stack, so
            // they follow that height.
            var x = front.Right - 20 - (i * 40);
            var top = front.Top - 80 - (rank * 14) - (i * 14);
            Chimney(canvas, x, front.Top, top, Colours.Hex("#C9553F"), true);
            Toon.Bar(canvas, x - 9, top + 14, x + 9, top + 14, SKColors.White, 6);
            Toon.Bar(canvas, x - 9, top + 28, x + 9, top + 28, SKColors.White, 6);
        }

        if (rank == 3)
        {
            // The big works gets a water tower.
            var tx = front.Left + 20;
            // The legs end 60 above the wall and the tank begins at 58, so the tank, painted
            // second, hides where they stop.
            Toon.Bar(canvas, tx + 4, front.Top, tx + 4, front.Top - 60, Colours.Steel, 5);
            Toon.Bar(canvas, tx + 44, front.Top, tx + 44, front.Top - 60, Colours.Steel, 5);
            using var tank = Toon.RoundRect(new SKRect(tx - 4, front.Top - 112, tx + 52, front.Top - 58), 14);
            Toon.Shape(canvas, tank, Colours.Hex("#5FA8E8"));
            Toon.Gloss(canvas, new SKRect(tx, front.Top - 108, tx + 48, front.Top - 90), 8, 110);
        }

        Block(canvas, front, depth, wall, () =>
        {
            if (wall == Brick)
            {
                BrickLines(canvas, front, wall);
            }
        });

        // Saw-tooth roof lights along the top.
        var teeth = 3 + (rank / 2);
        // Dividing the front by the number of teeth makes the row end exactly at the right edge.
        // Ranks 0 and 1 have three teeth, ranks 2 and 3 four; at rank 0 a tooth is 236 / 3, about
        // 78.7 wide.
        var tooth = front.Width / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var x = front.Left + (i * tooth);
            // Each tooth slopes up to the right and drops straight down there. The glass triangle
            // is set 4 in from that upright edge.
            using var saw = Toon.Polygon(new SKPoint(x, front.Top + 2), new SKPoint(x + tooth, front.Top - 34), new SKPoint(x + tooth, front.Top + 2));
            Toon.Shape(canvas, saw, Colours.Hex("#5B6880"));
            using var lightPane = Toon.Polygon(new SKPoint(x + tooth - 4, front.Top - 26), new SKPoint(x + tooth - 4, front.Top - 2), new SKPoint(x + tooth - 24, front.Top - 2));
            Toon.Flat(canvas, lightPane, Colours.Glass);
        }

        // Halving the rank as an integer changes the layout at every second rank: ranks 0 and 1
        // have one row of four windows, ranks 2 and 3 two rows of five.
        WindowGrid(canvas, new SKRect(front.Left, front.Top + 6, front.Right, Ground - 64), 4 + (rank / 2), 1 + (rank / 2), 32, 30, 0, wall);
        var door = new SKRect(front.Left + 24, Ground - 60, front.Left + 90, Ground);
        using (var doorPath = Toon.RoundRect(door, 4, 4, 2, 2))
        {
            Toon.Fill(canvas, doorPath, Colours.Hex("#FFC21A"));
            using (Toon.ClipTo(canvas, doorPath))
            {
                // Each stripe leans 60 to the right on its way up, so the loop starts 60 left of
                // the door. Starting at the door's edge would leave the upper left corner without
                // stripes. The clip cuts off what sticks out.
                for (var x = door.Left - 60; x < door.Right; x += 18)
                {
                    Toon.Bar(canvas, x, door.Bottom, x + 60, door.Top, Colours.Navy, 6);
                }
            }

            Toon.Stroke(canvas, doorPath, Colours.Hex("#FFC21A"));
        }

        using var boxes = Toon.RoundRect(new SKRect(front.Right - 56, Ground - 30, front.Right - 20, Ground), 3);
        Toon.Shape(canvas, boxes, Colours.Hex("#D9954A"), 3);
        _ = random;
    }

    private static void Apartments(SKCanvas canvas, SeededRandom random, int rank)
    {
        const float depth = 42;
        // Integer division adds a floor at every odd rank: ranks 0 to 3 have 4, 5, 5 and 6 floors.
        var floors = 4 + ((rank + 1) / 2);
        var wall = Walls[(rank * 3 + 4) % Walls.Length];
        var accent = Roofs[(rank * 2 + 1) % Roofs.Length];
        var floorHeight = 40f;
        var width = 204 + (rank * 8);
        var front = Front(width, 52 + (floors * floorHeight), depth);
        GroundShadow(canvas, front.Left, front.Right);

        // Something on the roof: a water tank or a little garden.
        if (rank % 2 == 0)
        {
            using var tank = Toon.RoundRect(new SKRect(front.Right - 60, front.Top - 44, front.Right - 20, front.Top - 8), 8);
            Toon.Shape(canvas, tank, Colours.Hex("#A0643A"));
        }
        else
        {
            Bush(canvas, front.Left + 40, front.Top - 6, 40, Leaves);
            Bush(canvas, front.Left + 90, front.Top - 6, 34, Leaves, Colours.Hex("#FF6FA8"));
        }

        Block(canvas, front, depth, wall, () =>
        {
            using var cornice = new SKPath();
            cornice.AddRect(new SKRect(front.Left, front.Top, front.Right, front.Top + 10));
            Toon.Fill(canvas, cornice, accent);
        });

        // The width grows by 8 per rank and the test is strict, so rank 2 with exactly 220 keeps
        // three columns and rank 3 with 228 is the first with four.
        var columns = width > 220 ? 4 : 3;
        var colWidth = front.Width / columns;
        for (var floor = 0; floor < floors; floor++)
        {
            // The lowest windows end at 18 + 28 plus 40 for each floor above, which leaves 46 down
            // to the ground whatever the number of floors. That is the height of the door, so the
            // 52 in the front's height and the 18 here belong together.
            var y = front.Top + 18 + (floor * floorHeight);
            for (var col = 0; col < columns; col++)
            {
                var x = front.Left + (col * colWidth) + ((colWidth - 30) / 2f);
                Window(canvas, new SKRect(x, y, x + 30, y + 28), rank % 2 == 0 ? 0 : 2, wall);
                // Sets balconies on a diagonal. At rank 0 they are at column 0 on the top floor,
                // column 2 on the next and column 1 on the third. With three columns that makes
                // exactly one per floor; the rank shifts the pattern.
                if ((floor + col + rank) % 3 == 0)
                {
                    Balcony(canvas, x - 6, x + 36, y + 28, accent);
                }
            }
        }

        Door(canvas, front.MidX, Ground, 42, 46, accent, false);
        using (var canopy = Toon.RoundRect(new SKRect(front.MidX - 36, Ground - 56, front.MidX + 36, Ground - 46), 4))
        {
            Toon.Shape(canvas, canopy, accent, 3);
        }

        Bush(canvas, front.Left + 8, Ground, 38, Leaves);
        Bush(canvas, front.Right - 8, Ground, 38, Leaves, Colours.Hex("#FFE066"));
        _ = random;
    }

    /// <summary>
    /// The caller passes the bottom of the window as y. The slab goes from 12 above it to 4 below,
    /// so it covers the lower part of the glass and must be drawn after the window; an alpha of 230
    /// lets a little of it show through.
    /// </summary>
    private static void Balcony(SKCanvas canvas, float x0, float x1, float y, SKColor colour)
    {
        using var slab = Toon.RoundRect(new SKRect(x0, y - 12, x1, y + 4), 3);
        Toon.Fill(canvas, slab, colour.WithAlpha(230));
        using (Toon.ClipTo(canvas, slab))
        {
            for (var x = x0 + 6; x < x1; x += 7)
            {
                Toon.Bar(canvas, x, y - 12, x, y + 4, Colours.Lighten(colour, 0.35f), 2);
            }
        }

        // Drawn once the clip is gone, so the outline keeps its full width and covers the ends of
        // the rails.
        Toon.Stroke(canvas, slab, colour, 3);
    }

    private static void Hospital(SKCanvas canvas)
    {
        const float depth = 44;
        var wall = Colours.Hex("#F6F8FC");
        var front = Front(244, 250, depth);
        GroundShadow(canvas, front.Left, front.Right);
        Sign(canvas, new SKRect(front.MidX - 34, front.Top - 60, front.MidX + 34, front.Top - 6), SKColors.White, SignPictures.Cross);
        Block(canvas, front, depth, wall, () =>
        {
            // This loop and the window loop after Block must keep the same step of 40 and the same
            // end. The tinted stripe starts 26 below the top and the glass 28, so the glass sits
            // inside the stripe. At a height of 250 both loops run four times.
            for (var y = front.Top + 30; y < Ground - 70; y += 40)
            {
                using var band = new SKPath();
                band.AddRect(new SKRect(front.Left, y - 4, front.Right, y + 30));
                Toon.Fill(canvas, band, Colours.Hex("#DDEBFA"));
            }
        });
        for (var y = front.Top + 28f; y < Ground - 70; y += 40)
        {
            TrainParts.WindowBand(canvas, new SKRect(front.Left + 14, y, front.Right - 14, y + 24), 36, wall);
        }

        using (var canopy = Toon.RoundRect(new SKRect(front.MidX - 64, Ground - 66, front.MidX + 64, Ground - 52), 5))
        {
            Toon.Shape(canvas, canopy, Colours.Hex("#F0443C"), 3);
        }

        // The door is 50 high and the canopy ends at 52, so it fits right below.
        Door(canvas, front.MidX, Ground, 70, 50, Colours.Hex("#7FB8E8"), false);
        Tree(canvas, front.Left - 4, Ground, 44, Leaves);
    }

    private static void Hotel(SKCanvas canvas, int rank)
    {
        const float depth = 44;
        // Two colour schemes, one for rank 0 and one for any other rank; wall and trim must be
        // switched together.
        var wall = rank == 0 ? Colours.Hex("#FFD9C2") : Colours.Hex("#D9D0FF");
        var trim = rank == 0 ? Colours.Hex("#E8513C") : Colours.Hex("#6F48D0");
        var floors = 5 + rank;
        var front = Front(208, 56 + (floors * 36), depth);
        GroundShadow(canvas, front.Left, front.Right);
        // Rooftop sign frame with stars.
        Toon.Bar(canvas, front.Left + 40, front.Top, front.Left + 40, front.Top - 20, Colours.Steel, 4);
        Toon.Bar(canvas, front.Right - 40, front.Top, front.Right - 40, front.Top - 20, Colours.Steel, 4);
        // The stars are positioned from the rectangle handed to the callback, so they stay centred
        // on whatever area Sign provides.
        Sign(canvas, new SKRect(front.Left + 24, front.Top - 58, front.Right - 24, front.Top - 18), trim, (c, r) =>
        {
            // Symmetrical around zero: three stars at rank 0 and five at rank 1. They are 24 apart
            // and 20 across, so five take 116 of the 160-wide board, while seven would need 164.
            for (var i = -1 - rank; i <= 1 + rank; i++)
            {
                using var star = Toon.Star(r.MidX + (i * 24), r.MidY + 1, 10, 4.5f);
                Toon.Shape(c, star, Colours.Gold, 2.5f);
            }
        });
        Block(canvas, front, depth, wall, () =>
        {
            // Piers at 52, 104 and 156 divide the 208-wide front into four bays. The windows below
            // use the same 52, and 12 + 28 + 12 centres them in a bay, so width, pier step and
            // window offsets have to change together.
            for (var x = front.Left + 52; x < front.Right; x += 52)
            {
                using var pier = new SKPath();
                pier.AddRect(new SKRect(x - 3, front.Top, x + 3, front.Bottom));
                Toon.Fill(canvas, pier, Colours.Darken(wall, 0.08f));
            }
        });
        for (var floor = 0; floor < floors; floor++)
        {
            var y = front.Top + 14 + (floor * 36);
            for (var col = 0; col < 4; col++)
            {
                var x = front.Left + 12 + (col * 52);
                Window(canvas, new SKRect(x, y, x + 28, y + 24), 2, wall);
            }
        }

        using (var canopy = Toon.RoundRect(new SKRect(front.MidX - 60, Ground - 58, front.MidX + 60, Ground - 44), 7))
        {
            Toon.Shape(canvas, canopy, Colours.Gold, 3);
        }

        Door(canvas, front.MidX, Ground, 60, 44, trim, false);
        Tree(canvas, front.Left - 6, Ground, 40, Leaves);
        Tree(canvas, front.Right + depth + 2, Ground, 40, Leaves);
    }

    private static void Office(SKCanvas canvas, int rank)
    {
        const float depth = 40;
        SKColor[] tints = [Colours.Hex("#BFD3EA"), Colours.Hex("#F1E3C8"), Colours.Hex("#CDE9E0"), Colours.Hex("#E3D9F2")];
        var wall = tints[rank % tints.Length];
        var floors = 8 + rank;
        var floorHeight = 23f;
        // Each floor adds 23 to a fixed 40. The last window band ends 35 above ground, which
        // leaves room for the 34-high lobby at any number of floors. Odd ranks are 12 wider.
        var front = Front(196 + ((rank % 2) * 12), 40 + (floors * floorHeight), depth);
        GroundShadow(canvas, front.Left, front.Right);
        var top = new SKRect(front.Left + 30, front.Top - 28, front.Right - 30, front.Top);
        // Antenna, roof box and main block are painted in this order because each hides the foot
        // of the one before: the mast starts 6 below the top edge of the box.
        Antenna(canvas, top.MidX, top.Top - 10, 18 + (rank * 2));
        Block(canvas, top, depth * 0.6f, Colours.Darken(wall, 0.08f));
        Block(canvas, front, depth, wall);
        for (var floor = 0; floor < floors; floor++)
        {
            var y = front.Top + 10 + (floor * floorHeight);
            TrainParts.WindowBand(canvas, new SKRect(front.Left + 10, y, front.Right - 10, y + 18), 28, wall);
        }

        using (var lobby = Toon.RoundRect(new SKRect(front.Left + 20, Ground - 34, front.Right - 20, Ground), 3))
        {
            TrainParts.Glass(canvas, lobby, wall);
        }

        Tree(canvas, front.Left - 8, Ground, 40, Leaves);
    }

    /// <summary>
    /// The mast runs from 16 below baseY to height above it, so its full length is height + 16. The
    /// extra piece lets it start inside or behind the part it stands on instead of floating above
    /// it.
    /// </summary>
    private static void Antenna(SKCanvas canvas, float x, float baseY, float height)
    {
        Toon.Bar(canvas, x, baseY + 16, x, baseY - height, Colours.Outline(TrainParts.LightSteel), 6);
        Toon.Bar(canvas, x, baseY + 16, x, baseY - height, TrainParts.LightSteel, 3);
        using var light = Toon.Circle(x, baseY - height, 5);
        // The halo must come before the solid lamp, which would otherwise be tinted by it.
        Toon.Soft(canvas, light, Colours.Hex("#FF5A5F").WithAlpha(180), 4);
        Toon.Shape(canvas, light, Colours.Hex("#FF5A5F"), 2);
    }

    private static void Tower(SKCanvas canvas, int rank)
    {
        const float depth = 36;
        SKColor[] tints = [Colours.Hex("#F2D5A6"), Colours.Hex("#C9DDF2"), Colours.Hex("#F2C9C0"), Colours.Hex("#D5EFD9"), Colours.Hex("#E6D9F7")];
        var wall = tints[rank % tints.Length];
        var baseHeight = 140f + (rank * 8);
        var lower = Front(190, baseHeight, depth);
        // The sections step in by 20 and then 18 on both sides: 190, 150 and 114 wide. Each
        // reaches 1 into the section below so that no gap opens at the seam.
        var middle = new SKRect(lower.Left + 20, lower.Top - 66 - (rank * 4), lower.Right - 20, lower.Top + 1);
        var upper = new SKRect(middle.Left + 18, middle.Top - 40, middle.Right - 18, middle.Top + 1);
        GroundShadow(canvas, lower.Left, lower.Right);
        TowerCrown(canvas, upper, rank, wall);
        // Goes from the top section down, after the crown, so that a lower and deeper block covers
        // the foot of what stands on it.
        foreach (var (face, d) in new[] { (upper, depth * 0.5f), (middle, depth * 0.75f), (lower, depth) })
        {
            Block(canvas, face, d, wall, () =>
            {
                for (var x = face.Left + 16; x < face.Right - 6; x += 22)
                {
                    using var mullion = new SKPath();
                    mullion.AddRect(new SKRect(x - 1, face.Top, x + 1, face.Bottom));
                    Toon.Fill(canvas, mullion, Colours.Darken(wall, 0.1f));
                }
            });
            // Rows and columns come from what fits a cell of 28 by 30, rounded down. The three
            // widths of 190, 150 and 114 give 6, 5 and 3 columns.
            var cols = (int)((face.Width - 8) / 28);
            // The lowest section keeps 50 free for the lobby, the others 10. At rank 0 that gives
            // (140 - 50) / 30 = 3 rows below and one row in each section above.
            var rows = (int)((face.Height - (face == lower ? 50 : 10)) / 30);
            WindowGrid(canvas, new SKRect(face.Left, face.Top + 2, face.Right, face.Top + 2 + (rows * 30)), cols, rows, 16, 20, 2, wall);
        }

        using (var lobby = Toon.RoundRect(new SKRect(lower.MidX - 40, Ground - 40, lower.MidX + 40, Ground), 20, 20, 2, 2))
        {
            TrainParts.Glass(canvas, lobby, wall);
        }

        Tree(canvas, lower.Left - 10, Ground, 40, Leaves);
        Tree(canvas, lower.Right + depth, Ground, 36, Leaves);
    }

    /// <summary>The top of a tower: each one gets its own silhouette.</summary>
    private static void TowerCrown(SKCanvas canvas, SKRect top, int rank, SKColor wall)
    {
        // The crown shape repeats after five ranks but the roof colours after seven, so two towers
        // with the same silhouette need not share a colour.
        var roof = Roofs[(rank * 3 + 1) % Roofs.Length];
        switch (rank % 5)
        {
            case 0:
                // Covers front and side face in one shape: the upper section is 18 deep, and the
                // right corner at 22 goes 4 beyond that, matching the overhang at the left.
                using (var pyramid = Toon.Polygon(new SKPoint(top.Left - 4, top.Top + 2), new SKPoint(top.MidX + 10, top.Top - 56), new SKPoint(top.Right + 22, top.Top - 6)))
                {
                    Toon.Shape(canvas, pyramid, roof);
                }

                break;
            case 1:
                using (var dome = new SKPath())
                {
                    // The upper half of an oval centred on the roof edge, so the dome is 44 high
                    // and spans the section less 4 at both ends.
                    dome.AddArc(new SKRect(top.Left + 4, top.Top - 44, top.Right - 4, top.Top + 44), 180, 180);
                    dome.Close();
                    Toon.Shape(canvas, dome, Colours.Gold);
                }

                Antenna(canvas, top.MidX, top.Top - 40, 18);
                break;
            case 2:
                Clock(canvas, top.MidX, top.Top - 26, 22);
                Antenna(canvas, top.MidX, top.Top - 48, 12);
                break;
            case 3:
                using (var spire = Toon.Polygon(new SKPoint(top.MidX - 12, top.Top + 2), new SKPoint(top.MidX, top.Top - 64), new SKPoint(top.MidX + 12, top.Top + 2)))
                {
                    Toon.Shape(canvas, spire, TrainParts.LightSteel);
                }

                break;
            default:
                for (var i = 0; i < 3; i++)
                {
                    // Tiers are 22 narrower each time; on the 114-wide section they measure 98, 76
                    // and 54. They are 17 high at a step of 16, so each overlaps the one below by
                    // 1.
                    var w = top.Width - 16 - (i * 22);
                    using var tier = Toon.RoundRect(new SKRect(top.MidX - (w / 2f), top.Top - 16 - (i * 16), top.MidX + (w / 2f), top.Top + 1 - (i * 16)), 3);
                    Toon.Shape(canvas, tier, i % 2 == 0 ? roof : wall);
                }

                Antenna(canvas, top.MidX, top.Top - 50, 12);
                break;
        }
    }

    private static void Skyscraper(SKCanvas canvas, int rank)
    {
        const float depth = 34;
        SKColor[] glass =
        [
            Colours.Hex("#5FB4F2"), Colours.Hex("#4FD1C5"), Colours.Hex("#8C7CF0"), Colours.Hex("#6AD08A"),
            Colours.Hex("#5C8BEA"), Colours.Hex("#F29A6A"), Colours.Hex("#49C2E8"), Colours.Hex("#F2C14E"),
        ];
        var tint = glass[rank % glass.Length];
        var height = 262f + (rank * 5.5f);
        // The width cycles through 150, 164 and 178 while the height rises by 5.5 with every rank,
        // so neighbouring ranks differ in both.
        var width = 150f + ((rank % 3) * 14);
        var body = Front(width, height, depth);
        GroundShadow(canvas, body.Left, body.Right);
        // The top comes before the body, so parts that reach below the roof edge, such as antenna
        // feet, disappear behind the front.
        SkyscraperTop(canvas, body, depth, rank, tint);
        Block(canvas, body, depth, tint, () => CurtainWall(canvas, body, tint, rank));

        // A stone podium with a glass lobby grounds the tower.
        var podium = Front(width + 44, 46, depth + 10);
        // The podium is 44 wider and 10 deeper than the tower. Because Front centres front and
        // side together, it sticks out 27 on the left and, with the side faces counted, 27 on the
        // right. It is painted after the body and hides its foot.
        Block(canvas, podium, depth + 10, Colours.Hex("#E9EEF5"), () =>
        {
            using var band = new SKPath();
            band.AddRect(new SKRect(podium.Left, podium.Top, podium.Right, podium.Top + 8));
            Toon.Fill(canvas, band, Colours.Darken(tint, 0.1f));
        });
        using (var lobby = Toon.RoundRect(new SKRect(podium.Left + 12, podium.Top + 14, podium.Right - 12, Ground - 2), 3))
        {
            TrainParts.Glass(canvas, lobby, Colours.Hex("#E9EEF5"));
        }

        Door(canvas, podium.MidX, Ground, 40, 28, Colours.Hex("#7FB8E8"), false);
        Tree(canvas, podium.Left - 10, Ground, 34, Leaves);
        Tree(canvas, podium.Right + depth + 10, Ground, 30, Leaves);
    }

    /// <summary>
    /// Paints floor lines, then uprights, then reflections, so the glass shine lies over the grid.
    /// It is run from Block's callback for the body.
    /// </summary>
    private static void CurtainWall(SKCanvas canvas, SKRect body, SKColor tint, int rank)
    {
        var floor = 16f;
        var count = 0;
        // The count advances in the loop header, so the continue below still moves to the next
        // floor. The first solid band comes at count 5, which is 96 below the top, and they repeat
        // every 96.
        for (var y = body.Top + floor; y < body.Bottom; y += floor, count++)
        {
            // Every sixth floor is a plant floor: a solid band that breaks up the glass.
            if (count % 6 == 5)
            {
                using var band = new SKPath();
                band.AddRect(new SKRect(body.Left, y - 5, body.Right, y + 5));
                Toon.Fill(canvas, band, Colours.Darken(tint, 0.25f));
                continue;
            }

            Toon.Bar(canvas, body.Left, y, body.Right, y, Colours.Lighten(tint, 0.45f), 2.5f);
        }

        var columns = 5 + (rank % 2);
        // Starts at 1 and stops before the last column, because the outer edges belong to the
        // block. Five columns give four lines.
        for (var i = 1; i < columns; i++)
        {
            var x = body.Left + (i * body.Width / columns);
            Toon.Bar(canvas, x, body.Top, x, body.Bottom, Colours.Darken(tint, 0.18f), 2);
        }

        // Sky reflections sliding across the glass.
        foreach (var (offset, width) in new[] { (0.18f, 26f), (0.52f, 12f) })
        {
            // The strips lean 90 to the right and can pass the body's edge: at a width of 150 the
            // second starts at 78 and its top corner lies at 180. Used outside Block's callback,
            // they would have to be confined to the face.
            var x = body.Left + (body.Width * offset);
            using var reflection = Toon.Polygon(
                new SKPoint(x, body.Bottom), new SKPoint(x + 90, body.Top),
                new SKPoint(x + 90 + width, body.Top), new SKPoint(x + width, body.Bottom));
            Toon.Flat(canvas, reflection, SKColors.White.WithAlpha(55));
        }
    }

    /// <summary>Each skyscraper ends differently, and the last one wears a gold crown.</summary>
    private static void SkyscraperTop(SKCanvas canvas, SKRect body, float depth, int rank, SKColor tint)
    {
        var cap = Colours.Darken(tint, 0.15f);
        // Unlike the tower crowns, this does not wrap the rank around: ranks 0 to 6 have their own
        // top, and anything else falls through to the gold crown.
        switch (rank)
        {
            case 0:
                Antenna(canvas, body.MidX + 8, body.Top - 12, 60);
                break;
            case 1:
                // A single polygon covers front and side. It rises from 30 above the roof at the
                // left to 80 at the far right corner of the side face, and its lower edge goes 1
                // into the body.
                using (var slant = Toon.Polygon(new SKPoint(body.Left, body.Top + 1), new SKPoint(body.Left, body.Top - 30), new SKPoint(body.Right + depth, body.Top - 80), new SKPoint(body.Right + depth, body.Top - 16), new SKPoint(body.Right, body.Top + 1)))
                {
                    Toon.Shape(canvas, slant, cap);
                }

                break;
            case 2:
                for (var i = 0; i < 3; i++)
                {
                    // Three steps, inset by 14, 30 and 46 and stacked from the bottom. The added 1
                    // in each lower edge makes them overlap instead of leaving a hairline gap.
                    var inset = 14 + (i * 16);
                    Block(canvas, new SKRect(body.Left + inset, body.Top - ((i + 1) * 18), body.Right - inset, body.Top - (i * 18) + 1), depth * 0.6f, cap);
                }

                Antenna(canvas, body.MidX + 6, body.Top - 58, 28);
                break;
            case 3:
                Antenna(canvas, body.Left + 36, body.Top - 8, 52);
                Antenna(canvas, body.Right - 28, body.Top - 8, 70);
                break;
            case 4:
                // The pole ends at 34 above the roof, behind the sphere that spans 22 to 62, so it
                // must be drawn before it. The small antenna comes last and starts on the sphere.
                Toon.Bar(canvas, body.MidX + 8, body.Top, body.MidX + 8, body.Top - 34, Colours.Outline(TrainParts.LightSteel), 10);
                Toon.Bar(canvas, body.MidX + 8, body.Top, body.MidX + 8, body.Top - 34, TrainParts.LightSteel, 6);
                using (var sphere = Toon.Circle(body.MidX + 8, body.Top - 42, 20))
                {
                    Toon.Shape(canvas, sphere, Colours.Hex("#FF8AC2"));
                    Toon.Gloss(canvas, new SKRect(body.MidX - 6, body.Top - 58, body.MidX + 10, body.Top - 44), 8, 140);
                }

                Antenna(canvas, body.MidX + 8, body.Top - 62, 10);
                break;
            case 5:
                // Spans the front and the side face with 6 to spare at both ends. The part below
                // the roof edge is covered when the body is painted.
                using (var pad = Toon.Oval(new SKRect(body.Left - 6, body.Top - 22, body.Right + depth + 6, body.Top + 6)))
                {
                    Toon.Shape(canvas, pad, Colours.Hex("#5B6880"));
                }

                using (var h = new SKPath())
                {
                    // Centre of the letter on the pad; cy is the middle of the oval's height, (-22
                    // + 6) / 2 = -8. Two uprights and a crossbar meet edge to edge in one path and
                    // are filled together.
                    var cx = body.MidX + 12;
                    var cy = body.Top - 8;
                    h.AddRect(new SKRect(cx - 12, cy - 6, cx - 8, cy + 6));
                    h.AddRect(new SKRect(cx + 8, cy - 6, cx + 12, cy + 6));
                    h.AddRect(new SKRect(cx - 8, cy - 2, cx + 8, cy + 2));
                    Toon.Flat(canvas, h, SKColors.White);
                }

                break;
            case 6:
                // The needle's base lies 10 above the roof and the cap block after it reaches up
                // to 12, so the block hides the base.
                using (var needle = Toon.Polygon(new SKPoint(body.MidX - 4, body.Top - 10), new SKPoint(body.MidX + 10, body.Top - 64), new SKPoint(body.MidX + 24, body.Top - 10)))
                {
                    Toon.Shape(canvas, needle, TrainParts.LightSteel);
                }

                Block(canvas, new SKRect(body.Left + 20, body.Top - 12, body.Right - 20, body.Top + 1), depth * 0.6f, cap);
                break;
            default:
                // The crown of the city: stepped gold tiers with a star on top.
                for (var i = 0; i < 3; i++)
                {
                    // The insets are 10, 28 and 46, and the tiers rise 12 each to 36 above the
                    // roof. The spire starts at 34, just inside the top tier.
                    var inset = 10 + (i * 18);
                    Block(canvas, new SKRect(body.Left + inset, body.Top - ((i + 1) * 12), body.Right - inset, body.Top - (i * 12) + 1), depth * 0.6f, Colours.Gold);
                }

                using (var spire = Toon.Polygon(new SKPoint(body.MidX - 2, body.Top - 34), new SKPoint(body.MidX + 8, body.Top - 50), new SKPoint(body.MidX + 18, body.Top - 34)))
                {
                    Toon.Shape(canvas, spire, Colours.Gold);
                }

                // Centred 4 above the spire's tip with a radius of 10, so the star covers the tip
                // and has to be drawn last.
                using (var star = Toon.Star(body.MidX + 8, body.Top - 54, 10, 4.5f))
                {
                    Toon.Soft(canvas, star, Colours.Gold.WithAlpha(200), 6);
                    Toon.Shape(canvas, star, Colours.Hex("#FFE46B"), 3);
                }

                break;
        }
    }
}
