/*
 * Gives the window tests a display and decides whether they can run at all. The fact attribute
 * reads Available and skips the test when there is neither a DISPLAY nor an Xvfb on the PATH. For
 * the tests that do run, xunit builds one XServer for the collection; its constructor adopts
 * DISPLAY or launches Xvfb, and returns only once the server's socket exists.
 */
using System.Diagnostics;

namespace End2End;

/// <summary>
/// The X display the window tests draw on: the one in DISPLAY when there is one, otherwise a private Xvfb started on
/// a free display number for this test run and stopped after it.
/// </summary>
public sealed class XServer : IDisposable
{
    /// <summary>
    /// Null when the display came from DISPLAY, which is how Dispose knows that there is no server
    /// of its own to stop.
    /// </summary>
    private readonly Process? _xvfb;

    public XServer()
    {
        var existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrWhiteSpace(existing))
        {
            Display = existing;
            return;
        }
        if (XvfbPath is not { } xvfb) throw new InvalidOperationException(UnavailableReason);

        var number = FreeDisplayNumber();
        var start = new ProcessStartInfo(xvfb)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var a in new[] { $":{number}", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(a);
        _xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start.");
        // Both pipes are redirected and so must be drained: the empty handlers drop the lines, and
        // without the reads Xvfb could block on a full pipe.
        _xvfb.OutputDataReceived += (_, _) => { };
        _xvfb.ErrorDataReceived += (_, _) => { };
        _xvfb.BeginOutputReadLine();
        _xvfb.BeginErrorReadLine();
        Display = $":{number}";
        WaitForSocket(number);
    }

    public string Display { get; }

    public const string UnavailableReason = "No X server: DISPLAY is not set and Xvfb is not installed (apt-get install xvfb).";

    /// <summary>Whether window tests can run here at all.</summary>
    public static bool Available =>
        !string.IsNullOrWhiteSpace(Environment.GetEnvironmentVariable("DISPLAY")) || XvfbPath is not null;

    private static string? XvfbPath =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, "Xvfb"))
            .FirstOrDefault(File.Exists);

    private static int FreeDisplayNumber()
    {
        // The process id spreads parallel runs over the starts 90 to 139 (id 1234 gives 90 + 34 =
        // 124). A lock file or a socket alone marks a number as taken.
        for (var n = 90 + Environment.ProcessId % 50; n < 400; n++)
            if (!File.Exists($"/tmp/.X{n}-lock") && !File.Exists($"/tmp/.X11-unix/X{n}")) return n;
        throw new InvalidOperationException("No free X display number.");
    }

    private void WaitForSocket(int number)
    {
        var socket = $"/tmp/.X11-unix/X{number}";
        var waited = Stopwatch.StartNew();
        while (!File.Exists(socket))
        {
            // Checked on each round, so a server that dies at start is reported with its exit code
            // and not as a ten-second timeout.
            if (_xvfb!.HasExited) throw new InvalidOperationException($"Xvfb :{number} stopped at once (exit {_xvfb.ExitCode}).");
            if (waited.Elapsed > TimeSpan.FromSeconds(10)) throw new TimeoutException($"Xvfb :{number} did not come up.");
            Thread.Sleep(50);
        }
    }

    public void Dispose()
    {
        if (_xvfb is null || _xvfb.HasExited) return;
        _xvfb.Kill();
        _xvfb.WaitForExit(5000);
        _xvfb.Dispose();
    }
}

/// <summary>
/// Test classes that name this collection share one XServer, which xunit disposes after the last of
/// them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XServer>
{
    public const string Name = "Window";
}

/// <summary>A test that needs a window; skipped, saying why, where no X server can be had.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (!XServer.Available) Skip = XServer.UnavailableReason;
    }
}
