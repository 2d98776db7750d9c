using System.Collections.Concurrent;
using Engine.Diagnostics;

namespace Engine.Tests.Diagnostics;

/// <summary>
/// Records every engine log line while it lives. The log is process-wide and tests run in parallel, so assertions look
/// for text only their own test can produce (a temp path, a marker).
/// </summary>
internal sealed class LogCapture : IDisposable
{
    private readonly ConcurrentQueue<LogMessage> _lines = new();

    public LogCapture() => EngineLog.SubscribeThreaded(_lines.Enqueue);

    public IReadOnlyList<LogMessage> Lines => _lines.ToArray();

    public IReadOnlyList<LogMessage> Containing(string text) =>
        _lines.Where(l => l.Condition.Contains(text, StringComparison.Ordinal)).ToArray();

    public void Dispose() => EngineLog.UnsubscribeThreaded(_lines.Enqueue);
}
