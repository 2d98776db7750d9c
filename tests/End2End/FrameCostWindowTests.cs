using System.Text.Json;
using Xunit.Abstractions;

namespace End2End;

/// <summary>
/// What a frame costs, as the program itself reports it, and that drawing only where the window changed changes no
/// pixel: each screen of a fresh player (the game screen with a producing rail whose bar fills and whose pile pulses,
/// the city, the shop, the boosters, the train sets over the producing rail, a popup over them) saved twice in one
/// frame, once as drawn and once drawn again from scratch, and every frame of what moves likewise; that a screen
/// standing still over moving things is neither drawn nor shown while the game runs on under it; and that what moves
/// under a popup is drawn only beside its panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameCostWindowTests(XServer x, ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    // Each screen in turn, and what brings it up; every one leaves the damage of the one before.
    private static readonly (string Name, string[] Steps)[] Screens =
    [
        ("game screen settling", ["wait 2.5"]),
        ("game screen, welcome bubble gone", ["tap 540 1380", "wait 0.6"]),
        ("city", ["tap 324 1840", "wait 0.7"]),
        ("shop", ["tap 540 1840", "wait 0.7"]),
        ("boosters", ["tap 756 1840", "wait 0.7"]),
        ("train sets over the producing rail", ["tap 972 1840", "wait 1.0"]),
        // A popup over an opaque screen, then gone from it: what was above the screen must be drawn away.
        ("settings popup over the train sets", ["tap 1000 84", "wait 0.8"]),
        ("train sets, the popup gone", ["tap 540 1500", "wait 0.8"]), // its Close button
        ("game screen again", ["tap 108 1840", "wait 1.5"]),
        // The producing rail fills and its pile pulses under the shade and the popup's rounded panel.
        ("settings popup over the game screen", ["tap 1000 84", "wait 1.5"]),
    ];

    [WindowFact]
    public void Drawing_only_what_changed_gives_the_pixels_of_drawing_everything_on_every_screen()
    {
        var script = File("script.txt");
        var lines = new List<string>();
        for (var i = 0; i < Screens.Length; i++)
        {
            lines.AddRange(Screens[i].Steps);
            lines.Add($"compare-layers {File($"kept-{i}.png")} {File($"whole-{i}.png")}");
        }
        System.IO.File.WriteAllLines(script, lines);

        var result = AppProcess.Run(x.Display, "--data-dir", File("data"), "--script", script, "--quit-after", "14", "--stats", File("stats.json"));

        Assert.True(result.ExitCode == 0, result.ToString());
        // Under the X server the tests use, the software rasteriser keeps its back buffer: the path under test is in use.
        Assert.Contains("The window keeps its last frame", result.Output);
        using var stats = JsonDocument.Parse(System.IO.File.ReadAllText(File("stats.json")));
        var root = stats.RootElement;
        Assert.True(root.GetProperty("frames").GetInt64() > 60, root.ToString());
        Assert.InRange(root.GetProperty("firstFrameSeconds").GetDouble(), 0.001, 30);
        Assert.InRange(root.GetProperty("meanFrameSeconds").GetDouble(), 0.001, 1);
        Assert.True(root.GetProperty("worstFrameSeconds").GetDouble() >= root.GetProperty("meanFrameSeconds").GetDouble());
        Assert.True(root.GetProperty("allocatedBytesPerFrame").GetDouble() >= 0);
        Assert.True(root.GetProperty("textures").GetInt32() > 5, root.ToString());
        Assert.True(root.GetProperty("flushesPerFrame").GetProperty("scissor").GetDouble() > 0, root.ToString());
        Assert.True(root.GetProperty("garbageCollections").GetProperty("gen0").GetInt32() >= 0);
        // A mostly still screen: most commands are not drawn again, and most of the window is left as it was.
        Assert.True(root.GetProperty("keptCommandsLastFrame").GetInt32() > 10, root.ToString());
        Assert.InRange(root.GetProperty("redrawnShare").GetDouble(), 0.0001, 0.5);

        AssertKeptEqualsWhole(Screens);
    }

    // At 1080 x 1920 the canvas is drawn pixel for pixel: pictures come unmipmapped, the backdrop twice its size, and
    // every region and clip snaps at another scale.
    private static readonly (string Name, string[] Steps)[] FullSizeScreens =
    [
        ("game screen settling", ["wait 2.5"]),
        ("game screen, welcome bubble gone", ["tap 540 1380", "wait 0.6"]),
        ("train sets over the producing rail", ["tap 972 1840", "wait 1.0"]),
        ("game screen again", ["tap 108 1840", "wait 1.5"]),
        ("settings popup over the game screen", ["tap 1000 84", "wait 1.5"]),
    ];

    [WindowFact]
    public void At_full_size_drawing_only_what_changed_gives_the_pixels_of_drawing_everything()
    {
        var script = File("full-size.txt");
        var lines = new List<string>();
        for (var i = 0; i < FullSizeScreens.Length; i++)
        {
            lines.AddRange(FullSizeScreens[i].Steps);
            lines.Add($"compare-layers {File($"kept-{i}.png")} {File($"whole-{i}.png")}");
        }
        System.IO.File.WriteAllLines(script, lines);

        var result = AppProcess.Run(x.Display, "--data-dir", File("data"), "--script", script, "--window-size", "1080x1920", "--quit-after", "9");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("The window keeps its last frame", result.Output);
        AssertKeptEqualsWhole(FullSizeScreens);
    }

    private void AssertKeptEqualsWhole((string Name, string[] Steps)[] screens)
    {
        var faults = new List<string>();
        for (var i = 0; i < screens.Length; i++)
        {
            var kept = PngImage.Load(File($"kept-{i}.png"));
            var whole = PngImage.Load(File($"whole-{i}.png"));
            Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
            var (differing, largest) = kept.Difference(whole);
            output.WriteLine($"{screens[i].Name}: {differing} pixels differ, by at most {largest} of 255");
            if (differing > 0) faults.Add($"{screens[i].Name}: {differing} pixels differ, by at most {largest} of 255");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// What moves, frame after frame: the bar filling, the waiting pile breathing, then the tap's coins flying to the
    /// counter, the burst's coins falling, the "+gold" rising and the bar starting again. Each frame is saved as drawn
    /// and drawn again whole, so a piece of damage left out shows in the frame it went missing.
    /// </summary>
    [WindowFact]
    public void What_moves_gives_the_pixels_of_drawing_everything_in_every_frame()
    {
        const int filling = 10, breathing = 20, collecting = 40;
        var lines = new List<string> { "wait 1.5", "tap 540 1380" }; // the welcome bubble
        var frame = 0;
        void Compare(int count)
        {
            for (var i = 0; i < count; i++, frame++) lines.Add($"compare-layers {File($"kept-{frame}.png")} {File($"whole-{frame}.png")}");
        }
        Compare(filling);
        lines.Add("wait 7");
        Compare(breathing);
        lines.Add("tap 445 440"); // the pile
        Compare(collecting);
        lines.Add("quit");

        var result = AssertEveryFrameKeptEqualsWhole(lines, frame);

        Assert.Contains("Gold collected", result.Output);
    }

    /// <summary>
    /// The producing rail's track sliding under its train, frame after frame, where every picture is drawn pixel for
    /// pixel and the strip's regions snap at another scale: the strip drawn again over the last frame must give the
    /// pixels of the whole window drawn again.
    /// </summary>
    [WindowFact]
    public void A_sliding_rail_at_full_size_gives_the_pixels_of_drawing_everything_in_every_frame()
    {
        const int sliding = 15;
        var lines = new List<string> { "wait 1.5", "tap 540 1380" }; // the welcome bubble
        for (var i = 0; i < sliding; i++) lines.Add($"compare-layers {File($"kept-{i}.png")} {File($"whole-{i}.png")}");
        lines.Add("quit");

        AssertEveryFrameKeptEqualsWhole(lines, sliding, "--window-size", "1080x1920");
    }

    private AppResult AssertEveryFrameKeptEqualsWhole(List<string> lines, int frames, params string[] arguments)
    {
        var script = File("frames.txt");
        System.IO.File.WriteAllLines(script, lines);

        var result = AppProcess.Run(x.Display, ["--data-dir", File("data"), "--script", script, "--quit-after", "60", .. arguments]);

        Assert.True(result.ExitCode == 0, result.ToString());
        var faults = new List<string>();
        for (var i = 0; i < frames; i++)
        {
            var (differing, largest) = PngImage.Load(File($"kept-{i}.png")).Difference(PngImage.Load(File($"whole-{i}.png")));
            if (differing > 0) faults.Add($"frame {i}: {differing} pixels differ, by at most {largest} of 255");
        }
        output.WriteLine(faults.Count == 0 ? $"{frames} frames, each the same drawn whole" : string.Join("\n", faults));
        Assert.Empty(faults);
        return result;
    }

    [WindowFact]
    public void A_screen_standing_still_over_a_producing_rail_is_seldom_shown_while_the_game_runs_at_its_rate()
    {
        var script = File("still.txt");
        System.IO.File.WriteAllLines(script, ["wait 1.5", "tap 540 1380", "wait 0.3", "tap 972 1840", "wait 10"]);

        var result = AppProcess.Run(x.Display, "--data-dir", File("data"), "--script", script, "--quit-after", "7", "--stats", File("stats.json"));

        Assert.True(result.ExitCode == 0, result.ToString());
        using var stats = JsonDocument.Parse(System.IO.File.ReadAllText(File("stats.json")));
        var root = stats.RootElement;
        output.WriteLine(root.ToString());
        // The rail fills, collects and pulses under the opaque screen all along: none of it is drawn or shown.
        Assert.InRange(root.GetProperty("presentedShare").GetDouble(), 0, 0.2);
        Assert.InRange(root.GetProperty("redrawnShare").GetDouble(), 0, 0.01);
        // Frames unshown still run the game: about 60 a second (a loaded machine may fall behind some).
        Assert.True(root.GetProperty("frames").GetInt64() > 7 * 30, root.ToString());
    }

    [WindowFact]
    public void A_popup_over_a_producing_rail_draws_only_the_rail_beside_its_panel()
    {
        var script = File("popup.txt");
        System.IO.File.WriteAllLines(script, ["wait 1.5", "tap 540 1380", "wait 0.3", "tap 1000 84", "wait 10"]);

        var result = AppProcess.Run(x.Display, "--data-dir", File("data"), "--script", script, "--quit-after", "7", "--stats", File("stats.json"));

        Assert.True(result.ExitCode == 0, result.ToString());
        using var stats = JsonDocument.Parse(System.IO.File.ReadAllText(File("stats.json")));
        var root = stats.RootElement;
        output.WriteLine(root.ToString());
        // The rail's track runs across the window under the shade, the panel over most of it: only its ends beside the
        // panel are drawn (about 0.007 of the window a frame, the popup's opening included; 0.035 with the whole strip).
        Assert.InRange(root.GetProperty("redrawnShare").GetDouble(), 0.0001, 0.02);
    }
}
