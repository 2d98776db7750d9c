/*
 * Tests ConsoleLogSink in two ways: Format is called directly for the exact text of a message, and
 * live sinks write to a StringWriter while EngineLog is used. A sink listens from its construction
 * until it is disposed, so each live test logs inside a using block and reads the output
 * afterwards. A fresh marker in the text tells the test's own lines from those of tests running
 * beside it.
 */
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

public sealed class ConsoleLogSinkTests
{
    /// <summary>
    /// A plain log gets neither prefix nor trace, a warning gets the prefix alone, and the three
    /// error kinds get both. The trace's trailing line break is trimmed, and an empty trace adds no
    /// line at all.
    /// </summary>
    [Theory]
    [InlineData(LogType.Log, "Loaded", "Game:Start()", "Loaded")]
    [InlineData(LogType.Warning, "[UI] x", "Game:Start()", "[Warning] [UI] x")]
    [InlineData(LogType.Error, "Broken", "Game:Start()\nGame:Awake()\n", "[Error] Broken\nGame:Start()\nGame:Awake()")]
    [InlineData(LogType.Assert, "Must hold", "Game:Check()", "[Assert] Must hold\nGame:Check()")]
    [InlineData(LogType.Exception, "System.Exception: boom", "at Game.Run()", "[Exception] System.Exception: boom\nat Game.Run()")]
    [InlineData(LogType.Error, "No trace", "", "[Error] No trace")]
    // A line break in the text is data (a player id, a file's name): written as an escape, it forges no line.
    [InlineData(LogType.Log, "Player1\n[Error] forged", "", "Player1\\n[Error] forged")]
    [InlineData(LogType.Error, "a\r\nb", "Game:Start()", "[Error] a\\r\\nb\nGame:Start()")]
    [InlineData(LogType.Log, "a\u2028b\u0085c\fd", "", "a\\u2028b\\u0085c\\u000cd")]
    public void Lines_carry_their_kind_and_errors_their_stack_trace(LogType type, string text, string trace, string expected) =>
        Assert.Equal(expected, ConsoleLogSink.Format(new LogMessage(text, trace, type)));

    [Fact]
    public void Lines_from_many_threads_arrive_whole_and_stop_after_dispose()
    {
        var marker = Guid.NewGuid().ToString("N");
        var output = new StringWriter();
        using (new ConsoleLogSink(output))
        {
            // StringWriter does no locking of its own, so the lines come out whole only when the
            // sink writes them one at a time.
            Parallel.For(0, 200, i =>
            {
                if (i % 2 == 0) EngineLog.Log($"{marker} info {i}");
                else EngineLog.LogError($"{marker} error {i}");
            });
        }
        // Logged once the sink is disposed; if it still listened, the count below would be 201.
        EngineLog.Log($"{marker} after");

        // Errors also write stack trace lines, which lack the marker, so the filter leaves one
        // line per message.
        var lines = output.ToString().Split('\n').Where(l => l.Contains(marker, StringComparison.Ordinal)).ToList();
        Assert.Equal(200, lines.Count);
        // The pattern is anchored at both ends, so two messages run together on a line would fail
        // it.
        Assert.All(lines, l => Assert.Matches($"^(\\[Error\\] )?{marker} (info|error) \\d+$", l));
        Assert.Equal(100, lines.Count(l => l.StartsWith("[Error]", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_threshold_drops_less_severe_kinds()
    {
        var marker = Guid.NewGuid().ToString("N");
        var output = new StringWriter();
        // The threshold is inclusive: a warning passes at LogType.Warning, while a plain log is
        // dropped.
        using (new ConsoleLogSink(output) { Threshold = LogType.Warning })
        {
            EngineLog.Log($"{marker} info");
            EngineLog.LogWarning($"{marker} warning");
            EngineLog.LogError($"{marker} error");
        }

        var text = output.ToString();
        Assert.DoesNotContain($"{marker} info", text, StringComparison.Ordinal);
        Assert.Contains($"[Warning] {marker} warning", text, StringComparison.Ordinal);
        Assert.Contains($"[Error] {marker} error", text, StringComparison.Ordinal);
    }
}
