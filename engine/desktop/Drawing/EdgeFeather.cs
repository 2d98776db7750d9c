using System.Numerics;

namespace Engine.Desktop.Drawing;

/// <summary>
/// A one-pixel ring that fades out around a filled outline. Shapes are drawn without multisampling on many machines
/// (software drawing never has it), and the fading ring is what keeps round corners and turned edges smooth.
/// </summary>
public static class EdgeFeather
{
    /// <summary>How far past the outline the fade reaches, in pixels.</summary>
    public const float Width = 1.1f;

    /// <summary>
    /// The ring's outer points, one per outline point, pushed outwards along the corner's averaged normal
    /// (either winding). Sharp corners are capped so the ring never spikes.
    /// </summary>
    public static Vector2[] OuterRing(Vector2[] outline, float width = Width)
    {
        var ring = new GrowBuffer<Vector2>(outline.Length);
        OuterRing(outline, ring, width);
        return ring.ToArray();
    }

    public static void OuterRing(ReadOnlySpan<Vector2> outline, GrowBuffer<Vector2> ring, float width = Width)
    {
        var n = outline.Length;
        ring.Clear();
        if (n < 3)
        {
            for (var i = 0; i < n; i++) ring.Add(Vector2.Zero);
            return;
        }
        var sign = SignedArea(outline) >= 0 ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            var prev = outline[(i + n - 1) % n];
            var here = outline[i];
            var next = outline[(i + 1) % n];
            var a = Normal(here - prev, sign);
            var b = Normal(next - here, sign);
            var sum = a + b;
            if (sum.LengthSquared() < 1e-6f)
            {
                ring.Add(here + a * width);
                continue;
            }
            var mid = Vector2.Normalize(sum);
            // Push along the bisector so each edge moves out by the full width, but never more than twice it.
            var cos = MathF.Max(Vector2.Dot(mid, a), 0.5f);
            ring.Add(here + mid * (width / cos));
        }
    }

    /// <summary>Twice the polygon's area, positive when it runs clockwise on a y-down screen.</summary>
    public static float SignedArea(ReadOnlySpan<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Length; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum;
    }

    /// <summary>The outward normal of an edge: to the left of its direction for a clockwise (y-down) outline.</summary>
    private static Vector2 Normal(Vector2 edge, float sign)
    {
        if (edge.LengthSquared() < 1e-12f) return Vector2.Zero;
        var n = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
        return n * sign;
    }
}
