using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// World matrix and world bounds of the innermost object of a chain of nested panels below a canvas, each stretched
/// inside its parent with a margin, scaled and turned a little. The depths show how the cost grows with nesting.
/// </summary>
[MemoryDiagnoser]
public class TransformBenchmarks
{
    private EngineRuntime _runtime = null!;
    private RectTransform _leaf = null!;

    [Params(2, 5, 10)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), out _));
        var node = new SceneObject("Canvas", _runtime);
        node.AddComponent<Canvas>();
        for (var i = 0; i < Depth; i++)
        {
            node = new SceneObject($"Level{i}", node);
            var t = node.Transform;
            t.AnchorMin = new Vector2(0.05f, 0.05f);
            t.AnchorMax = new Vector2(0.95f, 0.95f);
            t.SizeDelta = new Vector2(-8, -8);
            t.AnchoredPosition = new Vector2(3, -2);
            t.LocalScale = new Vector2(0.98f, 0.98f);
            t.LocalRotation = 1.5f;
        }
        _leaf = node.Transform;
        _runtime.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark(Baseline = true)]
    public Matrix3x2 WorldMatrix() => _leaf.WorldMatrix;

    [Benchmark]
    public RectF WorldRect() => _leaf.WorldRect;
}
