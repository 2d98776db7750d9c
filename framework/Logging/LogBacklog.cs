using Engine.Diagnostics;

namespace Zelvane.Libraries.Logging;

/// <summary>
/// Keeps the warnings and errors written before the log file opens (a damaged settings file is found while reading the
/// log's own level, a missing sound device while the window opens), so the file writer can put them at the top of
/// log.txt instead of leaving them on the console only. Started once by the program at its very beginning; the first file
/// writer takes what it holds and the keeping stops.
/// </summary>
public static class LogBacklog
{
    /// <summary>More than any start writes; past it the oldest lines are the ones kept, as they say what went wrong first.</summary>
    public const int MaxLines = 500;

    private static readonly object s_gate = new();
    private static readonly Action<LogMessage> s_keep = Keep;
    private static List<LogMessage>? s_lines;

    public static void Start()
    {
        lock (s_gate)
        {
            if (s_lines is not null) return;
            s_lines = [];
        }
        EngineLog.SubscribeThreaded(s_keep);
    }

    /// <summary>The lines kept so far, oldest first; keeping stops (an empty list when it never started).</summary>
    public static IReadOnlyList<LogMessage> TakeAll()
    {
        List<LogMessage>? lines;
        lock (s_gate)
        {
            lines = s_lines;
            s_lines = null;
        }
        if (lines is null) return [];
        EngineLog.UnsubscribeThreaded(s_keep);
        return lines;
    }

    private static void Keep(LogMessage line)
    {
        if (line.Type == LogType.Log) return;
        lock (s_gate)
        {
            if (s_lines is { Count: < MaxLines }) s_lines.Add(line);
        }
    }
}
