using System.Text.Json;
using Xunit.Abstractions;

namespace End2End;

/// <summary>
/// What a frame costs, as the program itself reports it, and that drawing only where the window changed changes no
/// pixel: the game screen of a fresh player (a producing rail whose bar fills and whose pile pulses, over still plates,
/// trains and backdrop), saved twice in one frame, once as drawn and once drawn again from scratch; first as it
/// settles, then after the tutorial's bubble went away and the city and the shop came and went over it.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameCostWindowTests(XServer x, ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    [WindowFact]
    public void Drawing_only_what_changed_gives_the_pixels_of_drawing_everything_and_the_stats_file_says_what_it_cost()
    {
        var script = File("script.txt");
        System.IO.File.WriteAllLines(script,
        [
            "wait 2.5", $"compare-layers {File("kept-1.png")} {File("whole-1.png")}",
            // The welcome bubble and its shade go, the city and the shop cover the screen and go: each leaves damage.
            "tap 540 1380", "wait 0.5", "tap 324 1840", "wait 0.7", "tap 540 1840", "wait 0.7", "tap 108 1840", "wait 1.5",
            $"compare-layers {File("kept-2.png")} {File("whole-2.png")}",
        ]);

        var result = AppProcess.Run(x.Display, "--data-dir", File("data"), "--script", script, "--quit-after", "8", "--stats", File("stats.json"));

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

        foreach (var moment in new[] { "1", "2" })
        {
            var kept = PngImage.Load(File($"kept-{moment}.png"));
            var whole = PngImage.Load(File($"whole-{moment}.png"));
            Assert.Equal((whole.Width, whole.Height), (kept.Width, kept.Height));
            var (differing, largest) = Difference(kept, whole);
            output.WriteLine($"moment {moment}: {differing} pixels differ, by at most {largest} of 255");
            Assert.True(differing == 0, $"moment {moment}: {differing} pixels differ, by at most {largest} of 255");
        }
    }

    private static (int Differing, int Largest) Difference(PngImage a, PngImage b)
    {
        var differing = 0;
        var largest = 0;
        for (var y = 0; y < a.Height; y++)
            for (var x = 0; x < a.Width; x++)
            {
                var (ar, ag, ab) = a[x, y];
                var (br, bg, bb) = b[x, y];
                var d = Math.Max(Math.Abs(ar - br), Math.Max(Math.Abs(ag - bg), Math.Abs(ab - bb)));
                if (d == 0) continue;
                differing++;
                largest = Math.Max(largest, d);
            }
        return (differing, largest);
    }
}
