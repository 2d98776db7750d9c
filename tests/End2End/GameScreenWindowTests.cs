namespace End2End;

/// <summary>
/// The game itself in a real window, from a fresh data folder: the first player record has a train producing on the top
/// rail, whose first cycle has ended after a few seconds; a tap on the waiting gold pile pays it into the counter at the top.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameScreenWindowTests(XServer x) : IDisposable
{
    // Window pixels (half the canvas): the gold pile of the top rail, and the digits of the gold and gem counters.
    private const string TapGoldPile = "tap 175 474";
    private static readonly (int Left, int Top, int Right, int Bottom) s_goldDigits = (74, 14, 200, 70);
    private static readonly (int Left, int Top, int Right, int Bottom) s_gemDigits = (270, 14, 360, 70);

    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    [WindowFact]
    public void A_tap_on_the_waiting_gold_pile_raises_the_gold_counter()
    {
        var script = File("script.txt");
        System.IO.File.WriteAllLines(script,
        [
            "wait 6.5", $"screenshot {File("waiting.png")}",
            TapGoldPile, "wait 0.3", $"screenshot {File("collected.png")}",
        ]);

        var result = Run("--data-dir", File("data"), "--script", script, "--quit-after", "8");

        Assert.True(result.ExitCode == 0, result.ToString());
        // Whatever the catalogue pays, the game says what it paid and what the counter shows now.
        Assert.Matches(@"\[GameScreen\] Gold collected: \+[1-9][0-9]*, the counter shows [0-9.]+[KMB]?", result.Output);
        var waiting = PngImage.Load(File("waiting.png"));
        var collected = PngImage.Load(File("collected.png"));
        Assert.True(Differing(waiting, collected, s_goldDigits) > 20, "the gold counter looks the same after the tap");
        Assert.Equal(0, Differing(waiting, collected, s_gemDigits));
    }

    private AppResult Run(params string[] args) => AppProcess.Run(x.Display, args);

    private static int Differing(PngImage a, PngImage b, (int Left, int Top, int Right, int Bottom) area)
    {
        var count = 0;
        for (var y = area.Top; y < area.Bottom; y++)
            for (var px = area.Left; px < area.Right; px++)
                if (Math.Abs(Colours.Brightness(a[px, y]) - Colours.Brightness(b[px, y])) > 60) count++;
        return count;
    }
}
