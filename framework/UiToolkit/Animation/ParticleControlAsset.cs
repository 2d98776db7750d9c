using Engine.Animation.Timeline;

namespace Utils;

/// <summary>A clip of a particle control track: the effect plays (or is stopped) while it covers the time.</summary>
public sealed class ParticleControlAsset : TimelineClipAsset
{
    public bool EnableParticleSystem { get; set; } = true;

    public override TimelineBehaviour CreatePlayable() => new ParticleControlBehaviour { EnableParticleSystem = EnableParticleSystem };
}
