using Engine.Animation.Particles;
using Engine.Animation.Timeline;

namespace Utils;

/// <summary>
/// Decides each frame whether the bound effect plays: the first clip at half weight or more decides; with none, the
/// track's leave-active setting does. The effect is started and stopped only on a change, with its children.
/// </summary>
public sealed class ParticleControlMixer : TimelineMixer
{
    public bool LeaveActive { get; set; }

    public override void ProcessFrame(TimelineFrame frame)
    {
        if (frame.Binding is not ParticleBurst effect) return;
        effect.PlayOnAwake = false;
        effect.Prewarm = false;
        var active = LeaveActive;
        foreach (var input in frame.Inputs)
        {
            if (input.Weight < 0.5f) continue;
            active = input.Behaviour is ParticleControlBehaviour behaviour ? behaviour.EnableParticleSystem : LeaveActive;
            break;
        }
        HandleParticleSystem(effect, active);
    }

    public static void HandleParticleSystem(ParticleBurst effect, bool active)
    {
        if (active && !effect.IsPlaying) effect.Play(withChildren: true);
        else if (!active && effect.IsPlaying) effect.Stop(withChildren: true);
    }
}
