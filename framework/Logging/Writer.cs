using Engine.Diagnostics;

namespace Zelvane.Libraries.Logging;

/// <summary>
/// A log sink: hears every line of the process, from whatever thread wrote it, keeps the kinds its level allows and hands
/// each one on split into tag, description and a stack trace without the logging frames.
/// </summary>
public abstract class Writer : IDisposable
{
    private const string FacadeFrame = "Zelvane.Libraries.Logging.Log:";

    private readonly Action<LogMessage> m_handler;
    private bool m_disposed;

    protected Writer(LogLevel logLevel)
    {
        LogLevel = logLevel;
        m_handler = HandleLog;
        EngineLog.SubscribeThreaded(m_handler);
    }

    /// <summary>Read by the writing threads; an int-sized enum, so a change is seen whole.</summary>
    public LogLevel LogLevel { get; set; }

    protected abstract void WriteLogMessage(string tag, string description, string stacktrace, LogType type);

    protected virtual void OnDispose() { }

    public void Dispose()
    {
        if (m_disposed) return;
        m_disposed = true;
        EngineLog.UnsubscribeThreaded(m_handler);
        OnDispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>Whether a sink of <paramref name="level"/> writes lines of <paramref name="type"/>.</summary>
    public static bool Allows(LogLevel level, LogType type) => level != LogLevel.None && (int)type <= (int)level;

    private void HandleLog(LogMessage line)
    {
        if (!Allows(LogLevel, line.Type)) return;
        var condition = line.Condition;
        if (string.IsNullOrEmpty(condition) || condition.StartsWith("nolog", StringComparison.Ordinal)) return;
        var (tag, description) = SplitTag(condition);
        WriteLogMessage(tag, description, TrimStackTrace(line.StackTrace), line.Type);
    }

    /// <summary>"[Net] a [b] c" is tag "Net" and description "a [b] c"; anything else is all description.</summary>
    public static (string Tag, string Description) SplitTag(string text)
    {
        if (!text.StartsWith('[')) return ("", text);
        var parts = text.Split(["[", "] "], 2, StringSplitOptions.RemoveEmptyEntries);
        return parts.Length == 2 ? (parts[0], parts[1]) : ("", text);
    }

    /// <summary>
    /// Cuts the engine logger's frame from the top of a trace, and the facade's frame under it when the line came through
    /// <see cref="Log"/>, so the trace starts at the code that logged.
    /// </summary>
    public static string TrimStackTrace(string stacktrace)
    {
        if (!stacktrace.StartsWith(EngineLog.LoggerFrame, StringComparison.Ordinal)) return stacktrace;
        var lines = stacktrace.Split('\n');
        var skip = lines.Length > 1 && lines[1].StartsWith(FacadeFrame, StringComparison.Ordinal) ? 2 : 1;
        // A trace of nothing but logging frames says where nothing was logged from; it is kept whole.
        if (lines.Length <= skip) return stacktrace;
        return string.Join("\n", lines.Skip(skip));
    }
}
