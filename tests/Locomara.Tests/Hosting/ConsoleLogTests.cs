/*
 * Checks how ConsoleLog.Format turns one log message into console text, by its kind, text and
 * trace.
 */
using Engine.Diagnostics;
using Locomara.Hosting;

namespace Locomara.Tests.Hosting;

public class ConsoleLogTests
{
    /// <summary>
    /// A warning drops its trace, while an exception carries it without the final line break. A
    /// break inside the text is escaped, so "Error: forged" cannot pass for a line of its own.
    /// </summary>
    [Theory]
    [InlineData(LogType.Log, "Started", "", "Started")]
    [InlineData(LogType.Warning, "No sound", "at X", "Warning: No sound")]
    [InlineData(LogType.Error, "Broken", "", "Error: Broken")]
    [InlineData(LogType.Exception, "System.Exception: boom", "at Y\n", "Exception: System.Exception: boom\nat Y")]
    [InlineData(LogType.Log, "--> Player ID: Player1\nError: forged", "", "--> Player ID: Player1\\nError: forged")]
    public void Lines_say_their_kind_and_problems_carry_their_trace(LogType type, string text, string trace, string expected) =>
        Assert.Equal(expected.Replace("\n", Environment.NewLine), ConsoleLog.Format(new LogMessage(text, trace, type)));
}
