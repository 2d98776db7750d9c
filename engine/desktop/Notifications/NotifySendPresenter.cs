using System.Diagnostics;
using Engine.Diagnostics;
using Engine.Notifications;

namespace Engine.Desktop.Notifications;

/// <summary>
/// Shows a due notification on the desktop through notify-send, where the system has it; elsewhere (or when it fails)
/// the notification becomes one log line, as in a run without a desktop. The texts go to notify-send as separate
/// arguments, never through a shell.
/// </summary>
public sealed class NotifySendPresenter : INotificationPresenter
{
    public const string Program = "notify-send";

    private readonly LoggingNotificationPresenter _fallback = new();
    private readonly string? _program;

    public NotifySendPresenter(string? programPath = null) => _program = programPath ?? Find();

    /// <summary>Whether notifications reach the desktop (notify-send was found).</summary>
    public bool IsAvailable => _program is not null;

    public void Present(Notification notification)
    {
        if (_program is null || !TryShow(_program, notification)) _fallback.Present(notification);
    }

    private static bool TryShow(string program, Notification notification)
    {
        var start = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
        };
        start.ArgumentList.Add("--app-name=Locomara");
        start.ArgumentList.Add("--");
        start.ArgumentList.Add(notification.Title);
        start.ArgumentList.Add(notification.Text);
        try
        {
            using var process = Process.Start(start);
            if (process is null) return false;
            // It returns at once once the notification is handed to the desktop; never hold the frame for long.
            if (!process.WaitForExit(2000))
            {
                process.Kill();
                return false;
            }
            if (process.ExitCode == 0)
            {
                EngineLog.Log($"Notification {notification.Id} shown on the desktop: {notification.Title}");
                return true;
            }
            return false;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            return false;
        }
    }

    private static string? Find()
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(folder, Program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
