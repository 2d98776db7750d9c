using System.Diagnostics;
using System.Globalization;

namespace End2End;

/// <summary>
/// Ctrl+C and a polite kill at random moments of a window start, many starts at once: every one ends cleanly, with the
/// shell's code for the signal while it starts, or through the quit path (0) once the game runs; never a crash of the
/// window library (139) or an abort (134). LOCOMARA_SIGNAL_TRIES sets how many (20 by default; 100 by hand).
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class SignalWhileStartingTests(XServer x)
{
    private const int DEFAULT_TRIES = 20;

    /// <summary>Long enough to reach past the first screen of a start slowed by its neighbours.</summary>
    private const int LATEST_SIGNAL_MS = 3000;

    /// <summary>The first line the program prints once the window exists; its drawing and sound are set up next.</summary>
    private const string WINDOW_OPEN_LINE = "F12 saves screenshots to";

    [WindowFact]
    public async Task A_signal_at_any_moment_of_the_start_ends_it_cleanly()
    {
        var tries = int.TryParse(Environment.GetEnvironmentVariable("LOCOMARA_SIGNAL_TRIES"), CultureInfo.InvariantCulture, out var n) ? n : DEFAULT_TRIES;
        var random = new Random(20);
        // Half at any moment of the start; half in the few milliseconds after the window appeared, where the window
        // library is busiest and a start is shortest to hit, and of those half twice in a row, as an impatient player does.
        var starts = Enumerable.Range(0, tries)
            .Select(i => (Signal: i / 4 % 2 == 0 ? "INT" : "TERM", AfterWindow: i % 4 >= 2, Twice: i % 4 == 3,
                AfterMs: i % 4 >= 2 ? random.Next(60) : random.Next(LATEST_SIGNAL_MS)))
            .ToList();

        var results = await Task.WhenAll(starts.Select(s => Task.Run(() => StartAndSignal(s.Signal, s.AfterWindow, s.Twice, s.AfterMs))));

        var wrong = results.Where(r => !r.Clean).Select(r => r.ToString()).ToList();
        Assert.True(wrong.Count == 0, $"{wrong.Count} of {tries} starts did not end cleanly:\n{string.Join("\n\n", wrong)}");
        // The moments must reach into the start itself, not only after it.
        Assert.Contains(results, r => r.ExitCode is 130 or 143);
    }

    private Outcome StartAndSignal(string signal, bool afterWindow, bool twice, int afterMs)
    {
        var data = Directory.CreateTempSubdirectory("locomara-signal-").FullName;
        try
        {
            // The test runner may have been started with SIGINT ignored (a background job), which a child inherits.
            var start = new ProcessStartInfo("env")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            foreach (var a in new[] { "--default-signal=INT,TERM", "dotnet", AppProcess.ProgramPath, "--data-dir", data, "--quit-after", "30" })
                start.ArgumentList.Add(a);
            start.Environment["DISPLAY"] = x.Display;
            using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
            var windowOpen = new TaskCompletionSource();
            var output = Task.Run(() =>
            {
                var text = new System.Text.StringBuilder();
                while (process.StandardOutput.ReadLine() is { } line)
                {
                    text.AppendLine(line);
                    if (line.Contains(WINDOW_OPEN_LINE, StringComparison.Ordinal)) windowOpen.TrySetResult();
                }
                windowOpen.TrySetResult();
                return text.ToString();
            });
            var error = process.StandardError.ReadToEndAsync();
            if (afterWindow) windowOpen.Task.Wait(TimeSpan.FromSeconds(60));
            Thread.Sleep(afterMs);
            // env execs the program, so its id is the program's.
            for (var n = twice ? 2 : 1; n > 0; n--)
                using (var kill = Process.Start("kill", [$"-{signal}", process.Id.ToString(CultureInfo.InvariantCulture)])) kill.WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(60)))
            {
                process.Kill(entireProcessTree: true);
                return new Outcome(signal, afterWindow, twice, afterMs, -1, "(ran on after the signal)", "");
            }
            return new Outcome(signal, afterWindow, twice, afterMs, process.ExitCode, output.Result, error.Result);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    private sealed record Outcome(string Signal, bool AfterWindow, bool Twice, int AfterMs, int ExitCode, string Output, string Error)
    {
        // The signal's own code also comes from a signal so early that the runtime had not begun to listen.
        public bool Clean => ExitCode == (Signal == "INT" ? 130 : 143)
            || (ExitCode == 0 && Output.Contains("Locomara started", StringComparison.Ordinal));

        public override string ToString() =>
            $"SIG{Signal}{(Twice ? " twice" : "")} {AfterMs} ms after {(AfterWindow ? "the window opened" : "the start")}: exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
    }
}
