using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace End2End;

/// <summary>
/// The game played from the keyboard alone, with real key presses sent to the window (xdotool); the window's place
/// and size kept between two starts; Alt+Enter's full screen.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class KeyboardWindowTests(XServer x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-keys-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    private const string Collected = "[GameScreen] Gold collected";

    /// <summary>Time for a screen that slides in to come to rest before the keys walk its buttons.</summary>
    private const int ScreenSettles = 1500;
    private const string GameUp = "StateGameSceneLoaded";
    private static readonly string[] s_saves = ["dataPlayer.json", "dataTrainSets.json", "dataShopOffers.json", "dataBonuses.json"];

    // The same minutes with the mouse, on the places the mouse run of the first minutes taps. It quits when it is
    // through: beside the keys' window it has no focus and runs 5 frames a second, so every tap takes 0.4 s of frame
    // time, and more on a loaded machine; a quit after a fixed time came before its last taps.
    private static readonly string[] s_mouseScript =
    [
        "wait 0.5", FirstMinutesWindowTests.TapBubble,
        .. Collect(), FirstMinutesWindowTests.TapBubble, .. Collect(), FirstMinutesWindowTests.TapBubble, .. Collect(),
        FirstMinutesWindowTests.TapBubble, "wait 0.5",
        FirstMinutesWindowTests.TapFreeRail, "wait 0.8", FirstMinutesWindowTests.TapFirstStoredTrain, "wait 0.8",
        "key F7", "wait 0.3", FirstMinutesWindowTests.TapNavShop, "wait 0.8", FirstMinutesWindowTests.TapFirstShopBuy, "wait 1",
        FirstMinutesWindowTests.TapNewTrainSetGreat, "wait 0.6", FirstMinutesWindowTests.TapNavHome, "wait 0.8",
        FirstMinutesWindowTests.TapNavCity, "wait 0.8", "key F7", "wait 0.3", FirstMinutesWindowTests.TapBuild, "wait 1.5",
        FirstMinutesWindowTests.TapLowerUnlockedOk, "wait 1", "quit",
    ];

    private static string[] Collect() => ["wait 6.5", FirstMinutesWindowTests.TapFirstTrainGold, "wait 0.5"];

    [XdotoolFact]
    public void A_new_players_first_minutes_played_with_the_keys_alone_end_with_the_save_of_the_same_minutes_played_with_the_mouse()
    {
        var script = PathOf("mouse.txt");
        File.WriteAllLines(script, s_mouseScript);
        // Side by side: the mouse run plays its script inside its own window, whatever has the keyboard.
        using var mouse = AppProcess.Start(x.Display, "--data-dir", PathOf("mouse"), "--script", script, "--dev", "--quit-after", "55");
        using var keys = AppProcess.Start(x.Display, "--data-dir", PathOf("keys"), "--dev", "--quit-after", "58");
        // A window takes the keyboard when it opens: both are up before the keys go to the one they are meant for.
        keys.WaitForOutput(GameUp);
        mouse.WaitForOutput(GameUp);
        Xdotool("search", "--sync", "--all", "--pid", keys.Id.ToString(CultureInfo.InvariantCulture), "--name", "Locomara", "windowfocus", "--sync", "%1");
        Thread.Sleep(500);

        // The welcome: Tab starts on the front layer, the tutorial's bubble; Enter goes on and the focus falls to the bar.
        Press("Tab", "Return");
        // Up the rails from Home to the first train, and three collections, each answered by the bubble the focus jumps to.
        Press("Up", "Up", "Up");
        for (var i = 1; i <= 3; i++)
        {
            CollectWithEnter(keys, i);
            Press("Return");
        }
        // The free rail below opens the storage list; its first train goes onto the rail.
        Press("Down", "Return");
        Press("Tab", "Return");
        // Gold to spend, 3 for the shop, the first locomotive's Buy (past it and back with Shift+Tab), pressed with Space,
        // and the new train set's "Great!".
        Press("F7", "3");
        // The shop slides in over a few frames; on a loaded machine that outlasts the gap between two keys, and a Tab
        // sent meanwhile walks the buttons of a screen still on its way.
        Thread.Sleep(ScreenSettles);
        Press("Tab", "Tab", "shift+Tab", "space");
        Press("Return");
        // 1 for the rails and 2 for the city; from the bar up to Build, and the unlock popup's OK puts both away.
        Press("1", "2");
        Thread.Sleep(ScreenSettles);
        Press("F7", "Tab", "Up", "Return");
        Thread.Sleep(1500);
        Press("Return");
        Thread.Sleep(1000);
        keys.Terminate();
        var keyed = keys.Finish();
        var moused = mouse.Finish();

        Assert.True(keyed.ExitCode == 0, keyed.ToString());
        Assert.True(moused.ExitCode == 0, moused.ToString());
        Assert.Equal(3, CountLines(keyed.Output, Collected));
        var player = File.ReadAllText(PathOf("keys/dataPlayer.json"));
        foreach (var tutorial in new[] { "TrainGameLoop", "AddingTrain", "PurchaseLocomotive", "UpgradeCity" })
            Assert.Contains($"\"_finished{tutorial}\":true", player, StringComparison.Ordinal);
        Assert.Contains("\"_positionLastBuilding\":1", player, StringComparison.Ordinal);
        foreach (var save in s_saves)
            Assert.Equal(Comparable(File.ReadAllText(PathOf($"mouse/{save}"))), Comparable(File.ReadAllText(PathOf($"keys/{save}"))));
    }

    [XdotoolFact]
    public void The_window_opens_where_and_as_big_as_it_was_when_the_game_last_quit_unless_that_no_longer_fits_the_screen()
    {
        using (var first = AppProcess.Start(x.Display, "--data-dir", PathOf("data"), "--quit-after", "3"))
        {
            first.WaitForOutput("Locomara started");
            var window = WindowOf(first);
            Xdotool("windowsize", "--sync", window, "600", "1000");
            Xdotool("windowmove", "--sync", window, "100", "20");
            var result = first.Finish();
            Assert.True(result.ExitCode == 0, result.ToString());
        }

        var again = AppProcess.Start(x.Display, "--data-dir", PathOf("data"), "--quit-after", "3", "--screenshot", PathOf("again.png"));
        again.WaitForOutput(GameUp);
        var geometry = Geometry(WindowOf(again));
        var second = again.Finish();
        again.Dispose();
        Assert.True(second.ExitCode == 0, second.ToString());
        Assert.Equal((100, 20, 600, 1000), geometry);
        var shot = PngImage.Load(PathOf("again.png"));
        Assert.Equal((600, 1000), (shot.Width, shot.Height));

        // A window taller than this screen (the game last ran on a bigger one) opens at the default size instead.
        var settings = PathOf("data/settings.json");
        File.WriteAllText(settings, File.ReadAllText(settings).Replace("\"WindowHeight\": 1000", "\"WindowHeight\": 4000", StringComparison.Ordinal));
        var third = AppProcess.Run(x.Display, "--data-dir", PathOf("data"), "--quit-after", "2", "--screenshot", PathOf("default.png"));
        Assert.True(third.ExitCode == 0, third.ToString());
        var fallback = PngImage.Load(PathOf("default.png"));
        Assert.Equal((540, 960), (fallback.Width, fallback.Height));
    }

    [XdotoolFact]
    public void Alt_enter_fills_the_screen_with_the_canvas_letterboxed_and_brings_the_window_back()
    {
        using var app = AppProcess.Start(x.Display, "--data-dir", PathOf("data"), "--quit-after", "20", "--screenshot", PathOf("full.png"));
        app.WaitForOutput(GameUp);
        var window = WindowOf(app);
        Xdotool("windowfocus", "--sync", window);
        var before = Geometry(window);
        var screen = XdotoolOutput("getdisplaygeometry").Trim().Split(' ').Select(n => int.Parse(n, CultureInfo.InvariantCulture)).ToArray();

        Press("alt+Return");
        Thread.Sleep(600);
        var full = Geometry(window);
        Press("alt+Return");
        Thread.Sleep(600);
        var back = Geometry(window);
        // Full screen once more, to quit in it: the last frame is the whole screen, and the next start opens full screen.
        Press("alt+Return");
        Thread.Sleep(600);
        app.Terminate();
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal((0, 0, screen[0], screen[1]), full);
        Assert.Equal(before, back);
        Assert.Contains("\"WindowFullScreen\": 1", File.ReadAllText(PathOf("data/settings.json")), StringComparison.Ordinal);
        // A landscape screen: the portrait canvas stands in the middle, the backdrop's bars at both sides.
        var picture = PngImage.Load(PathOf("full.png"));
        Assert.Equal((screen[0], screen[1]), (picture.Width, picture.Height));
        Assert.Equal(picture[5, screen[1] / 2], picture[screen[0] - 5, screen[1] / 2]);
        Assert.NotEqual(picture[5, screen[1] / 2], picture[screen[0] / 2, screen[1] / 2]);
    }

    private string WindowOf(AppProcess app) =>
        XdotoolOutput("search", "--sync", "--all", "--pid", app.Id.ToString(CultureInfo.InvariantCulture), "--name", "Locomara").Split('\n')[0].Trim();

    /// <summary>The window's place and size on the screen, as the X server has them.</summary>
    private (int X, int Y, int Width, int Height) Geometry(string window)
    {
        var shell = XdotoolOutput("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('=')).ToDictionary(p => p[0], p => int.Parse(p[1], CultureInfo.InvariantCulture));
        return (shell["X"], shell["Y"], shell["WIDTH"], shell["HEIGHT"]);
    }

    /// <summary>Enter on the first train until its gold is in: its cycle is a few seconds, and Enter on a train still running does nothing.</summary>
    private void CollectWithEnter(AppProcess app, int count)
    {
        var waited = Stopwatch.StartNew();
        while (app.CountOutput(Collected) < count)
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(15)) throw new TimeoutException($"Collection {count} never came.");
            Xdotool("key", "Return");
            Thread.Sleep(300);
        }
        // The bubble that answers it takes the focus within a few frames.
        Thread.Sleep(600);
    }

    /// <summary>The save with what depends on the moment left out: when a cycle started, and whether it has ended yet.</summary>
    private static string Comparable(string save) =>
        RunningSlotPattern().Replace(MomentPattern().Replace(save, "\"$1\":0"), "R");

    private static int CountLines(string output, string text) => output.Split('\n').Count(l => l.Contains(text, StringComparison.Ordinal));

    private void Press(params string[] keys)
    {
        foreach (var key in keys)
        {
            Xdotool("key", key);
            Thread.Sleep(400);
        }
    }

    private void Xdotool(params string[] args) => XdotoolOutput(args);

    private string XdotoolOutput(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display;
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(20_000)) process.Kill();
        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {process.StandardError.ReadToEnd()}");
        return output.Result;
    }

    [GeneratedRegex("\"(day|month|year|hour|minute|second)\":[0-9]+")]
    private static partial Regex MomentPattern();

    /// <summary>A rail's state 1 (producing) or 2 (its gold waiting) in the slot states: which one depends on the moment.</summary>
    [GeneratedRegex("(?<=\"_trainSlotStates\":\\[(?:[0-9]+,)*)[12](?=[,\\]])")]
    private static partial Regex RunningSlotPattern();
}
