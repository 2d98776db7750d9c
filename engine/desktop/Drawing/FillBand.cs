using Engine.Core;
using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The visible part of a shape under a horizontal or vertical fill, as fractions of its box (x right, y down).
/// Horizontal fills grow from the left, vertical ones from the bottom; "from end" starts at the other side.
/// </summary>
public static class FillBand
{
    public static RectF Of(in ImageFill fill)
    {
        var a = Math.Clamp(fill.Amount, 0f, 1f);
        return fill.Method switch
        {
            FillMethod.Horizontal => fill.FromEnd ? new RectF(1 - a, 0, a, 1) : new RectF(0, 0, a, 1),
            FillMethod.Vertical => fill.FromEnd ? new RectF(0, 0, 1, a) : new RectF(0, 1 - a, 1, a),
            _ => new RectF(0, 0, 1, 1),
        };
    }
}
