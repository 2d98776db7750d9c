using System.Numerics;

namespace Engine.Input;

/// <summary>Where the pointer is, in window pixels (y down), and whether its button is held.</summary>
public readonly record struct PointerSample(Vector2 Pixel, bool Held)
{
    /// <summary>Where the pointer rests when nothing holds it: outside the canvas, so it hovers over nothing.</summary>
    public static PointerSample Away => new(new Vector2(-1, -1), false);
}
