using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The part of a convex outline that a hand sweeping from twelve o'clock uncovers: a radial fill. Angles are measured
/// on the shape stretched to a square, so a quarter fill always reaches the middle of the right edge, as players expect
/// of a cooldown dial on any shape.
/// </summary>
public static class RadialSweep
{
    /// <summary>
    /// The uncovered outline as a fan: the centre first, then the boundary in sweep order. The full outline when the
    /// amount is 1 or more (no centre point), and nothing when it is 0 or less.
    /// </summary>
    public static Vector2[] Clip(Vector2[] outline, Vector2 halfSize, float amount, bool clockwise)
    {
        if (amount <= 0f || outline.Length < 3 || halfSize.X <= 0 || halfSize.Y <= 0) return [];
        if (amount >= 1f) return outline;
        var sweep = amount * MathF.Tau;
        var inside = new List<(float Angle, Vector2 Point)>();
        foreach (var p in outline)
        {
            var a = AngleOf(p, halfSize, clockwise);
            if (a > 0f && a < sweep) inside.Add((a, p));
        }
        inside.Sort((x, y) => x.Angle.CompareTo(y.Angle));

        var fan = new List<Vector2>(inside.Count + 3) { Vector2.Zero, RayHit(outline, Direction(0f, halfSize, clockwise)) };
        foreach (var (_, p) in inside) fan.Add(p);
        fan.Add(RayHit(outline, Direction(sweep, halfSize, clockwise)));
        return fan.ToArray();
    }

    /// <summary>Sweep angle of a point, 0 at the top, growing in the sweep's direction, in [0, 2π).</summary>
    internal static float AngleOf(Vector2 p, Vector2 halfSize, bool clockwise)
    {
        var n = p / halfSize;
        var a = MathF.Atan2(clockwise ? n.X : -n.X, -n.Y);
        return a < 0 ? a + MathF.Tau : a;
    }

    private static Vector2 Direction(float angle, Vector2 halfSize, bool clockwise)
    {
        var (sin, cos) = MathF.SinCos(angle);
        return new Vector2(clockwise ? sin : -sin, -cos) * halfSize;
    }

    /// <summary>Where a ray from the centre leaves the outline (the centre lies inside it).</summary>
    private static Vector2 RayHit(Vector2[] outline, Vector2 direction)
    {
        var best = float.MaxValue;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var edge = outline[(i + 1) % outline.Length] - a;
            var denominator = Cross(direction, edge);
            if (MathF.Abs(denominator) < 1e-9f) continue;
            var t = Cross(a, edge) / denominator;
            var u = Cross(a, direction) / denominator;
            if (t >= 0 && u >= -1e-5f && u <= 1 + 1e-5f && t < best) best = t;
        }
        return best == float.MaxValue ? Vector2.Zero : direction * best;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
