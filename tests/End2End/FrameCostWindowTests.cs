using System.Text.Json;
using Xunit.Abstractions;

namespace End2End;

/// <summary>
/// What a frame costs, as the program itself reports it, and that keeping the still parts in a picture changes no
/// pixel: the game screen of a fresh player (a producing rail whose bar fills and whose pile pulses, over still plates,
/// trains and backdrop), saved twice in one frame, once as drawn and once drawn again from scratch.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FrameCostWindowTests(XServer x, ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    [WindowFact]
    public void The_still_layer_draws_the_same_pixels_as_drawing_everything_and_the_stats_file_says_what_it_cost()
    {
        var script = File("script.txt");
        // Long enough for the still parts to settle into the picture (two seconds unchanged) and for a cycle to end.
        System.IO.File.WriteAllLines(script, ["wait 4.5", $"compare-layers {File("still.png")} {File("redrawn.png")}"]);

        var result = Run("--data-dir", File("data"), "--script", script, "--quit-after", "5.5", "--stats", File("stats.json"));

        Assert.True(result.ExitCode == 0, result.ToString());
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
        // The comparison is only worth something if the picture was in use in that frame.
        Assert.True(root.GetProperty("cachedCommandsLastFrame").GetInt32() > 10, root.ToString());
        Assert.True(root.GetProperty("layerRedraws").GetInt64() >= 1, root.ToString());

        var still = PngImage.Load(File("still.png"));
        var redrawn = PngImage.Load(File("redrawn.png"));
        Assert.Equal((redrawn.Width, redrawn.Height), (still.Width, still.Height));
        var (differing, largest) = Difference(still, redrawn);
        output.WriteLine($"{differing} pixels differ, by at most {largest} of 255");
        // Blending into the picture and into the window may round a channel the other way: one step, a few pixels.
        Assert.True(largest <= 2, $"a pixel differs by {largest} of 255");
        Assert.True(differing <= still.Width * still.Height / 1000, $"{differing} pixels differ");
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

    /// <summary>A start that dies in the window library's GL start-up, before the window exists, gets one more go.</summary>
    private AppResult Run(params string[] args)
    {
        var result = AppProcess.Run(x.Display, args);
        if (result.ExitCode < 128 || result.Output.Contains("Locomara started", StringComparison.Ordinal)) return result;
        output.WriteLine($"The program crashed opening its window; trying once more.\n{result}");
        if (Directory.Exists(File("data"))) Directory.Delete(File("data"), recursive: true);
        return AppProcess.Run(x.Display, args);
    }
}
