using System.Numerics;
using Engine.Core;

namespace Engine.Events;

/// <summary>
/// Where the focus goes among the controls the keyboard can reach. Tab reads them as a page is read: row by row from the
/// top, left to right within a row, where a row is everything whose middle lies within the height of the row's first
/// control (so a rail and the small buttons drawn on it are one row). The arrows go to the nearest control that way.
/// </summary>
public static class FocusOrder
{
    /// <summary>A control the keyboard can reach, with its rectangle on the canvas, how far to the front its canvas draws, and the list it is in (its clipping viewport), if any.</summary>
    public readonly record struct Candidate(IFocusable Control, RectF Rect, int Layer, SceneObject? List = null);

    /// <summary>Within a row: from the left, and of two that start together the taller first (a rail before the buttons on it).</summary>
    private static readonly Comparer<Candidate> s_withinRow = Comparer<Candidate>.Create(static (a, b) =>
        a.Rect.X != b.Rect.X ? a.Rect.X.CompareTo(b.Rect.X) : b.Rect.YMax.CompareTo(a.Rect.YMax));

    /// <summary>Sorts the candidates into reading order, in place.</summary>
    public static void Sort(List<Candidate> candidates)
    {
        // By middle, highest first (canvas y points up); then each row in turn by its left edge.
        candidates.Sort(static (a, b) => b.Rect.Center.Y.CompareTo(a.Rect.Center.Y));
        var start = 0;
        while (start < candidates.Count)
        {
            var row = candidates[start].Rect;
            var end = start + 1;
            while (end < candidates.Count && candidates[end].Rect.Center.Y >= row.Y) end++;
            candidates.Sort(start, end - start, s_withinRow);
            start = end;
        }
    }

    /// <summary>
    /// The nearest candidate from <paramref name="from"/> in a direction (a unit axis in canvas units, y up), or -1 when
    /// none lies that way: the one with the smallest gap between the two rectangles that way, where a gap across the
    /// direction counts double, so the arrows keep to a column or a row where there is one. Ties go to the nearer middle.
    /// With <paramref name="inList"/>, only the candidates in that list count.
    /// </summary>
    public static int Nearest(List<Candidate> candidates, RectF from, Vector2 direction, IFocusable? exclude, SceneObject? inList = null)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        var bestDistance = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Control == exclude || (inList is not null && candidates[i].List != inList)) continue;
            var to = candidates[i].Rect;
            if (Vector2.Dot(to.Center - from.Center, direction) <= 1f) continue;
            var vertical = direction.Y != 0f;
            var along = vertical
                ? (direction.Y > 0f ? to.Y - from.YMax : from.Y - to.YMax)
                : (direction.X > 0f ? to.X - from.XMax : from.X - to.XMax);
            var across = vertical ? Gap(from.X, from.XMax, to.X, to.XMax) : Gap(from.Y, from.YMax, to.Y, to.YMax);
            var score = MathF.Max(0f, along) + 2f * across;
            var distance = Vector2.DistanceSquared(to.Center, from.Center);
            if (score < bestScore || (score == bestScore && distance < bestDistance))
            {
                bestScore = score;
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>How far apart two spans are; 0 when they overlap.</summary>
    private static float Gap(float aMin, float aMax, float bMin, float bMax) => MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));
}
