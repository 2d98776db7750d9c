using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Benchmarks;

/// <summary>One frame of the runtime over the full game screen: the Update and LateUpdate walks over every component.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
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

    [Benchmark]
    public void RunFrame() => _runtime.RunFrame(1f / 60f);
}
