/*
 * Swaps the real notify-send for a small shell script that appends each argument it receives to a
 * file, then compares that file with the argument list the presenter should build.
 */
using Engine.Desktop.Notifications;
using Engine.Notifications;

namespace Engine.Desktop.Tests.Notifications;

/// <summary>A due notification reaches notify-send with its title and text as plain arguments, whatever they hold.</summary>
public sealed class NotifySendPresenterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-notify").FullName;

    /// <summary>
    /// Takes the script and its record along.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_title_and_text_go_to_notify_send_as_separate_arguments_never_through_a_shell()
    {
        if (!OperatingSystem.IsLinux()) return;
        var record = Path.Combine(_folder, "args.txt");
        var program = Path.Combine(_folder, "notify-send");
        // One line is written per argument, so a title split at its spaces would give more than
        // the four lines expected.
        File.WriteAllText(program, $"#!/bin/sh\nfor a in \"$@\"; do printf '%s\\n' \"$a\" >> '{record}'; done\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        new NotifySendPresenter(program).Present(new Notification { Id = 3, Title = "Locomara: Gold Bonus", Text = "$(touch x); `ls` \"quoted\"" });

        // The "--" ends the options, so a title that starts with a dash is still read as text.
        Assert.Equal(["--app-name=Locomara", "--", "Locomara: Gold Bonus", "$(touch x); `ls` \"quoted\""], File.ReadAllLines(record));
        Assert.False(File.Exists(Path.Combine(_folder, "x")));
    }
}
