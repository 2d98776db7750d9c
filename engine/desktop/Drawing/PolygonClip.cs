using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>Cuts a convex outline to a band along one axis: how a horizontal or vertical fill shows part of a shape.</summary>
public static class PolygonClip
{
    /// <summary>Keeps the part of the outline whose x (axis 0) or y (axis 1) lies between min and max.</summary>
    public static Vector2[] KeepBand(Vector2[] points, int axis, float min, float max)
    {
        var kept = new GrowBuffer<Vector2>(points.Length + 4);
        KeepBand(points, axis, min, max, kept, new GrowBuffer<Vector2>(points.Length + 2));
        return kept.ToArray();
    }

    /// <summary>The band into <paramref name="into"/>; <paramref name="scratch"/> holds the halfway cut.</summary>
    public static void KeepBand(ReadOnlySpan<Vector2> points, int axis, float min, float max,
        GrowBuffer<Vector2> into, GrowBuffer<Vector2> scratch)
    {
        KeepSide(points, axis, min, keepAbove: true, scratch);
        KeepSide(scratch.Span, axis, max, keepAbove: false, into);
    }

    private static void KeepSide(ReadOnlySpan<Vector2> points, int axis, float limit, bool keepAbove, GrowBuffer<Vector2> result)
    {
        result.Clear();
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var aIn = Inside(a, axis, limit, keepAbove);
            var bIn = Inside(b, axis, limit, keepAbove);
            if (aIn) result.Add(a);
            if (aIn != bIn) result.Add(Crossing(a, b, axis, limit));
        }
    }

    private static bool Inside(Vector2 p, int axis, float limit, bool keepAbove)
    {
        var v = axis == 0 ? p.X : p.Y;
        return keepAbove ? v >= limit : v <= limit;
    }

    private static Vector2 Crossing(Vector2 a, Vector2 b, int axis, float limit)
    {
        var va = axis == 0 ? a.X : a.Y;
        var vb = axis == 0 ? b.X : b.Y;
        var t = (limit - va) / (vb - va);
        return Vector2.Lerp(a, b, t);
    }
}
