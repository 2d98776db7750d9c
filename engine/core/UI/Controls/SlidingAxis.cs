using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>The shared geometry of sliders and scroll bars: an axis, a direction, and a pointer read along the axis.</summary>
internal static class SlidingAxis
{
    public static int Axis(bool vertical) => vertical ? 1 : 0;

    /// <summary>The pointer's place along the axis of <paramref name="area"/>, 0 at the start edge and 1 at the end.</summary>
    public static float Fraction(RectTransform area, Vector2 canvasPoint, int axis)
    {
        var local = area.WorldToLocal(canvasPoint);
        var rect = area.Rect;
        var size = axis == 0 ? rect.Width : rect.Height;
        if (size <= 0) return 0f;
        var offset = axis == 0 ? local.X - rect.X : local.Y - rect.Y;
        return Math.Clamp(offset / size, 0f, 1f);
    }

    /// <summary>Sets a rectangle's anchors to span [from, to] along the axis and the whole parent across it.</summary>
    public static void SetAnchors(RectTransform rect, int axis, float from, float to)
    {
        rect.AnchorMin = axis == 0 ? new Vector2(from, 0) : new Vector2(0, from);
        rect.AnchorMax = axis == 0 ? new Vector2(to, 1) : new Vector2(1, to);
    }
}
