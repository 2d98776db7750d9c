using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// Drawing the full game screen into a renderer that does nothing, so only the walk and the graphics' own work count;
/// the bare walk beside it shows how much of that is the walk, and the canvas look-up how much of the walk is finding canvases.
/// </summary>
[MemoryDiagnoser]
public class CanvasBenchmarks
{
    private readonly NullRenderer _renderer = new();
    private readonly ApproximateFontMetrics _metrics = new();
    private readonly CountingVisitor _visitor = new();
    private EngineRuntime _runtime = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), out _));
        var screen = GameScreen.Build(_runtime);
        Console.WriteLine($"// Game screen: {GameScreen.CountObjects(screen)} objects");
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public int Walk()
    {
        _visitor.Graphics = 0;
        CanvasWalker.Walk(_runtime, _visitor);
        return _visitor.Graphics;
    }

    /// <summary>Finding the canvases to draw, a pass of its own over the whole tree before the walk.</summary>
    [Benchmark]
    public int CanvasesInOrder() => CanvasWalker.CanvasesInOrder(_runtime).Count;

    [Benchmark]
    public void Draw() => CanvasWalker.Draw(_runtime, _renderer, _metrics);

    private sealed class CountingVisitor : CanvasWalker.IVisitor
    {
        public int Graphics;

        public void OnGraphic(Graphic graphic, in WalkState state) => Graphics++;
        public void OnPushClip(RectF canvasRect) { }
        public void OnPopClip() { }
    }
}
