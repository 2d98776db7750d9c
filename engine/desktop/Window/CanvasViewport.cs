using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Desktop.Window;

/// <summary>
/// Where the 1080 × 1920 canvas sits in the window: scaled to fit whole, centred, with bars on the long sides.
/// Drawing space (canvas units, y down) maps to window pixels by one scale and one offset.
/// </summary>
public readonly record struct CanvasViewport(float Scale, Vector2 Origin)
{
    /// <summary>Fits the canvas into a window of the given pixel size; the origin lands on a whole pixel so edges stay sharp.</summary>
    public static CanvasViewport Fit(int windowWidth, int windowHeight)
    {
        var width = Math.Max(1, windowWidth);
        var height = Math.Max(1, windowHeight);
        var scale = MathF.Min(width / Canvas.ReferenceWidth, height / Canvas.ReferenceHeight);
        var origin = new Vector2(
            MathF.Floor((width - Canvas.ReferenceWidth * scale) / 2),
            MathF.Floor((height - Canvas.ReferenceHeight * scale) / 2));
        return new CanvasViewport(scale, origin);
    }

    /// <summary>The canvas's own area in window pixels.</summary>
    public RectF PixelRect => new(Origin.X, Origin.Y, Canvas.ReferenceWidth * Scale, Canvas.ReferenceHeight * Scale);

    public Vector2 ToPixels(Vector2 drawPoint) => drawPoint * Scale + Origin;

    public RectF ToPixels(RectF drawRect) =>
        new(drawRect.X * Scale + Origin.X, drawRect.Y * Scale + Origin.Y, drawRect.Width * Scale, drawRect.Height * Scale);
}
