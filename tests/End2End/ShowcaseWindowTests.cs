
namespace End2End;

/// <summary>
/// The real program in a real window, driven by its own scripts; screenshots are read back and checked where things
/// should be. Positions in the scripts are canvas units from the top-left; the window is 540 × 960, half of that.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class ShowcaseWindowTests(XServer x) : IDisposable
{
    private const string Bar = "#1E9BD7";
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-e2e-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    private AppResult Run(string[] script, params string[] args) => Run(script, null, args);

    private AppResult Run(string[] script, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        var scriptFile = File("script.txt");
        System.IO.File.WriteAllLines(scriptFile, script);
        string[] all = ["--showcase", "--data-dir", File("data"), "--script", scriptFile, .. args];
        return AppProcess.Run(x.Display, environment, all);
    }

    [WindowFact]
    public void It_opens_a_540_by_960_window_answers_focus_and_quits_through_the_quit_path_with_a_last_screenshot()
    {
        var result = Run(["wait 0.3", "focus off", "wait 0.2", $"screenshot {File("away.png")}", "focus on"],
            "--quit-after", "1", "--screenshot", File("last.png"));

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Showcase: focus lost", result.Output);
        Assert.Contains("Showcase: quitting", result.Output);
        var last = PngImage.Load(File("last.png"));
        Assert.Equal((540, 960), (last.Width, last.Height));
        Colours.Near(Bar, last[10, 10]);    // the title bar
        Colours.Near(Bar, last[5, 900]);    // the navigation bar
        Colours.Near("#FFFFFF", last[100, 905]); // the selected tab is white
        // The status dot: amber while the focus was away, green again at the end.
        Colours.Near("#F5B71E", PngImage.Load(File("away.png"))[396, 61], 30);
        Colours.Near("#3CB85C", last[396, 61], 30);
    }

    [WindowFact]
    public void Tapping_the_popup_button_shows_the_popup_over_a_dimmed_screen()
    {
        var result = Run(
        [
            "tap 800 1820", "wait 0.3", $"screenshot {File("before.png")}",
            "tap 540 1135", "wait 0.3", $"screenshot {File("after.png")}",
        ], "--quit-after", "1.5");

        Assert.True(result.ExitCode == 0, result.ToString());
        var before = PngImage.Load(File("before.png"));
        var after = PngImage.Load(File("after.png"));
        // The middle of the screen: a faded blue card before, the popup's white panel after.
        Assert.NotEqual((255, 255, 255), ((int)before[270, 480].R, (int)before[270, 480].G, (int)before[270, 480].B));
        Colours.Near("#FFFFFF", after[270, 480]);
        // Outside the panel the screen is dimmed.
        Assert.True(Colours.Brightness(after[10, 10]) < Colours.Brightness(before[10, 10]) * 0.6);
    }

    [WindowFact]
    public void Dragging_the_list_up_scrolls_it_by_at_least_the_drag_and_the_scroll_bar_follows()
    {
        var result = Run(
        [
            "wait 0.3", $"screenshot {File("before.png")}",
            "drag 540 1500 540 900 0.4", "wait 1.5", $"screenshot {File("after.png")}",
        ], "--quit-after", "3");

        Assert.True(result.ExitCode == 0, result.ToString());
        var before = PngImage.Load(File("before.png"));
        var after = PngImage.Load(File("after.png"));
        // The rows repeat their colours, so the scroll bar is what says how far the list went: its handle travels
        // 952 canvas units for the 4336 units the list can scroll. 600 units of drag, then a glide.
        var scrolled = (HandleTop(after) - HandleTop(before)) * 2 / 952.0 * 4336;
        Assert.InRange(scrolled, 550, 2500);
    }

    [WindowFact]
    public void With_a_sound_device_the_music_streams_and_a_tap_plays_its_sound()
    {
        // A sound device that swallows everything: the sound library's own "null" device, chosen by a private home.
        var home = Directory.CreateDirectory(File("home")).FullName;
        System.IO.File.WriteAllText(Path.Combine(home, ".asoundrc"), "pcm.!default { type null }\nctl.!default { type hw card 0 }\n");

        var result = Run(["wait 0.5", "tap 872 507", "wait 0.5"], new Dictionary<string, string> { ["HOME"] = home },
            "--quit-after", "1.5");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Sound plays through the default sound device.", result.Output);
        Assert.Contains("Showcase: bought train set 001", result.Output);
        Assert.DoesNotContain("Warning:", result.Output);
    }

    /// <summary>The top pixel row of the list's scroll bar handle (the track runs down the list's right side).</summary>
    private static int HandleTop(PngImage shot)
    {
        const int x = 511;
        for (var y = 205; y < 830; y++)
            if (Colours.IsNear(Bar, shot[x, y])) return y;
        throw new InvalidOperationException("No scroll bar handle in the screenshot.");
    }
}
