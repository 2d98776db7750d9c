using System.Numerics;
using Engine.Core;

namespace Utils;

/// <summary>Turns a target at a constant rate. The canvas is flat, so only the turn about z shows; x and y are kept for data.</summary>
public sealed class SimpleRotator : Component
{
    public RectTransform? Target { get; set; }

    /// <summary>Degrees per second about x, y and z.</summary>
    public Vector3 Eulers { get; set; }

    protected override void Update()
    {
        if (Target is null) return;
        Target.LocalRotation += Eulers.Z * Time.DeltaTime;
    }
}
