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
    /// <summary>A control the keyboard can reach, with its rectangle on the canvas and how far to the front its canvas draws.</summary>
    public readonly record struct Candidate(IFocusable Control, RectF Rect, int Layer);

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
            candidates.Sort(start, end - start, Comparer<Candidate>.Create(static (a, b) =>
                a.Rect.X != b.Rect.X ? a.Rect.X.CompareTo(b.Rect.X) : b.Rect.YMax.CompareTo(a.Rect.YMax)));
            start = end;
        }
    }

    /// <summary>
    /// The nearest candidate from <paramref name="from"/> in a direction (canvas units, y up), or -1 when none lies that way.
    /// Distance across the direction counts double, so the arrows keep to a column or a row where there is one.
    /// </summary>
    public static int Nearest(List<Candidate> candidates, RectF from, Vector2 direction, IFocusable? exclude)
    {
        var best = -1;
        var bestScore = float.MaxValue;
        for (var i = 0; i < candidates.Count; i++)
        {
            if (candidates[i].Control == exclude) continue;
            var delta = candidates[i].Rect.Center - from.Center;
            var along = Vector2.Dot(delta, direction);
            if (along <= 1f) continue;
            var across = MathF.Abs(delta.X * direction.Y - delta.Y * direction.X);
            var score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = i;
            }
        }
        return best;
    }
}
