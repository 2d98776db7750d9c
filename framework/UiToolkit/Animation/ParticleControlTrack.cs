using Engine.Animation.Timeline;

namespace Utils;

/// <summary>A timeline track that switches a particle effect on and off with its clips.</summary>
public sealed class ParticleControlTrack(string name) : TimelineTrack(name)
{
    /// <summary>Whether the effect keeps playing where no clip covers the time.</summary>
    public bool LeaveActiveAfterPlayback { get; set; }

    public override TimelineMixer? CreateTrackMixer() => new ParticleControlMixer { LeaveActive = LeaveActiveAfterPlayback };
}
