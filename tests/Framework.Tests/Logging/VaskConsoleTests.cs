/*
 * Checks the exact rich text that VaskConsole sends to the engine log, read back through a
 * LogCapture that must exist before the calls.
 */
using Engine.Diagnostics;
using Framework.Tests.Support;
using Zelvane.Libraries.Logging;

namespace Framework.Tests.Logging;

public sealed class VaskConsoleTests
{
    private readonly string _marker = "m" + Guid.NewGuid().ToString("N");

    [Fact]
    public void Lines_are_bold_and_coloured()
    {
        using var log = new LogCapture(_marker);

        VaskConsole.Log(_marker);
        VaskConsole.Log(_marker, TextColor.Red);
        VaskConsole.Log(_marker, 12);
        VaskConsole.Log(_marker, 12, TextColor.Green);

        // With no colour given the tag says lower-case "black", while a chosen colour appears as
        // its enum name. A value follows the text after a colon.
        Assert.Equal(
            [
                $"<color=black><b>{_marker}</b></color>",
                $"<color=Red><b>{_marker}</b></color>",
                $"<color=black><b>{_marker}: 12</b></color>",
                $"<color=Green><b>{_marker}: 12</b></color>",
            ],
            log.Texts(LogType.Log));
    }

    [Fact]
    public void The_separator_is_38_equals_signs()
    {
        // The separator has no room for a marker, so the capture looks for equals signs.
        using var log = new LogCapture("=====");
        VaskConsole.ConsoleSeparator();
        Assert.Contains(new string('=', 38), log.Texts(LogType.Log));
    }
}
