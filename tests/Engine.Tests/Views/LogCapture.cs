using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tests.Views;

/// <summary>The warnings a runtime saw on its main thread while the capture was open.</summary>
internal sealed class LogCapture : IDisposable
{
    private readonly EngineRuntime _runtime;

    public LogCapture(EngineRuntime runtime)
    {
        _runtime = runtime;
        _runtime.LogMessageReceived += OnLine;
    }

    public List<string> Warnings { get; } = [];
    public List<string> Lines { get; } = [];

    private void OnLine(LogMessage line)
    {
        Lines.Add(line.Condition);
        if (line.Type == LogType.Warning) Warnings.Add(line.Condition);
    }

    public void Dispose() => _runtime.LogMessageReceived -= OnLine;
}
