/*
 * Tests how EngineLog hands lines to its listeners and how the runtime carries work over to the
 * main thread. LogMessageReceived and Post hold what comes from another thread until the next
 * frame, which the tests run with Step, while threaded subscribers are called without waiting for
 * a frame. The log is shared by the whole process, so each log test looks for a marker with a new
 * Guid. The thread running the test plays the main thread.
 */
using Engine.Diagnostics;
using Engine.Hosting;

namespace Engine.Tests.Diagnostics;

public sealed class EngineLogTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Joins before returning, so the action has finished by then. An empty result right after the
    /// call therefore means delivery was put off, not that the thread had yet to run.
    /// </summary>
    private static void OnOtherThread(Action action)
    {
        var thread = new Thread(() => action());
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void Main_thread_subscribers_get_other_threads_lines_at_the_next_frame()
    {
        var marker = "off-thread " + Guid.NewGuid();
        var seen = new List<string>();
        // Stores the thread id and not the text, so the one comparison below proves both that the
        // line came once and that it came on the main thread.
        _host.Runtime.LogMessageReceived += m => { if (m.Condition == marker) seen.Add(Environment.CurrentManagedThreadId.ToString()); };

        OnOtherThread(() => EngineLog.LogWarning(marker));
        Assert.Empty(seen);

        _host.Step();
        Assert.Equal([Environment.CurrentManagedThreadId.ToString()], seen);
    }

    [Fact]
    public void Threaded_subscribers_hear_every_kind_and_a_failing_one_does_not_stop_the_rest()
    {
        var marker = "kinds " + Guid.NewGuid();
        var kinds = new List<LogType>();
        Action<LogMessage> broken = _ => throw new InvalidOperationException();
        // Matches the end of the text because a logged exception may carry its type name in front
        // of the message. The lock is there because a threaded subscriber runs on whichever thread
        // logs.
        Action<LogMessage> record = m => { if (m.Condition.EndsWith(marker, StringComparison.Ordinal)) lock (kinds) kinds.Add(m.Type); };
        EngineLog.SubscribeThreaded(broken);
        EngineLog.SubscribeThreaded(record);
        try
        {
            EngineLog.Log(marker);
            EngineLog.LogWarning(marker);
            EngineLog.LogError(marker);
            EngineLog.LogAssertion(marker);
            EngineLog.LogException(new InvalidOperationException(marker));
        }
        finally
        {
            // Both are removed even when an assertion or a call fails, since the log outlives the
            // test and would go on calling them.
            EngineLog.UnsubscribeThreaded(broken);
            EngineLog.UnsubscribeThreaded(record);
        }
        Assert.Equal([LogType.Log, LogType.Warning, LogType.Error, LogType.Assert, LogType.Exception], kinds);
    }

    [Fact]
    public void A_line_written_without_a_trace_carries_none_and_its_kind_keeps_its_trace_for_the_others()
    {
        var marker = "expected " + Guid.NewGuid();
        using var log = new LogCapture();

        // StackTraceMode.None holds for this one call: the next warning, of the same kind, must
        // still carry its trace.
        EngineLog.Write(LogType.Warning, marker + " machine", StackTraceMode.None);
        EngineLog.LogWarning(marker + " fault");
        EngineLog.LogException(MakeThrown(marker));

        var lines = log.Containing(marker);
        Assert.Equal(3, lines.Count);
        Assert.Equal((LogType.Warning, ""), (lines[0].Type, lines[0].StackTrace));
        Assert.Contains(nameof(A_line_written_without_a_trace_carries_none_and_its_kind_keeps_its_trace_for_the_others), lines[1].StackTrace, StringComparison.Ordinal);
        Assert.Contains(nameof(MakeThrown), lines[2].StackTrace, StringComparison.Ordinal);
    }

    /// <summary>
    /// An exception gets its stack trace when it is thrown, so it is thrown and caught here; one
    /// merely constructed would have none to log.
    /// </summary>
    private static Exception MakeThrown(string message)
    {
        try
        {
            throw new InvalidOperationException(message);
        }
        catch (InvalidOperationException e)
        {
            return e;
        }
    }

    [Fact]
    public void Posted_actions_run_on_the_main_thread_in_the_next_frame()
    {
        // Managed thread ids are positive, so -1 means the action has not run.
        var ranOn = -1;
        OnOtherThread(() => _host.Runtime.Post(() => ranOn = Environment.CurrentManagedThreadId));
        Assert.Equal(-1, ranOn);
        _host.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, ranOn);
    }
}
