using Engine.Core;

namespace Engine.Tweening;

/// <summary>
/// A running change of one value over time, advanced once a frame by <see cref="TweenManager"/>. The position is worked
/// out from the total time played, so the frame rate never changes where a tween is. Settings are fluent:
/// <c>image.TweenFill(1f, 2f).SetEase(Ease.Linear).OnComplete(Done)</c>. An owner that plays the same change again and
/// again (a cycle, a pulse, a coin's flight) keeps its tween and calls <see cref="Restart"/>, so repeating it makes no new
/// tween, getter, setter or callback.
/// </summary>
public abstract class Tween
{
    /// <summary>The ease a tween gets when none is set.</summary>
    public const Ease DefaultEase = Ease.OutQuad;

    // Frame times add up in floats: 12 frames of 0.1 s fall a hair short of 1.2 s, and that must still end a 1.2 s tween.
    private const double EndTolerance = 1e-5;

    private Action? _onComplete;
    private double _time;
    private bool _begun;
    private bool _paused;

    protected Tween(object? target, float duration)
    {
        Target = target;
        SetDuration(duration);
    }

    /// <summary>What the tween changes; a destroyed component or object ends the tween quietly.</summary>
    public object? Target { get; }

    /// <summary>Length of one cycle in seconds.</summary>
    public float Duration { get; private set; }

    public float Delay { get; private set; }
    public Ease Ease { get; private set; } = DefaultEase;

    /// <summary>Number of cycles; -1 runs for ever.</summary>
    public int Loops { get; private set; } = 1;

    public LoopType LoopType { get; private set; } = LoopType.Restart;

    /// <summary>False once the tween completed or was killed; it runs again only if restarted.</summary>
    public bool IsActive { get; private set; } = true;

    public bool IsComplete { get; private set; }
    public bool IsPlaying => IsActive && !_paused;

    /// <summary>Seconds played over all cycles, not counting the delay.</summary>
    public float Elapsed => (float)Math.Clamp(_time - Delay, 0d, FullDuration);

    /// <summary>Seconds from the first cycle's start to the last one's end; infinite for endless loops.</summary>
    public double FullDuration => Loops < 0 ? double.PositiveInfinity : (double)Duration * Loops;

    /// <summary>The frame the tween was created or restarted in; it first moves in the frame after.</summary>
    internal long StartFrame { get; set; }

    /// <summary>The manager that advances it, once added to one.</summary>
    internal TweenManager? Manager { get; set; }

    /// <summary>Whether the manager's list holds it (it stays there for the rest of the frame it ended in).</summary>
    internal bool Listed { get; set; }

    /// <summary>Changes the length of one cycle; a running tween keeps its time played, so it is meant for a restart.</summary>
    public Tween SetDuration(float seconds)
    {
        Duration = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Repeats the tween <paramref name="count"/> times in all (-1: for ever).</summary>
    public Tween SetLoops(int count, LoopType type = LoopType.Restart)
    {
        Loops = count < 0 ? -1 : Math.Max(1, count);
        LoopType = type;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        Delay = float.IsFinite(seconds) ? Math.Max(0f, seconds) : 0f;
        return this;
    }

    /// <summary>Sets the callback run when the last cycle ends (replacing an earlier one); it runs again after each restart.</summary>
    public Tween OnComplete(Action callback)
    {
        _onComplete = callback;
        return this;
    }

    public Tween Pause()
    {
        _paused = true;
        return this;
    }

    public Tween Play()
    {
        _paused = false;
        return this;
    }

    /// <summary>
    /// Plays the tween again from its beginning, with its settings and its callback, whether it finished, was killed or
    /// still runs; like a new tween it first moves in the next frame. Its start value is read again as it begins, unless
    /// <see cref="ValueTween{T}.From"/> gives one after this call.
    /// </summary>
    public Tween Restart()
    {
        var manager = Manager ?? throw new InvalidOperationException("Only a tween a manager runs can be restarted.");
        _time = 0;
        _begun = false;
        _paused = false;
        IsActive = true;
        IsComplete = false;
        ForgetStart();
        manager.Add(this);
        return this;
    }

    /// <summary>Stops the tween until it is restarted; with <paramref name="complete"/> it first jumps to its end and reports completion.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete)
        {
            Finish();
            return;
        }
        IsActive = false;
    }

    internal bool TargetIsGone => Target switch
    {
        Component c => c.IsDestroyed,
        SceneObject o => o.IsDestroyed,
        RectTransform r => r.SceneObject.IsDestroyed,
        _ => false,
    };

    internal void Advance(float deltaTime)
    {
        if (!IsPlaying) return;
        _time += deltaTime;
        if (_time < Delay) return;
        BeginOnce();
        var played = _time - Delay;
        if (played + EndTolerance >= FullDuration)
        {
            Finish();
            return;
        }
        Apply(Easing.Evaluate(Ease, CycleProgress(played)));
    }

    /// <summary>Reads the start value when the tween first plays, unless one was given.</summary>
    protected abstract void Begin();

    /// <summary>A restart reads the start value again.</summary>
    protected abstract void ForgetStart();

    /// <summary>Sets the target to the value at eased progress (0 = start, 1 = end; may overshoot).</summary>
    protected abstract void Apply(float easedProgress);

    private void BeginOnce()
    {
        if (_begun) return;
        _begun = true;
        Begin();
    }

    private float CycleProgress(double played)
    {
        if (Duration <= 0f) return 1f;
        var cycle = Math.Floor(played / Duration);
        var t = (float)((played - cycle * Duration) / Duration);
        return IsBackwards(cycle) ? 1f - t : t;
    }

    private bool IsBackwards(double cycle) => LoopType == LoopType.Yoyo && cycle % 2 == 1;

    private void Finish()
    {
        BeginOnce();
        // An even number of back-and-forth cycles ends where it started.
        var lastCycle = Loops < 0 ? 0 : Loops - 1;
        Apply(IsBackwards(lastCycle) ? 0f : 1f);
        IsActive = false;
        IsComplete = true;
        // Kept for a restart: the callback may restart this very tween.
        if (_onComplete is { } callback) Component.Guard(callback);
    }
}
