using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Events;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// The pointer hit test over the full game screen, as a press, a release and a wheel notch each run it: once on a rail
/// slot's button and once on a row of the scroll list, which sits under a clipping viewport.
/// </summary>
[MemoryDiagnoser]
public class HitTestBenchmarks
{
    private EngineRuntime _runtime = null!;
    private Vector2 _onSlotButton;
    private Vector2 _onListRow;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), out _));
        var screen = GameScreen.Build(_runtime);
        _onSlotButton = Centre(screen, "Rails/Slot0/Collect");
        _onListRow = Centre(screen, "Shop/Viewport/Content/Row1/Buy");
        // A miss would measure a different path: make sure both points land where they should.
        if (GraphicRaycaster.Raycast(_runtime, _onSlotButton) is null || GraphicRaycaster.Raycast(_runtime, _onListRow) is null)
            throw new InvalidOperationException("The hit test points miss their buttons.");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public Graphic? OnSlotButton() => GraphicRaycaster.Raycast(_runtime, _onSlotButton);

    [Benchmark]
    public Graphic? OnListRow() => GraphicRaycaster.Raycast(_runtime, _onListRow);

    private static Vector2 Centre(SceneObject screen, string path) =>
        (screen.Find(path) ?? throw new InvalidOperationException($"No '{path}' on the screen.")).Transform.WorldRect.Center;
}
