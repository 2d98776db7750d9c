using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>Cuts a convex outline to a band along one axis: how a horizontal or vertical fill shows part of a shape.</summary>
public static class PolygonClip
{
    /// <summary>Keeps the part of the outline whose x (axis 0) or y (axis 1) lies between min and max.</summary>
    public static Vector2[] KeepBand(Vector2[] points, int axis, float min, float max)
    {
        var kept = KeepSide(points, axis, min, keepAbove: true);
        return KeepSide(kept, axis, max, keepAbove: false);
    }

    private static Vector2[] KeepSide(Vector2[] points, int axis, float limit, bool keepAbove)
    {
        if (points.Length == 0) return points;
        var result = new List<Vector2>(points.Length + 2);
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            var aIn = Inside(a, axis, limit, keepAbove);
            var bIn = Inside(b, axis, limit, keepAbove);
            if (aIn) result.Add(a);
            if (aIn != bIn) result.Add(Crossing(a, b, axis, limit));
        }
        return result.ToArray();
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
