/*
 * Checks the generated sprites as a set: rendering repeats byte for byte, names are unique and
 * complete, shapes stay off the canvas edges, trains differ in look and the rail tile repeats.
 * Except for the train test, which reads the designer directly, the tests take their jobs from one
 * shared list, built on first use. Byte checks go through Render; pixel checks go through Paint
 * and PeekPixels, then compare colours or alpha.
 */
using System.Globalization;
using ArtGen.Core;
using ArtGen.Trains;
using SkiaSharp;

namespace ArtGen.Tests;

public class SpriteTests
{
    /// <summary>
    /// Static because xUnit creates a new instance of the class for each test case; ToList makes
    /// the catalogue run once rather than on every lookup.
    /// </summary>
    private static readonly Lazy<IReadOnlyList<SpriteJob>> All = new(() => Catalogue.Sprites().ToList());

    [Theory]
    [InlineData("Loco_000")]
    [InlineData("Wagon_057")]
    [InlineData("Building_48")]
    [InlineData("Icon_Hand")]
    [InlineData("Rail_Track")]
    public void Rendering_twice_gives_the_same_bytes(string name)
    {
        // Single also fails the test when the name is missing or generated twice.
        var job = All.Value.Single(j => j.Name == name);

        Assert.Equal(SpriteRenderer.Render(job), SpriteRenderer.Render(job));
    }

    [Fact]
    public void Every_name_the_game_looks_up_is_generated_once()
    {
        var names = All.Value.Select(j => j.Name).ToList();
        var expected = new List<string>();
        for (var i = 0; i < 100; i++)
        {
            var id = i.ToString("000", CultureInfo.InvariantCulture);
            expected.AddRange(["Loco_" + id, "Wagon_" + id, "Loco_" + id + "_icon"]);
        }

        for (var i = 0; i < 49; i++)
        {
            expected.Add("Building_" + i.ToString("00", CultureInfo.InvariantCulture));
        }

        expected.AddRange(
        [
            "Icon_Gold", "Icon_Gem", "Icon_Population", "Icon_Lock", "Icon_Tick", "Icon_Video", "Icon_Hand", "Icon_Clock",
            "Icon_Speaker", "Icon_SpeakerOff", "Icon_Star", "Nav_Trains", "Nav_City", "Nav_Shop", "Nav_Collection", "Nav_Settings",
            "Coin_Pile", "Gem_Pack_1", "Gem_Pack_2", "Gem_Pack_3", "Gem_Pack_4", "Auto_Collect", "Gold_Bonus", "Gold_Bonus_Blank",
            "Panel_White", "Button_Green", "Button_Blue", "Button_Gold", "Button_Grey", "Rail_Track", "Backdrop", "Slot_Locked", "Bubble",
            "App_Icon",
        ]);

        // Checked apart from the expected list, because Except works on sets and would hide a
        // duplicate.
        Assert.Equal(names.Count, names.Distinct().Count());
        // One-way: a missing name fails and is listed, while an extra generated sprite passes.
        Assert.Empty(expected.Except(names));
    }

    /// <summary>A shape that runs off the canvas shows up as opaque pixels on its edge: the sprite would look cut off.</summary>
    [Fact]
    public void No_sprite_is_cut_off_at_its_edges()
    {
        // These two fill their canvas on purpose: the backdrop is a full picture, the track tiles sideways.
        var filled = new HashSet<string> { "Backdrop", "Rail_Track" };
        // The loop bodies run in parallel, so names are gathered in a thread-safe bag and sorted
        // for a stable message.
        var clipped = new System.Collections.Concurrent.ConcurrentBag<string>();
        Parallel.ForEach(All.Value.Where(j => !filled.Contains(j.Name)), job =>
        {
            using var image = SpriteRenderer.Paint(job);
            using var pixels = image.PeekPixels();
            var edges = CutEdges(pixels);
            if (edges.Length > 0)
            {
                clipped.Add(job.Name + " (" + edges + ")");
            }
        });

        Assert.True(clipped.IsEmpty, "cut off: " + string.Join(", ", clipped.Order()));
    }

    [Fact]
    public void No_two_train_sets_share_a_kind_and_livery()
    {
        // Tuples compare by value, so Distinct merges two designs only when both kind and palette
        // name match.
        var looks = TrainDesigner.All.Select(d => (d.Kind, d.Palette.Name)).ToList();

        Assert.Equal(TrainDesigner.Count, looks.Count);
        Assert.Equal(looks.Count, looks.Distinct().Count());
    }

    [Fact]
    public void The_rail_tile_joins_seamlessly_left_to_right()
    {
        var job = All.Value.Single(j => j.Name == "Rail_Track");
        using var image = SpriteRenderer.Paint(job);
        using var pixels = image.PeekPixels();

        for (var y = 0; y < pixels.Height; y++)
        {
            var left = pixels.GetPixelColor(0, y);
            var right = pixels.GetPixelColor(pixels.Width - 1, y);
            // Columns that meet when the tile repeats may differ slightly: 19 in each of red,
            // green and blue gives 57 and passes, 20 in each gives 60 and fails.
            Assert.True(Distance(left, right) < 60, $"row {y}: {left} vs {right}");
        }
    }

    /// <summary>The edges (top, bottom, left, right) whose pixels are visibly opaque.</summary>
    private static string CutEdges(SKPixmap pixels)
    {
        // Alpha runs from 0 to 255; faint edge pixels up to 24 are tolerated, 25 counts as cut
        // off.
        const int visible = 24;
        var edges = new List<string>();
        if (Enumerable.Range(0, pixels.Width).Any(x => pixels.GetPixelColor(x, 0).Alpha > visible))
        {
            edges.Add("top");
        }

        if (Enumerable.Range(0, pixels.Width).Any(x => pixels.GetPixelColor(x, pixels.Height - 1).Alpha > visible))
        {
            edges.Add("bottom");
        }

        if (Enumerable.Range(0, pixels.Height).Any(y => pixels.GetPixelColor(0, y).Alpha > visible))
        {
            edges.Add("left");
        }

        if (Enumerable.Range(0, pixels.Height).Any(y => pixels.GetPixelColor(pixels.Width - 1, y).Alpha > visible))
        {
            edges.Add("right");
        }

        return string.Join('+', edges);
    }

    /// <summary>
    /// Sums the four channel differences, alpha included, from 0 for equal colours to 1020; bytes
    /// subtract as int, so negatives don't wrap.
    /// </summary>
    private static int Distance(SKColor a, SKColor b)
    {
        return Math.Abs(a.Red - b.Red) + Math.Abs(a.Green - b.Green) + Math.Abs(a.Blue - b.Blue) + Math.Abs(a.Alpha - b.Alpha);
    }
}
