using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class DrawingOrderTests
{
    /// <summary>
    /// Each graphic of a frame, in drawing order, by its place in the last frame's order (-1: not drawn then), and
    /// which of them must be drawn again for the order: of every pair that changed places, at least the later one.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, new[] { true, true, true, true })]
    // One appeared before the last, one went away (2): the others keep their layers.
    [InlineData(new[] { 0, 1, -1, 3 }, new[] { true, true, false, true })]
    // Two swapped: the one now later.
    [InlineData(new[] { 0, 2, 1, 3 }, new[] { true, true, false, true })]
    // One brought to the front (drawn last): only it.
    [InlineData(new[] { 0, 2, 3, 1 }, new[] { true, true, true, false })]
    // One sent to the back: every graphic it was above.
    [InlineData(new[] { 3, 0, 1, 2 }, new[] { true, false, false, false })]
    public void The_later_of_every_pair_that_changed_places_is_out_of_order(int[] lastOrders, bool[] inOrder)
    {
        var order = new DrawingOrder();

        Assert.Equal(inOrder, lastOrders.Select(order.StillInOrder).ToArray());
    }
}
