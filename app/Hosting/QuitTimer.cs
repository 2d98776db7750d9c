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

    private void Tick(float deltaTime)
    {
        if (_elapsed >= _seconds)
        {
            _host.RequestQuit();
            _host.FrameStarting -= Tick;
            return;
        }
        _elapsed += deltaTime;
    }
}
