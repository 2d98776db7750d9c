/*
 * Runs the built program as a child process with DISPLAY removed, then checks its exit code and
 * captured output. AppProcess.Run starts it and waits for its end; the kill test uses Start
 * instead, because it has to act while the program is running. xUnit makes a new instance for each
 * test, so each has its own data folder, which Dispose deletes afterwards.
 */
namespace End2End;

/// <summary>The program's answers that need no window: usage mistakes, no display, and the windowless run.</summary>
public sealed class CommandLineTests : IDisposable
{
    // Runs that get as far as the data folder keep it here, never in the home of whoever runs the tests.
    private readonly string _data = Directory.CreateTempSubdirectory("locomara-cli-").FullName;

    public void Dispose() => Directory.Delete(_data, recursive: true);

    [Fact]
    public void An_unknown_option_prints_one_line_and_exits_with_2()
    {
        var result = AppProcess.Run(null, "--no-such-option");

        Assert.Equal(2, result.ExitCode);
        Assert.Equal("Locomara: unknown option '--no-such-option'; see --help", result.Error.Trim());
    }

    [Fact]
    public void A_bad_script_line_is_named_and_nothing_starts()
    {
        var script = Path.GetTempFileName();
        File.WriteAllLines(script, ["wait 1", "tap here"]);
        try
        {
            var result = AppProcess.Run(null, "--data-dir", _data, "--headless", "--script", script);

            Assert.Equal(2, result.ExitCode);
            Assert.Contains($"{script}:2: tap needs X Y", result.Error);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void Without_a_display_it_says_so_suggests_headless_and_exits_with_2()
    {
        var result = AppProcess.Run(null, "--data-dir", _data, "--quit-after", "1");

        Assert.Equal(2, result.ExitCode);
        Assert.Contains("--headless", result.Error);
    }

    [Fact]
    public void Headless_it_runs_the_script_and_quits_through_the_quit_path()
    {
        var script = Path.GetTempFileName();
        File.WriteAllLines(script, ["wait 0.2", "pause on", "pause off"]);
        try
        {
            // The script waits only 0.2 s, which leaves its pause lines time to run before the 0.5
            // s limit ends the program.
            var result = AppProcess.Run(null, "--data-dir", _data, "--showcase", "--headless", "--script", script, "--quit-after", "0.5");

            Assert.True(result.ExitCode == 0, result.ToString());
            Assert.Contains("Showcase: paused", result.Output);
            Assert.Contains("Showcase: quitting", result.Output);
        }
        finally
        {
            File.Delete(script);
        }
    }

    [Fact]
    public void A_polite_kill_quits_through_the_quit_path()
    {
        using var app = AppProcess.Start(null, "--data-dir", _data, "--showcase", "--headless");
        // Holds the signal back until the start line is printed, so that it reaches a started game
        // and not a process still loading.
        app.WaitForOutput("Locomara started");

        app.Terminate();
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains("Showcase: quitting", result.Output);
    }
}
