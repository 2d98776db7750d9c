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
        if (amount >= 1f && outline.Length >= 3 && halfSize.X > 0 && halfSize.Y > 0) return outline;
        var fan = new GrowBuffer<Vector2>(outline.Length + 3);
        Clip(outline, halfSize, amount, clockwise, fan, new GrowBuffer<SweptPoint>(outline.Length));
        return fan.ToArray();
    }

    /// <summary>The fan into <paramref name="into"/>; <paramref name="scratch"/> holds the uncovered points while they are sorted.</summary>
    public static void Clip(ReadOnlySpan<Vector2> outline, Vector2 halfSize, float amount, bool clockwise,
        GrowBuffer<Vector2> into, GrowBuffer<SweptPoint> scratch)
    {
        into.Clear();
        if (amount <= 0f || outline.Length < 3 || halfSize.X <= 0 || halfSize.Y <= 0) return;
        if (amount >= 1f)
        {
            into.CopyFrom(outline);
            return;
        }
        var sweep = amount * MathF.Tau;
        scratch.Clear();
        foreach (var p in outline)
        {
            var a = AngleOf(p, halfSize, clockwise);
            if (a > 0f && a < sweep) scratch.Add(new SweptPoint(a, p));
        }
        // Insertion sort: a handful of points, and no comparer to allocate.
        var items = scratch.Span;
        for (var i = 1; i < items.Length; i++)
        {
            var item = items[i];
            var j = i - 1;
            while (j >= 0 && items[j].Angle > item.Angle)
            {
                items[j + 1] = items[j];
                j--;
            }
            items[j + 1] = item;
        }

        into.Add(Vector2.Zero);
        into.Add(RayHit(outline, Direction(0f, halfSize, clockwise)));
        foreach (var swept in items) into.Add(swept.Point);
        into.Add(RayHit(outline, Direction(sweep, halfSize, clockwise)));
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
    private static Vector2 RayHit(ReadOnlySpan<Vector2> outline, Vector2 direction)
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

/// <summary>An outline point and its sweep angle, while the uncovered points are put in sweep order.</summary>
public readonly record struct SweptPoint(float Angle, Vector2 Point);
