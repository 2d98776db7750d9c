using System.Text;

namespace Engine.Diagnostics;

/// <summary>
/// Copies engine log lines to standard output (or another writer), from whatever thread wrote them. Information lines
/// appear as they are; the other kinds carry a "[Warning]"-style prefix, and errors, assertions and exceptions their
/// stack trace below. Each line is written whole, so lines from several threads never interleave.
/// </summary>
public sealed class ConsoleLogSink : IDisposable
{
    private readonly TextWriter _output;
    private readonly object _gate = new();
    private bool _disposed;

    public ConsoleLogSink(TextWriter? output = null)
    {
        _output = output ?? Console.Out;
        EngineLog.SubscribeThreaded(Write);
    }

    /// <summary>The least severe kind written: lines ranked after it (see <see cref="LogType"/>) are dropped.</summary>
    public LogType Threshold { get; set; } = LogType.Log;

    public void Dispose()
    {
        EngineLog.UnsubscribeThreaded(Write);
        lock (_gate) _disposed = true;
    }

    /// <summary>The text written for one line, without the final line end.</summary>
    public static string Format(LogMessage message)
    {
        var text = new StringBuilder();
        if (message.Type != LogType.Log) text.Append('[').Append(message.Type).Append("] ");
        text.Append(LogText.OneLine(message.Condition));
        if (CarriesTrace(message.Type) && !string.IsNullOrWhiteSpace(message.StackTrace))
            text.Append('\n').Append(message.StackTrace.TrimEnd());
        return text.ToString();
    }

    private static bool CarriesTrace(LogType type) => type is LogType.Exception or LogType.Assert or LogType.Error;

    private void Write(LogMessage message)
    {
        if (message.Type > Threshold) return;
        var record = Format(message) + "\n";
        lock (_gate)
        {
            if (_disposed) return;
            _output.Write(record);
            _output.Flush();
        }
    }
}
