using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Outlines of the shapes the renderer fills, centred on the origin in drawing space (y down), going clockwise on
/// screen from the top-left. Every outline is convex, so a fan from its centre fills it.
/// </summary>
public static class ShapeOutline
{
    public static Vector2[] Rect(Vector2 size)
    {
        var h = size / 2;
        return [new(-h.X, -h.Y), new(h.X, -h.Y), new(h.X, h.Y), new(-h.X, h.Y)];
    }

    /// <summary>A rectangle with round corners; the radius is capped at half the shorter side (a pill or a circle).</summary>
    public static Vector2[] RoundedRect(Vector2 size, float radius, int segmentsPerCorner)
    {
        var r = MathF.Min(radius, MathF.Min(size.X, size.Y) / 2);
        if (r <= 0.01f || segmentsPerCorner < 1) return Rect(size);
        var h = size / 2;
        // Corner centres in outline order, each with the angle its arc starts at (screen angles, y down).
        (Vector2 Centre, float Start)[] corners =
        [
            (new(-h.X + r, -h.Y + r), MathF.PI),
            (new(h.X - r, -h.Y + r), MathF.PI * 1.5f),
            (new(h.X - r, h.Y - r), 0f),
            (new(-h.X + r, h.Y - r), MathF.PI * 0.5f),
        ];
        var points = new List<Vector2>(4 * (segmentsPerCorner + 1));
        foreach (var (centre, start) in corners)
            for (var i = 0; i <= segmentsPerCorner; i++)
            {
                var a = start + MathF.PI / 2 * i / segmentsPerCorner;
                var p = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r;
                // A pill or a circle has no straight side between two arcs: keep their shared point once.
                if (points.Count > 0 && Vector2.DistanceSquared(points[^1], p) < 1e-4f) continue;
                points.Add(p);
            }
        if (points.Count > 1 && Vector2.DistanceSquared(points[0], points[^1]) < 1e-4f) points.RemoveAt(points.Count - 1);
        return points.ToArray();
    }

    /// <summary>How many straight pieces make a corner of this pixel radius look round without wasting triangles.</summary>
    public static int SegmentsFor(float pixelRadius) => Math.Clamp((int)MathF.Ceiling(pixelRadius / 3f), 2, 16);

    /// <summary>Rotates (clockwise on screen, degrees) and moves an outline to its place.</summary>
    public static Vector2[] Place(Vector2[] points, Vector2 centre, float rotationDegrees)
    {
        var placed = new Vector2[points.Length];
        var a = rotationDegrees * MathF.PI / 180f;
        var (sin, cos) = MathF.SinCos(a);
        for (var i = 0; i < points.Length; i++)
        {
            var p = points[i];
            placed[i] = centre + new Vector2(p.X * cos - p.Y * sin, p.X * sin + p.Y * cos);
        }
        return placed;
    }

    /// <summary>The mean of the points: inside any convex outline, so a fan from it covers the shape.</summary>
    public static Vector2 Centroid(Vector2[] points)
    {
        var sum = Vector2.Zero;
        foreach (var p in points) sum += p;
        return points.Length == 0 ? sum : sum / points.Length;
    }
}
