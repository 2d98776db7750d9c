using System.Numerics;
using BenchmarkDotNet.Attributes;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;

namespace Benchmarks;

/// <summary>
/// One step of the tween manager with 200 running tweens, as many slots' progress fills and buttons' pulses run at once:
/// 100 fills of images and 100 scales of rectangles, looping back and forth so none ends while we measure.
/// </summary>
[MemoryDiagnoser]
public class TweenBenchmarks
{
    public const int Pairs = 100;

    private EngineRuntime _runtime = null!;
    private TweenManager _manager = null!;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new EngineRuntime(GameClock.Manual(new DateTime(2026, 1, 5, 9, 0, 0, DateTimeKind.Local), out _));
        var canvas = new SceneObject("Canvas", _runtime);
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < Pairs; i++)
        {
            var slot = new SceneObject($"Slot{i}", canvas);
            var image = slot.AddComponent<Image>(im => im.FillMethod = Engine.Rendering.FillMethod.Horizontal);
            image.TweenFill(1f, 30f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
            slot.Transform.TweenScale(new Vector2(0.95f, 0.95f), 0.25f).SetLoops(-1, LoopType.Yoyo);
        }
        _manager = TweenManager.Of(_runtime);
        // The tweens move from the frame after the one that made them.
        _runtime.RunFrame(1f / 60f);
    }

    [GlobalCleanup]
    public void Cleanup() => _runtime.Dispose();

    [Benchmark]
    public void Tick() => _manager.Tick(_runtime);
}
