using System.Collections.Concurrent;
using Engine.Diagnostics;
using Zelvane.Libraries.Logging;

namespace Framework.Tests.Logging;

/// <summary>A sink that keeps what reaches it, only lines whose description holds a marker (other tests log too).</summary>
internal sealed class RecordingWriter(LogLevel level, string marker) : Writer(level)
{
    public ConcurrentQueue<(string Tag, string Description, string StackTrace, LogType Type)> Records { get; } = new();

    protected override void WriteLogMessage(string tag, string description, string stacktrace, LogType type)
    {
        if (description.Contains(marker, StringComparison.Ordinal) || tag.Contains(marker, StringComparison.Ordinal))
            Records.Enqueue((tag, description, stacktrace, type));
    }
}
