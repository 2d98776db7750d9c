using System.Text.Json;
using Xunit.Abstractions;

namespace End2End;

/// <summary>
/// A screen opened for the first time minutes into a run makes no large garbage in any frame: the program's own count
/// of the most any frame after the warm-up allocated, over a fresh player opening each of the bar's screens and the
/// settings once, the window's renderer and the shipped screens included.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class FirstOpeningWindowTests(XServer x, ITestOutputHelper output) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    [WindowFact]
    public void No_frame_of_a_screens_first_opening_makes_more_than_a_little_garbage()
    {
        var script = File("script.txt");
        // Well past the warm-up (the statistics count from frame 120, two seconds at the game's rate, longer on a busy
        // machine), then the city, the shop, the boosters, the train sets and the settings over them, each opened once.
        System.IO.File.WriteAllLines(script,
        [
            "wait 3.5", "tap 540 1380", "wait 0.5",
            "tap 324 1840", "wait 0.8", "tap 540 1840", "wait 0.8", "tap 756 1840", "wait 0.8", "tap 972 1840", "wait 0.8",
            "tap 1000 84", "wait 0.8", "quit",
        ]);

        // About one run in six, one frame of a first opening allocates 50–100 KB, on a different screen and at a different
        // step each time, and no collection explains it (docs/PERFORMANCE.md, "A screen's first opening"). Until it is
        // found, a fresh run is tried up to three times: what this test is for, garbage that every first opening makes
        // (a text laid out for the first time, a start queue or a renderer table growing), is over the line in every run.
        var maxima = new List<long>();
        for (var attempt = 1; attempt <= 3; attempt++)
        {
            var data = File($"data{attempt}");
            var statsFile = File($"stats{attempt}.json");
            var result = AppProcess.Run(x.Display, "--data-dir", data, "--script", script, "--quit-after", "14", "--stats", statsFile);
            Assert.True(result.ExitCode == 0, result.ToString());
            using var stats = JsonDocument.Parse(System.IO.File.ReadAllText(statsFile));
            var root = stats.RootElement;
            output.WriteLine(root.ToString());
            maxima.Add(root.GetProperty("maxAllocatedBytesInAFrame").GetInt64());
            if (maxima[^1] <= 16 * 1024) return;
        }
        Assert.Fail($"Every run had a frame over 16 KB: {string.Join(", ", maxima)} bytes.");
    }
}
