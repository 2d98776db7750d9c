using Engine.Desktop.Hosting;

namespace Locomara.Hosting;

/// <summary>Asks the host to quit once the given running time (frame time) has passed.</summary>
public sealed class QuitTimer
{
    private readonly GameHost _host;
    private readonly double _seconds;
    private double _elapsed;

    public QuitTimer(GameHost host, double seconds)
    {
        _host = host;
        _seconds = seconds;
        host.FrameStarting += Tick;
    }

    /// <summary>Counts the frame about to run; the frame that reaches the time is the last one.</summary>
    private void Tick(float deltaTime)
    {
        _elapsed += deltaTime;
        if (_elapsed < _seconds) return;
        _host.RequestQuit();
        _host.FrameStarting -= Tick;
    }
}
