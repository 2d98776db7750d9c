using System.Diagnostics;

namespace End2End;

/// <summary>What the window host does around the game: its start, its messages, its folders and its size limits.</summary>
[Collection(WindowCollection.Name)]
public sealed class DesktopWindowTests(XServer x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-desktop-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string File(string name) => Path.Combine(_dir, name);

    [WindowFact]
    public void A_start_prints_nothing_on_stderr_and_says_where_f12_screenshots_go()
    {
        // Started from a folder of its own, to see that nothing lands in the folder the game was started from.
        var startedIn = Directory.CreateDirectory(File("cwd")).FullName;
        var result = AppProcess.RunIn(startedIn, x.Display, "--data-dir", File("data"), "--quit-after", "0.5");

        Assert.True(result.ExitCode == 0, result.ToString());
        // Without a sound device the sound library has its own say; the game's one line is enough.
        Assert.True(result.Error.Trim().Length == 0, result.ToString());
        Assert.Contains($"F12 saves screenshots to {File("data")}/screenshots", result.Output);
        Assert.True(Directory.Exists(File("data/screenshots")));
        Assert.Empty(Directory.EnumerateFileSystemEntries(startedIn));
    }

    [XdotoolFact]
    public void A_resize_below_the_smallest_window_is_set_back_to_it()
    {
        using var app = AppProcess.Start(x.Display, "--data-dir", File("data"), "--quit-after", "4", "--screenshot", File("last.png"));
        app.WaitForOutput("Locomara started");

        Run("xdotool", "search", "--sync", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "Locomara", "windowsize", "%@", "200", "200");
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        var last = PngImage.Load(File("last.png"));
        Assert.Equal((270, 480), (last.Width, last.Height));
    }

    [XdotoolFact]
    public void F12_pressed_on_the_keyboard_saves_one_screenshot_into_the_data_folder()
    {
        using var app = AppProcess.Start(x.Display, "--data-dir", File("data"), "--quit-after", "4");
        app.WaitForOutput("Locomara started");
        Thread.Sleep(1000);

        // Held as a finger holds a key, across several of the window's polls between frames.
        Run("xdotool", "search", "--sync", "--pid", app.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "Locomara",
            "windowfocus", "--sync", "%@", "keydown", "F12", "sleep", "0.2", "keyup", "F12");
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        var shots = Directory.GetFiles(File("data/screenshots")).Select(Path.GetFileName).ToList();
        var shot = Assert.Single(shots);
        Assert.Matches(@"^Locomara \d{4}-\d\d-\d\d \d\d\.\d\d\.\d\d\.png$", shot);
        var picture = PngImage.Load(File("data/screenshots/" + shot));
        Assert.Equal((540, 960), (picture.Width, picture.Height));
    }

    private void Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["DISPLAY"] = x.Display;
        using var process = Process.Start(start)!;
        if (!process.WaitForExit(20_000)) process.Kill();
        Assert.True(process.ExitCode == 0, $"{program} failed: {process.StandardError.ReadToEnd()}");
    }
}

/// <summary>A window test that works the window from outside with xdotool; skipped, saying why, where it cannot run.</summary>
public sealed class XdotoolFactAttribute : FactAttribute
{
    public XdotoolFactAttribute()
    {
        if (!XServer.Available) Skip = XServer.UnavailableReason;
        else if (!OnPath("xdotool")) Skip = "xdotool is not installed (apt-get install xdotool).";
    }

    private static bool OnPath(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Any(dir => File.Exists(Path.Combine(dir, program)));
}
