using System.Diagnostics;

namespace Engine.Diagnostics;

/// <summary>
/// The process-wide log stream. Any thread may write; threaded subscribers are called on the writing thread,
/// main-thread subscribers get lines from the main thread at once and lines from other threads at the next frame
/// (see <see cref="Core.EngineRuntime"/>).
/// </summary>
public static class EngineLog
{
    private static readonly object s_gate = new();
    private static readonly Dictionary<LogType, StackTraceMode> s_modes = new()
    {
        [LogType.Exception] = StackTraceMode.ScriptOnly,
        [LogType.Assert] = StackTraceMode.ScriptOnly,
        [LogType.Error] = StackTraceMode.ScriptOnly,
        [LogType.Warning] = StackTraceMode.ScriptOnly,
        [LogType.Log] = StackTraceMode.ScriptOnly,
    };

    private static Action<LogMessage>[] s_threaded = [];

    /// <summary>Frames of the logger itself (and of any logging facade listed here) are cut from stack traces.</summary>
    private static readonly string[] s_loggingFrames = ["Engine.Diagnostics.EngineLog"];

    /// <summary>The frame line that opens every trace written through <see cref="Write(LogType, object?)"/> in ScriptOnly mode.</summary>
    public const string LoggerFrame = "Engine.Diagnostics.EngineLog:Write";

    public static void SetStackTraceMode(LogType type, StackTraceMode mode)
    {
        lock (s_gate) s_modes[type] = mode;
    }

    public static StackTraceMode GetStackTraceMode(LogType type)
    {
        lock (s_gate) return s_modes[type];
    }

    /// <summary>Called on whatever thread wrote the line.</summary>
    public static void SubscribeThreaded(Action<LogMessage> handler)
    {
        lock (s_gate) s_threaded = [.. s_threaded, handler];
    }

    public static void UnsubscribeThreaded(Action<LogMessage> handler)
    {
        lock (s_gate) s_threaded = s_threaded.Where(h => h != handler).ToArray();
    }

    public static void Log(object? message) => Write(LogType.Log, message);
    public static void LogWarning(object? message) => Write(LogType.Warning, message);
    public static void LogError(object? message) => Write(LogType.Error, message);
    public static void LogAssertion(object? message) => Write(LogType.Assert, message);

    public static void LogException(Exception exception)
    {
        var text = exception.GetType().FullName + ": " + exception.Message;
        Publish(new LogMessage(text, exception.StackTrace ?? "", LogType.Exception));
    }

    public static void Write(LogType type, object? message) => Write(type, message, GetStackTraceMode(type));

    /// <summary>
    /// Writes a line with the trace of <paramref name="mode"/> instead of its kind's. <see cref="StackTraceMode.None"/>
    /// suits a condition of the machine that is expected (no sound device): where the code noticed it tells nobody
    /// anything, and a trace under it in the log reads like a fault.
    /// </summary>
    public static void Write(LogType type, object? message, StackTraceMode mode)
    {
        var text = message?.ToString() ?? "Null";
        Publish(new LogMessage(text, CaptureTrace(mode), type));
    }

    /// <summary>Delivers a line to every subscriber; a failing subscriber never stops the others or the writer.</summary>
    public static void Publish(LogMessage message)
    {
        Action<LogMessage>[] handlers;
        lock (s_gate) handlers = s_threaded;
        foreach (var handler in handlers)
        {
            try
            {
                handler(message);
            }
            catch (Exception)
            {
                // A broken sink must not turn logging into a crash or recurse into the log.
            }
        }
    }

    private static string CaptureTrace(StackTraceMode mode)
    {
        if (mode == StackTraceMode.None) return "";
        var frames = new StackTrace(1, false).GetFrames();
        var lines = new List<string>();
        foreach (var frame in frames)
        {
            // The method's names without its reflection metadata, which a trimmed build may not keep.
            var method = DiagnosticMethodInfo.Create(frame);
            if (method is null) continue;
            // A method made at run time (a test runner's invoke stub) has no declaring type.
            var owner = method.DeclaringTypeName ?? "";
            var line = owner + ":" + method.Name + "()";
            if (mode == StackTraceMode.ScriptOnly && IsEngineInternal(owner))
            {
                if (lines.Count == 0 && IsLoggingFrame(owner))
                    lines.Add(LoggerFrame + "()");
                continue;
            }
            lines.Add(line);
        }
        return string.Join("\n", lines);
    }

    private static bool IsLoggingFrame(string owner) => s_loggingFrames.Any(f => owner.StartsWith(f, StringComparison.Ordinal));

    private static bool IsEngineInternal(string owner) =>
        IsLoggingFrame(owner)
        || owner.StartsWith("System.", StringComparison.Ordinal)
        || owner.StartsWith("Xunit", StringComparison.Ordinal);
}
