using Engine.Diagnostics;

namespace Locomara.Hosting;

/// <summary>Writes the engine log to standard output as it happens, from whichever thread logs.</summary>
public sealed class ConsoleLog : IDisposable
{
    private readonly TextWriter _out;

    public ConsoleLog(TextWriter output)
    {
        // The wrapper locks each call, and Format joins message and trace into one string, so one
        // WriteLine keeps them together when threads log at once.
        _out = TextWriter.Synchronized(output);
        EngineLog.SubscribeThreaded(Write);
    }

    public static string Format(LogMessage message)
    {
        var prefix = message.Type switch
        {
            LogType.Exception => "Exception: ",
            LogType.Assert => "Assert: ",
            LogType.Error => "Error: ",
            LogType.Warning => "Warning: ",
            _ => "",
        };
        // One line whatever the text holds: a line break from data never prints a line of its own.
        var line = prefix + LogText.OneLine(message.Condition);
        var withTrace = message.Type is LogType.Exception or LogType.Error or LogType.Assert;
        return withTrace && !string.IsNullOrWhiteSpace(message.StackTrace) ? line + Environment.NewLine + message.StackTrace.TrimEnd() : line;
    }

    private void Write(LogMessage message)
    {
        _out.WriteLine(Format(message));
        _out.Flush();
    }

    /// <summary>
    /// Ends only the subscription; the writer stays open for its owner.
    /// </summary>
    public void Dispose() => EngineLog.UnsubscribeThreaded(Write);
}
