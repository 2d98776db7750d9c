using System.Numerics;
using Engine.Core;
using Engine.Desktop.Drawing;
using Engine.Rendering;

namespace Engine.Desktop.Tests.Drawing;

public class DrawCommandTests
{
    /// <summary>
    /// The renderer redraws a graphic whose commands hash differently from its last frame's. A text's characters lie in
    /// the frame's characters after those of the texts drawn before it; the text here is the rest of each frame's.
    /// </summary>
    [Theory]
    // Changed in place, at the same length and place: a counter going from one figure to the next.
    [InlineData("+12 1200", 4, "+12 1300", 4, false)]
    [InlineData("+12 1200", 4, "+12 120", 4, false)]
    // The same text further along, because a text drawn before it grew: nothing to redraw.
    [InlineData("+12 1200", 4, "+1.2K 1200", 6, true)]
    [InlineData("+12 1200", 4, "+12 1200", 4, true)]
    public void A_text_hashes_by_its_characters_not_by_where_they_lie(string lastFrame, int lastStart, string thisFrame, int thisStart, bool same)
    {
        var last = Text(lastFrame.Length - lastStart, lastStart).Hash(lastFrame);
        var now = Text(thisFrame.Length - thisStart, thisStart).Hash(thisFrame);

        Assert.Equal(same, last == now);
    }

    /// <summary>
    /// A bar's picture is drawn whole and cut at its fill's edge. The cut keeps the pixels whose centres its box holds
    /// (those a quad of the box paints), and an edge that moved has changed the columns or rows between the two cuts
    /// and nothing else: every pixel of them must be redrawn, and the rest of the bar stays as it was.
    /// </summary>
    [Theory]
    // From the left, the box from 10.3 to 166.3: the edge at 88.3 (pixel 88 is not painted) goes on to 89.3.
    [InlineData(FillMethod.Horizontal, false, 0.5f, 0.5f + 1 / 156f, 88, 191, 1, 27)]
    // Shrinking, from 127.3 back to 88.3.
    [InlineData(FillMethod.Horizontal, false, 0.75f, 0.5f, 88, 191, 39, 27)]
    // From the right: the edge at 88.3 moves left to 87.3.
    [InlineData(FillMethod.Horizontal, true, 0.5f, 0.5f + 1 / 156f, 87, 191, 1, 27)]
    // From the bottom of the box from 190.8 to 217.8: the top edge from 204.3 up to 201.6.
    [InlineData(FillMethod.Vertical, false, 0.5f, 0.6f, 10, 202, 156, 2)]
    // A hair further, still short of the next pixel's centre: nothing changed.
    [InlineData(FillMethod.Horizontal, false, 0.5f, 0.501f, 0, 0, 0, 0)]
    public void A_moving_fill_edge_changes_only_the_pixels_it_crosses(FillMethod method, bool fromEnd, float lastAmount, float amount,
        float x, float y, float width, float height)
    {
        var last = Bar(new ImageFill(method, lastAmount, fromEnd));
        var now = Bar(new ImageFill(method, amount, fromEnd));

        Assert.True(now.CutAtFillEdge && now.SameButFillAmount(last));
        var swept = RaylibRenderer.EdgeSweep(last.FillCut(), now.FillCut());
        Assert.Equal(new RectF(x, y, width, height), swept.Width * swept.Height > 0 ? swept : default);
    }

    [Fact]
    public void Only_an_unturned_picture_under_a_straight_fill_is_cut_at_its_edge_and_only_its_amount_may_differ()
    {
        var bar = Bar(new ImageFill(FillMethod.Horizontal, 0.5f));
        Assert.False((bar with { Rotation = 3f }).CutAtFillEdge);
        Assert.False((bar with { Kind = DrawKind.Rect }).CutAtFillEdge);
        Assert.False((bar with { Fill = new ImageFill(FillMethod.Radial360, 0.5f) }).CutAtFillEdge);
        Assert.False(bar.SameButFillAmount(bar with { Position = bar.Position + new Vector2(0, 1) }));
        Assert.False(bar.SameButFillAmount(bar with { Fill = bar.Fill with { FromEnd = true } }));
        Assert.False(bar.SameButFillAmount(bar with { Tint = new Raylib_cs.Color(255, 255, 255, 128) }));
    }

    private static DrawCommand Bar(ImageFill fill) => new()
    {
        Kind = DrawKind.Sprite,
        Position = new(88.3f, 204.3f),
        Size = new(156, 27),
        Clip = new RectF(0, 0, 540, 960),
        Tint = new Raylib_cs.Color(255, 255, 255, 255),
        Texture = new Raylib_cs.Texture2D { Id = 7, Width = 256, Height = 32 },
        Region = new RectF(0, 0, 256, 32),
        Fill = fill,
    };

    private static DrawCommand Text(int length, int start) => new()
    {
        Kind = DrawKind.Text,
        Position = new(40, 60),
        Size = new(24, 0),
        Tint = new Raylib_cs.Color(255, 255, 255, 255),
        TextStart = start,
        TextLength = length,
    };
}
