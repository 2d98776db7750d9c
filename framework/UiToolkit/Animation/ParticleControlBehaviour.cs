using Engine.Animation.Timeline;

namespace Utils;

/// <summary>What one particle clip asks for, copied from the clip when its playable was made.</summary>
public sealed class ParticleControlBehaviour : TimelineBehaviour
{
    public bool EnableParticleSystem { get; set; }
}
