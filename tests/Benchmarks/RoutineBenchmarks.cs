using System.Collections;
using BenchmarkDotNet.Attributes;
using Engine.Core;

namespace Benchmarks;

/// <summary>
/// A frame with 200 objects whose components run routines: none (the cost of the frame itself), routines waiting out a long
/// timer (the usual case: a cycle counting down), and routines that move every frame.
/// </summary>
[MemoryDiagnoser]
public class RoutineBenchmarks
{
    public const int Count = 200;

    public enum RoutineKind { None, Waiting, EveryFrame }

    private EngineRuntime _runtime = null!;

    [Params(RoutineKind.None, RoutineKind.Waiting, RoutineKind.EveryFrame)]
    public RoutineKind Kind { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), out _));
        for (var i = 0; i < Count; i++)
        {
            var holder = new SceneObject($"Holder{i}", _runtime).AddComponent<RoutineHolder>();
            if (Kind == RoutineKind.Waiting) holder.StartRoutine(WaitLong());
            if (Kind == RoutineKind.EveryFrame) holder.StartRoutine(EveryFrame());
        }
        _runtime.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void RunFrame() => _runtime.RunFrame(1f / 60f);

    // Long enough that no run of the benchmark reaches its end.
    private static IEnumerator WaitLong()
    {
        while (true) yield return new WaitSeconds(1_000_000f);
    }

    private static IEnumerator EveryFrame()
    {
        while (true) yield return null;
    }

    public sealed class RoutineHolder : Component
    {
    }
}
