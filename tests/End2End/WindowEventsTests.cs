using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace End2End;

/// <summary>
/// The window as the desktop works it, with real X input: a close request, the window destroyed from outside, clicks
/// however short, and what the window shows while a video pauses the game. Positions are window pixels of the
/// 540 × 960 window (half the canvas).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowEventsTests(XServer x) : IDisposable
{
    // The showcase's widgets tab, its "Open popup" button, and the popup's "Stay" button.
    private static readonly (int X, int Y) WidgetsTab = (400, 910);
    private static readonly (int X, int Y) OpenPopup = (270, 567);
    private static readonly (int X, int Y) Stay = (172, 542);
    private static readonly TimeSpan Settle = TimeSpan.FromMilliseconds(350);

    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-events-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string PathOf(string name) => Path.Combine(_dir, name);

    [WindowFact]
    public void A_close_request_quits_through_the_quit_path_the_first_time_in_each_of_twenty_starts()
    {
        // Twenty starts side by side keep the time down; each gets one request, once its frames are running.
        var results = Enumerable.Range(0, 20).AsParallel().WithDegreeOfParallelism(20).Select(i =>
        {
            var data = PathOf($"data-{i}");
            using var app = AppProcess.Start(x.Display, "--data-dir", data, "--quit-after", "50");
            using var client = new XClient(x.Display);
            var window = client.WindowOf(app.Id);
            app.WaitForOutput("The window keeps its last frame");
            var asked = Stopwatch.StartNew();
            client.RequestClose(window);
            var result = app.Finish();
            return (Result: result, Seconds: asked.Elapsed.TotalSeconds, Saved: File.Exists(Path.Combine(data, "dataPlayer.json")));
        }).ToList();

        Assert.All(results, r =>
        {
            Assert.True(r.Result.ExitCode == 0, r.Result.ToString());
            // Well before --quit-after: the request itself ended the run.
            Assert.True(r.Seconds < 20, $"quit {r.Seconds:0.0} s after the request\n{r.Result}");
            Assert.True(r.Saved, r.Result.ToString());
        });
    }

    [XdotoolFact]
    public void A_window_destroyed_from_outside_ends_the_game_without_an_x_error_and_with_that_moments_save()
    {
        var marker = PathOf("after-gold.png");
        var script = PathOf("script.txt");
        // F7 (a development key) adds 1000 gold; the screenshot after it tells the test the gold is in.
        File.WriteAllLines(script, ["wait 0.5", "key F7", "wait 0.3", $"screenshot {marker}", "wait 60"]);
        using var app = AppProcess.Start(x.Display, "--dev", "--data-dir", PathOf("data"), "--script", script, "--quit-after", "50");
        using var client = new XClient(x.Display);
        var window = client.WindowOf(app.Id);
        WaitForFile(marker);

        Xdotool("windowclose", window.ToString(CultureInfo.InvariantCulture));
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("X Error", result.Output + result.Error, StringComparison.Ordinal);
        Assert.Contains("The window was destroyed from outside", result.Output, StringComparison.Ordinal);
        // Noticed, not a fault: the line stands in the log file alone, no trace under it.
        Assert.EndsWith("The window was destroyed from outside; the game saves and quits",
            File.ReadAllText(PathOf("data/log.txt")).TrimEnd(), StringComparison.Ordinal);
        var gold = long.Parse(GoldPattern().Match(File.ReadAllText(PathOf("data/dataPlayer.json"))).Groups[1].Value, CultureInfo.InvariantCulture);
        Assert.True(gold >= 1000, $"saved gold {gold}");
    }

    [WindowFact]
    public void Every_click_counts_once_at_its_place_however_short_and_however_busy_the_game()
    {
        using var app = AppProcess.Start(x.Display, "--showcase", "--data-dir", PathOf("data"), "--quit-after", "50");
        using var client = new XClient(x.Display);
        var window = client.WindowOf(app.Id);
        app.WaitForOutput("The window keeps its last frame");
        client.Focus(window);
        Tap(client, window, WidgetsTab);
        Thread.Sleep(Settle);

        // Each round opens the popup and answers it: a lost click, or one landing elsewhere, leaves a round unanswered.
        // Press and release sent together, as a touchpad's tap: 20 clicks.
        for (var i = 0; i < 10; i++) Round(client, window, TimeSpan.Zero, Settle);
        // Held for a millisecond.
        for (var i = 0; i < 2; i++) Round(client, window, TimeSpan.FromMilliseconds(1), Settle);
        // Two clicks 30 ms apart.
        for (var i = 0; i < 2; i++) Round(client, window, TimeSpan.Zero, TimeSpan.FromMilliseconds(30));
        // Both clicks, and a move away after them, while the game is stopped (a frame that takes long).
        for (var i = 0; i < 2; i++)
        {
            Signal("-STOP", app.Id);
            Tap(client, window, OpenPopup);
            Tap(client, window, Stay);
            client.MoveTo(window, 500, 100);
            Signal("-CONT", app.Id);
            Thread.Sleep(Settle);
        }
        client.RequestClose(window);
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Equal(16, AnswerPattern().Matches(result.Output).Count(m => m.Groups[1].Value == "Stay"));
        Assert.DoesNotContain("popup answered Leave", result.Output, StringComparison.Ordinal);
    }

    [WindowFact]
    public void While_a_video_pauses_the_game_the_window_shows_its_countdown_tick()
    {
        var script = PathOf("script.txt");
        // The welcome bubble goes, the boosters screen comes, and its first "Watch" starts the simulated video.
        File.WriteAllLines(script, ["wait 0.5", "tap 540 1380", "wait 0.5", "tap 756 1840", "wait 1", "tap 864 928", "wait 30"]);
        using var app = AppProcess.Start(x.Display, "--data-dir", PathOf("data"), "--script", script, "--quit-after", "50");
        using var client = new XClient(x.Display);
        var window = client.WindowOf(app.Id);
        app.WaitForOutput("Rewarded videos (simulated): opened");

        // The line "Reward in N", read off the screen (not off the game's own screenshots, which it draws on purpose),
        // over the first four and a half seconds of the five the video lasts: 5, 4, 3, 2 and perhaps 1.
        var seen = new List<double>();
        var last = 0;
        for (var t = Stopwatch.StartNew(); t.Elapsed < TimeSpan.FromSeconds(4.5); Thread.Sleep(200))
        {
            var picture = Hash(client.Pixels(window, 190, 478, 160, 40));
            if (picture != last) seen.Add(Math.Round(t.Elapsed.TotalSeconds, 1));
            last = picture;
        }
        client.RequestClose(window);
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.True(seen.Count >= 4, $"the countdown's line changed only at {string.Join(", ", seen)} s\n{result}");
    }

    /// <summary>One round: open the popup, wait, answer it.</summary>
    private static void Round(XClient client, nuint window, TimeSpan heldFor, TimeSpan between)
    {
        Tap(client, window, OpenPopup, heldFor);
        Thread.Sleep(between);
        Tap(client, window, Stay, heldFor);
        Thread.Sleep(Settle);
    }

    private static void Tap(XClient client, nuint window, (int X, int Y) at, TimeSpan heldFor = default)
    {
        client.MoveTo(window, at.X, at.Y);
        client.Click(heldFor);
    }

    private static int Hash(uint[] pixels)
    {
        var hash = new HashCode();
        foreach (var p in pixels) hash.Add(p);
        return hash.ToHashCode();
    }

    private static void WaitForFile(string path)
    {
        var waited = Stopwatch.StartNew();
        while (!File.Exists(path))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30)) throw new TimeoutException($"{path} never appeared.");
            Thread.Sleep(50);
        }
    }

    private static void Signal(string signal, int pid)
    {
        using var kill = Process.Start("kill", [signal, pid.ToString(CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    private void Xdotool(params string[] args)
    {
        var start = new ProcessStartInfo("xdotool") { UseShellExecute = false, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display;
        using var process = Process.Start(start)!;
        process.WaitForExit(20_000);
        Assert.True(process.ExitCode == 0, $"xdotool failed: {process.StandardError.ReadToEnd()}");
    }

    [GeneratedRegex("\"_countGold\":([0-9]+)")]
    private static partial Regex GoldPattern();

    [GeneratedRegex("Showcase: popup answered (\\w+)")]
    private static partial Regex AnswerPattern();
}
