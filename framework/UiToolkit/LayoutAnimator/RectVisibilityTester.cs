using System.Numerics;
using Engine.Core;

namespace Utils.LayoutAnimator;

/// <summary>
/// Whether rectangles of a container lie inside a viewport, widened by a tolerance: a rectangle counts as visible when one
/// of its corners is inside, the lower edges inclusive and the upper ones exclusive.
/// </summary>
public readonly struct RectVisibilityTester
{
    private readonly Vector2[] _viewportCorners;
    private readonly float[] _bounds;
    private readonly float _tolerance;

    public RectVisibilityTester(RectTransform viewport, RectTransform parent, float tolerance)
    {
        _tolerance = tolerance;
        _viewportCorners = viewport.GetWorldCorners();
        for (var i = 0; i < 4; i++) _viewportCorners[i] = parent.WorldToLocal(_viewportCorners[i]);
        var bottomLeft = _viewportCorners[0];
        var topRight = _viewportCorners[2];
        _bounds = [bottomLeft.X - tolerance, bottomLeft.Y - tolerance, topRight.X + tolerance, topRight.Y + tolerance];
    }

    public float Tolerance => _tolerance;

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
        _bounds[0] <= point.X && point.X < _bounds[2] && _bounds[1] <= point.Y && point.Y < _bounds[3];
}
