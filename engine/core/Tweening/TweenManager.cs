using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Tweening;

/// <summary>
/// Advances every tween once a frame after the updates, on the main thread; completion callbacks run inside that step.
/// A tween starts moving in the frame after the one that created it, so it lasts its duration from the moment it began.
/// Stepping, killing and dropping ended tweens walk the one kept list, so a frame of running tweens makes no garbage.
/// </summary>
public sealed class TweenManager : IFrameSystem
{
    private readonly List<Tween> _tweens = [];
    private EngineRuntime? _runtime;

    public FramePhase Phase => FramePhase.AfterUpdate;

    /// <summary>The tweens still running or waiting to run.</summary>
    public int ActiveCount
    {
        get
        {
            var count = 0;
            foreach (var tween in _tweens)
                if (tween.IsActive) count++;
            return count;
        }
    }

    /// <summary>The manager of a runtime, ready to stamp new tweens with its frame.</summary>
    public static TweenManager Of(EngineRuntime runtime)
    {
        var manager = runtime.Get<TweenManager>();
        manager._runtime ??= runtime;
        return manager;
    }

    /// <summary>Runs the tween from the next frame on; a tween already in the list (restarted) is not listed twice.</summary>
    public T Add<T>(T tween) where T : Tween
    {
        var runtime = _runtime ?? EngineRuntime.Current;
        tween.StartFrame = runtime?.Time.FrameCount ?? 0;
        if (tween.Manager is { } other && other != this)
            throw new InvalidOperationException("A tween belongs to the manager it was first added to.");
        tween.Manager = this;
        if (tween.Listed) return tween;
        tween.Listed = true;
        _tweens.Add(tween);
        return tween;
    }

    /// <summary>A tween of any float, for values no shortcut covers.</summary>
    public ValueTween<float> To(Func<float> getter, Action<float> setter, float end, float duration, object? target = null) =>
        Add(new ValueTween<float>(target, getter, setter, end, duration, Lerp));

    public ValueTween<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, object? target = null) =>
        Add(new ValueTween<Vector2>(target, getter, setter, end, duration, Vector2.Lerp));

    /// <summary>Kills every tween of the target; returns how many there were.</summary>
    public int Kill(object target, bool complete = false)
    {
        // Only the tick removes from the list, and what a completion callback adds lands past this count.
        var killed = 0;
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || !ReferenceEquals(tween.Target, target)) continue;
            tween.Kill(complete);
            killed++;
        }
        return killed;
    }

    public void KillAll()
    {
        var count = _tweens.Count;
        for (var i = 0; i < count; i++) _tweens[i].Kill();
    }

    public bool IsTweening(object target)
    {
        foreach (var tween in _tweens)
            if (tween.IsActive && ReferenceEquals(tween.Target, target)) return true;
        return false;
    }

    public void Tick(EngineRuntime runtime)
    {
        _runtime = runtime;
        var frame = runtime.Time.FrameCount;
        var deltaTime = runtime.Time.DeltaTime;
        // Callbacks may add tweens while we walk: they land after this count and start next frame anyway.
        var count = _tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive || tween.StartFrame == frame) continue;
            if (tween.TargetIsGone)
            {
                tween.Kill();
                continue;
            }
            Step(tween, deltaTime);
        }
        DropEnded();
    }

    /// <summary>Takes the ended tweens out of the list, keeping the order of the others.</summary>
    private void DropEnded()
    {
        var kept = 0;
        for (var i = 0; i < _tweens.Count; i++)
        {
            var tween = _tweens[i];
            if (!tween.IsActive)
            {
                tween.Listed = false;
                continue;
            }
            _tweens[kept++] = tween;
        }
        _tweens.RemoveRange(kept, _tweens.Count - kept);
    }

    private static void Step(Tween tween, float deltaTime)
    {
        try
        {
            tween.Advance(deltaTime);
        }
        catch (Exception e)
        {
            // A setter that throws would throw every frame: report it once and drop the tween.
            EngineLog.LogException(e);
            tween.Kill();
        }
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
