using System.Numerics;

namespace Engine.Rendering;

/// <summary>
/// Where a rectangle is drawn on the reference canvas, in drawing space: origin at the top-left, y pointing down.
/// Rotation in degrees turns clockwise on screen about the centre.
/// </summary>
public readonly record struct DrawQuad(Vector2 Center, Vector2 Size, float Rotation)
{
    public Vector2 TopLeft => Center - Size / 2;
}
