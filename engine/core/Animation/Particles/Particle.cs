using System.Numerics;

namespace Engine.Animation.Particles;

/// <summary>One live particle, in the local space of its effect (canvas units, y up).</summary>
public readonly record struct Particle(Vector2 Position, Vector2 Velocity, float Age, float Lifetime)
{
    /// <summary>0 when born, 1 when it dies.</summary>
    public float Life => Lifetime <= 0f ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}
