using Engine.Core;
using Engine.Desktop.Hosting;
using Engine.Desktop.Window;
using Engine.Input;

namespace Locomara.Tests;

/// <summary>A host that runs one frame at a time when told, as a 540 × 960 window would, for script and timer tests.</summary>
internal sealed class SteppedHost(EngineRuntime runtime) : GameHost(runtime)
{
    public List<string> Screenshots { get; } = [];
    public bool Stopped { get; private set; }

    public void Frame(float deltaTime = 0.1f)
    {
        Step(deltaTime, CanvasViewport.Fit(540, 960), Idle, 0f, Array.Empty<Key>());
        Screenshots.AddRange(TakeScreenshotRequests());
        Stopped = FinishFrame();
    }

    public void Frames(int count, float deltaTime = 0.1f)
    {
        for (var i = 0; i < count; i++) Frame(deltaTime);
    }

    public override void Run() { }
}
