/*
 * Subscribes in the constructor and unsubscribes in Dispose, so a using block bounds what is
 * recorded. Lines may arrive from other threads, hence the concurrent queue.
 */
using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Framework.Tests.Support;

/// <summary>Records the engine log lines written while it lives, optionally only those containing a marker.</summary>
public sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogMessage> _lines = new();
    private readonly string? _marker;

    public LogCapture(string? marker = null)
    {
        _marker = marker;
        EngineLog.SubscribeThreaded(OnLine);
    }

    /// <summary>
    /// Copies the queue on each call, so a result already taken does not grow.
    /// </summary>
    public IReadOnlyList<LogMessage> Lines => _lines.ToArray();

    public IEnumerable<string> Texts(LogType type) => Lines.Where(l => l.Type == type).Select(l => l.Condition);

    /// <summary>
    /// Matches the whole text, unlike the marker, which may appear anywhere in a line.
    /// </summary>
    public bool Contains(LogType type, string text) => Texts(type).Contains(text);

    public void Dispose() => EngineLog.UnsubscribeThreaded(OnLine);

    private void OnLine(LogMessage line)
    {
        if (_marker is null || line.Condition.Contains(_marker, StringComparison.Ordinal)) _lines.Enqueue(line);
    }
}
