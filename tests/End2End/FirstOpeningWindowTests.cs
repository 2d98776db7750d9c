using System.Text.Json;
using Xunit.Abstractions;

namespace End2End;

/// <summary>
/// A screen opened for the first time minutes into a run makes no large garbage in any frame: the program's own count
/// of the most any frame after the warm-up allocated, over a fresh player opening each of the bar's screens and the
/// settings once, the window's renderer and the shipped screens included. One run: the rare frame that once made it try
/// three (the runtime's table of type checks doubling) is now made at load, and TypeCheckTableTests forces that case.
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

        var statsFile = File("stats.json");
        var result = AppProcess.Run(x.Display, "--data-dir", File("data"), "--script", script, "--quit-after", "14", "--stats", statsFile);
        Assert.True(result.ExitCode == 0, result.ToString());
        using var stats = JsonDocument.Parse(System.IO.File.ReadAllText(statsFile));
        var root = stats.RootElement;
        output.WriteLine(root.ToString());
        Assert.InRange(root.GetProperty("maxAllocatedBytesInAFrame").GetInt64(), 0, 16 * 1024);
    }
}
