using System.Numerics;
using Engine.Core;

namespace Utils.LayoutAnimator;

/// <summary>
/// Whether rectangles of a container lie inside a viewport, widened by a tolerance: a rectangle counts as visible when one
/// of its corners is inside, the lower edges inclusive and the upper ones exclusive.
/// </summary>
public readonly struct RectVisibilityTester
{
    private readonly Vector2[] m_viewportCorners;
    private readonly float[] m_bounds;
    private readonly float m_tolerance;

    public RectVisibilityTester(RectTransform viewport, RectTransform parent, float tolerance)
    {
        m_tolerance = tolerance;
        m_viewportCorners = viewport.GetWorldCorners();
        for (var i = 0; i < 4; i++) m_viewportCorners[i] = parent.WorldToLocal(m_viewportCorners[i]);
        var bottomLeft = m_viewportCorners[0];
        var topRight = m_viewportCorners[2];
        m_bounds = [bottomLeft.X - tolerance, bottomLeft.Y - tolerance, topRight.X + tolerance, topRight.Y + tolerance];
    }

    public float Tolerance => m_tolerance;

    /// <summary>Tests a direct child of the container, by its rectangle at its place in the container.</summary>
    public bool IsRectVisible(RectTransform rect)
    {
        var r = rect.Rect;
        var at = rect.LocalPosition;
        Span<Vector2> corners =
        [
            new(r.X + at.X, r.Y + at.Y),
            new(r.X + at.X, r.YMax + at.Y),
            new(r.XMax + at.X, r.YMax + at.Y),
            new(r.XMax + at.X, r.Y + at.Y),
        ];
        foreach (var corner in corners)
            if (IsInside(corner)) return true;
        return false;
    }

    public bool IsInside(Vector2 point) =>
        m_bounds[0] <= point.X && point.X < m_bounds[2] && m_bounds[1] <= point.Y && point.Y < m_bounds[3];
}
