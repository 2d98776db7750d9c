using System.Collections;
using Engine.Animation;
using Engine.Core;

namespace Utils;

/// <summary>
/// Plays a clip once after a delay, or again and again: every <see cref="LoopAfterTime"/> seconds (plus two frames)
/// after each start, whether or not the clip has ended. Starts whenever the component is enabled.
/// </summary>
public sealed class TierAnimationHandler : Component
{
    public AnimationClipPlayer? AnimationComponent { get; set; }
    public float AnimationSpeed { get; set; } = 1f;

    /// <summary>Carried with the scene data; the handler always starts when enabled.</summary>
    public bool PlayOnStart { get; set; }

    public float StartDelayTime { get; set; } = 1f;
    public float FirstStartTime { get; set; }
    public bool Loop { get; set; }
    public float LoopAfterTime { get; set; } = 5f;

    protected override void OnEnable() => StartAnimation();

    /// <summary>Shows the clip's first pose, stopped, ready for its delay.</summary>
    public void InitAnimation()
    {
        if (AnimationComponent?.DefaultState is not { } state) return;
        AnimationComponent.PlayAutomatically = false;
        state.Speed = AnimationSpeed;
        state.Time = FirstStartTime;
        AnimationComponent.Stop();
        AnimationComponent.Sample();
        if (Loop) state.WrapMode = AnimationWrapMode.Default;
    }

    public void StartAnimation()
    {
        if (AnimationComponent is null) return;
        InitAnimation();
        StopAllRoutines();
        StartRoutine(Loop ? LoopRoutine() : OnceRoutine());
    }

    public void StopAnimation()
    {
        if (AnimationComponent is null) return;
        StopAllRoutines();
        AnimationComponent.Stop();
    }

    private IEnumerator OnceRoutine()
    {
        yield return new WaitSeconds(StartDelayTime);
        Rewind();
        yield return null;
        AnimationComponent!.Play();
        yield return null;
    }

    private IEnumerator LoopRoutine()
    {
        yield return new WaitSeconds(StartDelayTime);
        do
        {
            Rewind();
            yield return null;
            AnimationComponent!.Play();
            yield return null;
            yield return new WaitSeconds(LoopAfterTime);
        }
        while (Loop);
        yield return null;
    }

    private void Rewind()
    {
        AnimationComponent!.ClipTime = 0f;
        AnimationComponent.Sample();
    }
}
