using System.Text.Json;
using Xunit.Abstractions;

namespace End2End;

/// <summary>The F11 frame-statistics panel: what it counts, where it draws, and that it fits the smallest window.</summary>
[Collection(WindowCollection.Name)]
public sealed class StatsPanelWindowTests(XServer x, ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-stats-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void In_the_smallest_window_the_f11_panel_ends_inside_it_and_its_text_inside_the_panel()
    {
        var shot = Path.Combine(_dir, "panel.png");
        var script = Path.Combine(_dir, "f11.txt");
        // A second of frames first, so every line has its figures.
        File.WriteAllLines(script, ["key F11", "wait 1.2", $"screenshot {shot}"]);

        var result = AppProcess.Run(x.Display, "--data-dir", Path.Combine(_dir, "data"), "--window-size", "270x480",
            "--script", script, "--quit-after", "6");

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((270, 480), (image.Width, image.Height));
        // The panel is a dark veil from the top-left corner: follow it right along its top margin and down its left one.
        const int top = 6, left = 6;
        Assert.True(IsPanel(image[left, top]), "no panel in the top-left corner");
        var right = left;
        while (right + 1 < image.Width && IsPanel(image[right + 1, top])) right++;
        var bottom = top;
        while (bottom + 1 < image.Height && IsPanel(image[left, bottom + 1])) bottom++;
        Assert.True(right < image.Width - 1, "the panel runs past the window's right edge");

        // The panel is near black, so anything lighter inside it is its text.
        var text = 0;
        for (var y = top; y <= bottom; y++)
        for (var x = left; x <= right; x++)
        {
            if (IsPanel(image[x, y])) continue;
            text++;
            Assert.True(x < right - 2, $"text at ({x}, {y}) reaches the panel's right edge at {right}");
        }
        Assert.True(text > 500, $"only {text} text pixels in the panel");
    }

    /// <summary>
    /// A popup standing over the Train Sets screen changes nothing: with the panel open the window shows about one frame
    /// a second (the panel's own text, written once a second), not 60, and the panel counts that frame as its own.
    /// </summary>
    [WindowFact]
    public void Over_a_still_screen_the_panel_is_shown_about_once_a_second_and_counts_that_frame_as_its_own()
    {
        var script = Path.Combine(_dir, "still.txt");
        File.WriteAllLines(script, ["wait 1", "tap 972 1840", "wait 0.5", "tap 1000 84", "key F11", "wait 10"]);

        var root = RunForStatistics(script, "--quit-after", "7");

        // Frame counts, not timings: the steady frames shown against the steady frames run, at the rate they ran.
        var shownPerSecond = root.GetProperty("presentedShare").GetDouble() / root.GetProperty("meanFrameSeconds").GetDouble();
        Assert.InRange(shownPerSecond, 0.5, 3);
        var second = root.GetProperty("lastSecond");
        var shown = second.GetProperty("presentedFrames").GetInt32();
        Assert.InRange(shown, 0, 2);
        Assert.Equal(shown, second.GetProperty("presentedForPanel").GetInt32());
        Assert.True(second.GetProperty("frames").GetInt32() > 20, second.ToString());
    }

    /// <summary>
    /// Over the producing rail, which changes every frame, the panel counts every frame shown and none as its own; in the
    /// smallest window the panel lies over that rail, and each frame kept and drawn over the last gives the pixels of
    /// the frame drawn whole, the panel drawn again where the rail was drawn under it and left alone elsewhere.
    /// </summary>
    [WindowFact]
    public void Over_a_moving_screen_the_panel_counts_every_frame_shown_and_is_drawn_again_where_the_frame_drew_under_it()
    {
        const int compared = 12;
        var script = Path.Combine(_dir, "moving.txt");
        var lines = new List<string> { "wait 1.5", "tap 540 1380", "key F11", "wait 1.2" }; // the welcome bubble goes
        for (var i = 0; i < compared; i++) lines.Add($"compare-layers {Path.Combine(_dir, $"kept-{i}.png")} {Path.Combine(_dir, $"whole-{i}.png")}");
        lines.Add("wait 10");
        File.WriteAllLines(script, lines);

        var root = RunForStatistics(script, "--window-size", "270x480", "--quit-after", "6");

        var faults = new List<string>();
        for (var i = 0; i < compared; i++)
        {
            var (differing, largest) = PngImage.Load(Path.Combine(_dir, $"kept-{i}.png")).Difference(PngImage.Load(Path.Combine(_dir, $"whole-{i}.png")));
            if (differing > 0) faults.Add($"frame {i}: {differing} pixels differ, by at most {largest} of 255");
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
        // Frame counts, not timings: however many frames a busy machine ran in the last second, each was shown.
        var second = root.GetProperty("lastSecond");
        var run = second.GetProperty("frames").GetInt32();
        Assert.InRange(second.GetProperty("presentedFrames").GetInt32(), run * 9 / 10, run);
        Assert.Equal(0, second.GetProperty("presentedForPanel").GetInt32());
    }

    private JsonElement RunForStatistics(string script, params string[] arguments)
    {
        var stats = Path.Combine(_dir, "stats.json");
        var result = AppProcess.Run(x.Display, ["--data-dir", Path.Combine(_dir, "data"), "--script", script, "--stats", stats, .. arguments]);
        Assert.True(result.ExitCode == 0, result.ToString());
        var root = JsonDocument.Parse(File.ReadAllText(stats)).RootElement;
        output.WriteLine(root.ToString());
        return root;
    }

    private static bool IsPanel((byte R, byte G, byte B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) <= 80;
}
