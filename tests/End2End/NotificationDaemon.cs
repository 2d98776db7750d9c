using System.Diagnostics;
using System.Globalization;

namespace End2End;

/// <summary>A notification as the desktop's daemon received it, and when (local time, to the second).</summary>
public sealed record ReceivedNotification(string Title, string Text, DateTime At);

/// <summary>
/// A desktop notification daemon of the test's own: a private session bus with dunst on the test's X display. The bus
/// starts no services, so nothing but this dunst can answer a notification sent on it; dunst's rule for the game runs a
/// script that writes each notification into a file, which the test reads.
/// </summary>
public sealed class NotificationDaemon : IDisposable
{
    public const string AppName = "Locomara";

    private static readonly string[] s_programs = ["dbus-daemon", "dbus-send", "dunst", "notify-send"];
    private static readonly TimeSpan StartLimit = TimeSpan.FromSeconds(10);

    private readonly string _received;
    private readonly Process? _bus;
    private readonly Process? _dunst;

    public NotificationDaemon(string display, string folder)
    {
        if (!OperatingSystem.IsLinux()) throw new PlatformNotSupportedException(UnavailableReason);
        _received = Path.Combine(folder, "received.txt");
        var busConfig = Path.Combine(folder, "bus.conf");
        File.WriteAllText(busConfig, $"""
            <!DOCTYPE busconfig PUBLIC "-//freedesktop//DTD D-Bus Bus Configuration 1.0//EN" "http://www.freedesktop.org/standards/dbus/1.0/busconfig.dtd">
            <busconfig>
              <type>session</type>
              <listen>unix:dir={folder}</listen>
              <policy context="default">
                <allow send_destination="*" eavesdrop="true"/>
                <allow eavesdrop="true"/>
                <allow own="*"/>
              </policy>
            </busconfig>
            """);
        var record = Path.Combine(folder, "record.sh");
        // dunst hands the script the application, title, text, icon and urgency as arguments.
        File.WriteAllText(record, $"#!/bin/sh\nprintf '%s\\t%s\\t%s\\n' \"$2\" \"$3\" \"$(date '+%Y-%m-%d %H:%M:%S')\" >> '{_received}'\n");
        File.SetUnixFileMode(record, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var dunstConfig = Path.Combine(folder, "dunstrc");
        File.WriteAllText(dunstConfig, $"[global]\n    monitor = 0\n\n[record]\n    appname = {AppName}\n    script = {record}\n");

        try
        {
            _bus = Start("dbus-daemon", [$"--config-file={busConfig}", "--nofork", "--print-address=1"], null);
            BusAddress = _bus.StandardOutput.ReadLine() ?? throw new InvalidOperationException("The session bus did not say its address.");
            _dunst = Start("dunst", ["-config", dunstConfig], new Dictionary<string, string> { ["DISPLAY"] = display });
            WaitUntilDunstAnswers();
        }
        catch
        {
            // A half-started daemon must not outlive the test that could not use it.
            Dispose();
            throw;
        }
    }

    /// <summary>Why the daemon cannot be had here; null when it can.</summary>
    public static string? UnavailableReason { get; } = FindMissing();

    /// <summary>What the game must find in DBUS_SESSION_BUS_ADDRESS to reach this daemon.</summary>
    public string BusAddress { get; }

    /// <summary>Waits up to <paramref name="limit"/> for the first notification and answers all received by then.</summary>
    public IReadOnlyList<ReceivedNotification> WaitForFirst(TimeSpan limit)
    {
        var waited = Stopwatch.StartNew();
        while (Received().Count == 0 && waited.Elapsed < limit) Thread.Sleep(100);
        return Received();
    }

    public IReadOnlyList<ReceivedNotification> Received()
    {
        if (!File.Exists(_received)) return [];
        return File.ReadAllLines(_received)
            .Select(line => line.Split('\t'))
            .Where(fields => fields.Length == 3)
            .Select(f => new ReceivedNotification(f[0], f[1], DateTime.ParseExact(f[2], "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture)))
            .ToList();
    }

    private void WaitUntilDunstAnswers()
    {
        var waited = Stopwatch.StartNew();
        while (!NameHasOwner("org.freedesktop.Notifications"))
        {
            if (_dunst!.HasExited) throw new InvalidOperationException($"dunst stopped at once (exit {_dunst.ExitCode}).");
            if (waited.Elapsed > StartLimit) throw new TimeoutException("dunst did not take the notifications' name on the bus.");
            Thread.Sleep(50);
        }
    }

    private bool NameHasOwner(string name)
    {
        using var ask = Start("dbus-send", ["--session", "--dest=org.freedesktop.DBus", "--type=method_call", "--print-reply",
            "/org/freedesktop/DBus", "org.freedesktop.DBus.NameHasOwner", "string:" + name], null);
        var reply = ask.StandardOutput.ReadToEnd();
        ask.WaitForExit();
        return reply.Contains("boolean true", StringComparison.Ordinal);
    }

    private Process Start(string program, string[] args, IReadOnlyDictionary<string, string>? environment)
    {
        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        if (BusAddress is not null) start.Environment["DBUS_SESSION_BUS_ADDRESS"] = BusAddress;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>()) start.Environment[key] = value;
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start.");
        // Its complaints (no icon theme, no fd limit to raise) are drained, never read: a full pipe would stall it.
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    private static string? FindMissing()
    {
        if (!OperatingSystem.IsLinux()) return "The notification daemon of these tests (dunst) runs on Linux only.";
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries);
        var missing = s_programs.Where(p => !path.Any(dir => File.Exists(Path.Combine(dir, p)))).ToList();
        return missing.Count == 0
            ? null
            : $"No notification daemon to test against: {string.Join(", ", missing)} not installed (apt-get install dunst dbus-x11 libnotify-bin).";
    }

    public void Dispose()
    {
        foreach (var process in new[] { _dunst, _bus })
        {
            if (process is null) continue;
            if (!process.HasExited) process.Kill();
            process.WaitForExit(5000);
            process.Dispose();
        }
    }
}

/// <summary>A test that needs a window and a desktop notification daemon; skipped, saying why, where either is missing.</summary>
public sealed class NotificationDaemonFactAttribute : FactAttribute
{
    public NotificationDaemonFactAttribute()
    {
        if (!XServer.Available) Skip = XServer.UnavailableReason;
        else if (NotificationDaemon.UnavailableReason is { } reason) Skip = reason;
    }
}
