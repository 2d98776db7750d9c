/*
 * Checks the part of logging that sinks share: filtering by level, splitting a tag from its text,
 * skipping certain lines and trimming stack traces. A recording sink hears messages published
 * through EngineLog or the Log facade from its creation until it is disposed, and keeps those with
 * the test's marker. The splitting and trimming rules are also tested directly through static
 * methods of Writer.
 */
using Engine.Diagnostics;
using Framework.Tests.Support;
using Zelvane.Libraries.Logging;

namespace Framework.Tests.Logging;

/// <summary>
/// The stack trace mode changed below belongs to the whole process, and xUnit does not run classes
/// of the same collection in parallel with each other.
/// </summary>
[Collection(ProcessWideState.Name)]
public sealed class WriterTests
{
    private readonly string _marker = "m" + Guid.NewGuid().ToString("N");

    public static TheoryData<LogLevel, LogType, bool> LevelCases()
    {
        var data = new TheoryData<LogLevel, LogType, bool>();
        // Ordered from most to least severe, because the position is compared with the level's
        // number. Warning is 3, so it lets through ranks 0 to 3 and drops Log.
        LogType[] ranked = [LogType.Exception, LogType.Assert, LogType.Error, LogType.Warning, LogType.Log];
        foreach (var level in Enum.GetValues<LogLevel>())
            for (var rank = 0; rank < ranked.Length; rank++)
                data.Add(level, ranked[rank], level != LogLevel.None && rank <= (int)level);
        return data;
    }

    [Theory]
    [MemberData(nameof(LevelCases))]
    public void A_sink_writes_the_kinds_its_level_allows(LogLevel level, LogType type, bool written)
    {
        using var sink = new RecordingWriter(level, _marker);
        EngineLog.Publish(new LogMessage("line " + _marker, "", type));
        Assert.Equal(written, !sink.Records.IsEmpty);
    }

    /// <summary>
    /// A tag counts only at the start of the line, when it is not empty and a space follows the
    /// bracket. Otherwise the tag is empty and the text stays whole, brackets included.
    /// </summary>
    [Theory]
    [InlineData("[Net] timeout", "Net", "timeout")]
    [InlineData("[Net] a [b] c", "Net", "a [b] c")]
    [InlineData("[Net]timeout", "", "[Net]timeout")]
    [InlineData("plain [x] text", "", "plain [x] text")]
    [InlineData("[] x", "", "[] x")]
    public void A_line_is_split_into_tag_and_description(string text, string tag, string description)
    {
        Assert.Equal((tag, description), Writer.SplitTag(text));
    }

    [Fact]
    public void A_tagged_warning_through_the_facade_reaches_a_sink_as_tag_and_description()
    {
        using var log = new LogCapture(_marker);
        using var sink = new RecordingWriter(LogLevel.Debug, _marker);

        Log.Warning(_marker, "UI");

        // The facade writes the tag into the text as "[UI] ", and the sink takes it apart again,
        // so both forms are checked from one call.
        Assert.Equal(["[UI] " + _marker], log.Texts(LogType.Warning));
        var record = Assert.Single(sink.Records);
        Assert.Equal(("UI", _marker, LogType.Warning), (record.Tag, record.Description, record.Type));
    }

    [Theory]
    [InlineData("")]
    [InlineData("nolog ")]
    public void Empty_and_nolog_lines_never_reach_a_sink(string prefix)
    {
        using var sink = new RecordingWriter(LogLevel.Debug, "");
        EngineLog.Publish(new LogMessage(prefix, "", LogType.Error));
        EngineLog.Publish(new LogMessage("nolog " + _marker, "", LogType.Error));
        // Looks for the unwanted descriptions instead of an empty queue, since this sink is not
        // limited to the test's marker.
        Assert.DoesNotContain(sink.Records, r => r.Description.Length == 0 || r.Description.StartsWith("nolog", StringComparison.Ordinal));
    }

    [Fact]
    public void The_stack_trace_starts_at_the_code_that_logged()
    {
        // Kept so that the finally block can put it back even when an assertion fails; later tests
        // would otherwise run with the changed mode.
        var mode = EngineLog.GetStackTraceMode(LogType.Log);
        EngineLog.SetStackTraceMode(LogType.Log, StackTraceMode.ScriptOnly);
        try
        {
            using var sink = new RecordingWriter(LogLevel.Debug, _marker);
            Log.Debug(_marker);
            EngineLog.Log(_marker + " direct");

            // Only the top frame matters. It must be this class both through the facade and
            // directly, though the two calls pass through different logging frames.
            var traces = sink.Records.Select(r => r.StackTrace.Split('\n')[0]).ToList();
            Assert.Equal(2, traces.Count);
            Assert.All(traces, t => Assert.StartsWith(typeof(WriterTests).FullName!, t, StringComparison.Ordinal));
        }
        finally
        {
            EngineLog.SetStackTraceMode(LogType.Log, mode);
        }
    }

    /// <summary>
    /// Leading logging frames go, whether one or two. A trace made up of nothing else is returned
    /// whole, so the reader still has something to go on, and one without logging frames is
    /// unchanged.
    /// </summary>
    [Theory]
    [InlineData("Engine.Diagnostics.EngineLog:Write()\nZelvane.Libraries.Logging.Log:Debug()\nGame.A:B()\nGame.C:D()", "Game.A:B()\nGame.C:D()")]
    [InlineData("Engine.Diagnostics.EngineLog:Write()\nGame.A:B()\nGame.C:D()", "Game.A:B()\nGame.C:D()")]
    [InlineData("Engine.Diagnostics.EngineLog:Write()\nGame.A:B()", "Game.A:B()")]
    [InlineData("Engine.Diagnostics.EngineLog:Write()\nZelvane.Libraries.Logging.Log:Debug()", "Engine.Diagnostics.EngineLog:Write()\nZelvane.Libraries.Logging.Log:Debug()")]
    [InlineData("Game.A:B()\nGame.C:D()\nGame.E:F()", "Game.A:B()\nGame.C:D()\nGame.E:F()")]
    [InlineData("", "")]
    public void Stack_traces_lose_only_the_logging_frames(string trace, string expected)
    {
        Assert.Equal(expected, Writer.TrimStackTrace(trace));
    }

    [Fact]
    public void A_disposed_sink_hears_nothing_more()
    {
        var sink = new RecordingWriter(LogLevel.Debug, _marker);
        // Disposed by hand and not with using, because the line must be published after the sink
        // has let go.
        sink.Dispose();
        EngineLog.LogError(_marker);
        Assert.Empty(sink.Records);
    }
}
