namespace Engine.Desktop.Drawing;

/// <summary>
/// Follows a frame's graphics in their drawing order and tells which of them moved behind another since the last
/// frame. Where two graphics changed places their overlap shows their layers the other way round, so one of each such
/// pair must be drawn again; the later one in this frame's order is, and its box holds the overlap. A graphic that
/// appeared or went away between others leaves them in order: its own damage covers its pixels. Read the graphics
/// in order, once each, through one value of this per frame.
/// </summary>
internal struct DrawingOrder()
{
    // The latest place in the last frame's order among the graphics read so far that were drawn then too.
    private int _latestLastOrder = -1;

    /// <summary>
    /// Whether a graphic drawn at <paramref name="lastOrder"/> last frame (-1: not drawn) still comes after every graphic
    /// read before it that was drawn then too. A graphic not drawn last frame is new, not in order.
    /// </summary>
    public bool StillInOrder(int lastOrder)
    {
        if (lastOrder < 0) return false;
        var inOrder = lastOrder > _latestLastOrder;
        _latestLastOrder = Math.Max(_latestLastOrder, lastOrder);
        return inOrder;
    }
}
