using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Outlines of the shapes the renderer fills, centred on the origin in drawing space (y down), going clockwise on
/// screen from the top-left. Every outline is convex, so a fan from its centre fills it. The buffer forms are what
/// frames use (they allocate nothing once the buffers have grown); the array forms are for one-off use.
/// </summary>
public static class ShapeOutline
{
    public static Vector2[] Rect(Vector2 size)
    {
        var points = new GrowBuffer<Vector2>(4);
        Rect(size, points);
        return points.ToArray();
    }

    public static void Rect(Vector2 size, GrowBuffer<Vector2> into)
    {
        var h = size / 2;
        into.Clear();
        into.Add(new(-h.X, -h.Y));
        into.Add(new(h.X, -h.Y));
        into.Add(new(h.X, h.Y));
        into.Add(new(-h.X, h.Y));
    }

    /// <summary>A rectangle with round corners; the radius is capped at half the shorter side (a pill or a circle).</summary>
    public static Vector2[] RoundedRect(Vector2 size, float radius, int segmentsPerCorner)
    {
        var points = new GrowBuffer<Vector2>(4 * (segmentsPerCorner + 1));
        RoundedRect(size, radius, segmentsPerCorner, points);
        return points.ToArray();
    }

    public static void RoundedRect(Vector2 size, float radius, int segmentsPerCorner, GrowBuffer<Vector2> into)
    {
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        if (r <= 0.01f || segmentsPerCorner < 1)
        {
            Rect(size, into);
            return;
        }
        var h = size / 2;
        into.Clear();
        // Corner centres in outline order, each with the angle its arc starts at (screen angles, y down).
        Corner(into, new(-h.X + r, -h.Y + r), MathF.PI, r, segmentsPerCorner);
        Corner(into, new(h.X - r, -h.Y + r), MathF.PI * 1.5f, r, segmentsPerCorner);
        Corner(into, new(h.X - r, h.Y - r), 0f, r, segmentsPerCorner);
        Corner(into, new(-h.X + r, h.Y - r), MathF.PI * 0.5f, r, segmentsPerCorner);
        if (into.Count > 1 && Vector2.DistanceSquared(into[0], into[into.Count - 1]) < 1e-4f) into.RemoveLast();
    }

    private static void Corner(GrowBuffer<Vector2> into, Vector2 centre, float start, float r, int segments)
    {
        for (var i = 0; i <= segments; i++)
        {
            var a = start + MathF.PI / 2 * i / segments;
            var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
            // A pill or a circle has no straight side between two arcs: keep their shared point once.
            if (into.Count > 0 && Vector2.DistanceSquared(into[into.Count - 1], p) < 1e-4f) continue;
            into.Add(p);
        }
    }

    /// <summary>How many straight pieces make a corner of this pixel radius look round without wasting triangles.</summary>
    public static int SegmentsFor(float pixelRadius) => Math.Clamp((int)MathF.Ceiling(pixelRadius / 3f), 2, 16);

    /// <summary>Rotates (clockwise on screen, degrees) and moves an outline to its place.</summary>
    public static Vector2[] Place(Vector2[] points, Vector2 centre, float rotationDegrees)
    {
        var placed = new GrowBuffer<Vector2>(points.Length);
        Place(points, centre, rotationDegrees, placed);
        return placed.ToArray();
    }

    public static void Place(ReadOnlySpan<Vector2> points, Vector2 centre, float rotationDegrees, GrowBuffer<Vector2> into)
    {
        into.Clear();
        for (var i = 0; i < points.Length; i++) into.Add(Place(points[i], centre, rotationDegrees));
    }

    /// <summary>One point rotated (clockwise on screen, degrees) about the origin and moved by the centre.</summary>
    public static Vector2 Place(Vector2 point, Vector2 centre, float rotationDegrees)
    {
        if (rotationDegrees == 0f) return centre + point;
        var (sin, cos) = MathF.SinCos(rotationDegrees * MathF.PI / 180f);
        return centre + new Vector2(point.X * cos - point.Y * sin, point.X * sin + point.Y * cos);
    }

    /// <summary>The mean of the points: inside any convex outline, so a fan from it covers the shape.</summary>
    public static Vector2 Centroid(ReadOnlySpan<Vector2> points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return points.Length == 0 ? sum : sum / points.Length;
    }
}
