using Engine.Core;
using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class HiddenDamageTests
{
    private static readonly RectF Canvas = new(0, 0, 540, 960);

    // A full-width screen drawn 6th this frame and 4th the last (something before it went away).
    private static readonly RectF Screen = new(0, 150, 540, 710);
    private const int ScreenOrder = 6;
    private const int ScreenLastOrder = 4;

    /// <summary>
    /// Damage is hidden only where the screen paints over it in both frames: what lay above the screen in either frame
    /// showed there, and what reaches past the screen shows beside it. -1 is a frame the graphic was not drawn in.
    /// </summary>
    [Theory]
    // A rail's bar under the screen, drawn before it in both frames.
    [InlineData(20, 260, 500, 34, 2, 2, false)]
    // A rail that appeared under the screen, or went away from under it.
    [InlineData(20, 260, 500, 34, 2, -1, false)]
    [InlineData(20, 260, 500, 34, -1, 2, false)]
    // Reaching past the screen's edge.
    [InlineData(20, 140, 500, 34, 2, 2, true)]
    // Drawn above the screen now, or last frame (a popup that moved below it, or went away).
    [InlineData(20, 260, 500, 34, 7, 2, true)]
    [InlineData(20, 260, 500, 34, 2, 5, true)]
    [InlineData(20, 260, 500, 34, -1, 5, true)]
    // Past the canvas's side, where nothing is ever drawn: only the canvas's part counts.
    [InlineData(-2, 260, 544, 34, 2, 2, false)]
    public void Damage_is_hidden_only_under_a_steady_cover_drawn_after_it_in_both_frames(
        float x, float y, float width, float height, int order, int lastOrder, bool shows)
    {
        var damage = new HiddenDamage();
        damage.Clear(Canvas);
        damage.Cover(Screen, ScreenOrder, ScreenLastOrder);
        damage.Damage(new RectF(x, y, width, height), order, lastOrder);

        var visible = new GrowBuffer<RectF>();
        damage.AddVisibleTo(visible);

        Assert.Equal(shows, visible.Count == 1);
    }

    // A popup's rounded panel drawn 8th in both frames: the band between its left and right corners, and the one between
    // its top and bottom corners.
    private static readonly RectF PanelWide = new(45, 170, 450, 620);
    private static readonly RectF PanelTall = new(65, 150, 410, 660);

    public static TheoryData<RectF, RectF[], RectF[]> PartlyCovered => new()
    {
        // A rail reaching 10 pixels above the screen, or 24 below it: only that part shows.
        { new RectF(20, 140, 500, 34), [Screen], [new RectF(20, 140, 500, 10)] },
        { new RectF(20, 850, 500, 34), [Screen], [new RectF(20, 860, 500, 24)] },
        // A rail across a popup's panel: the parts left and right of it.
        { new RectF(0, 260, 540, 34), [PanelWide, PanelTall], [new RectF(0, 260, 45, 34), new RectF(495, 260, 45, 34)] },
        // A burst over the panel's top right corner: what shows above and right of the wide band; the tall band hides
        // too little of the part above to be worth cutting it again.
        { new RectF(400, 100, 140, 140), [PanelWide, PanelTall], [new RectF(400, 100, 140, 70), new RectF(495, 170, 45, 70)] },
        // Covered by less than a tile's worth: drawn whole, one place being cheaper than two.
        { new RectF(20, 140, 100, 14), [Screen], [new RectF(20, 140, 100, 14)] },
    };

    /// <summary>
    /// Damage partly under a steady cover is cut to what shows beside it. Every pixel of the damage outside the covers
    /// must still be drawn, so the parts are compared exactly.
    /// </summary>
    [Theory]
    [MemberData(nameof(PartlyCovered))]
    public void Damage_partly_under_a_steady_cover_is_cut_to_the_parts_that_show(RectF damaged, RectF[] covers, RectF[] shows)
    {
        var damage = new HiddenDamage();
        damage.Clear(Canvas);
        foreach (var cover in covers) damage.Cover(cover, 8, 8);
        damage.Damage(damaged, 2, 2);
        // Above the covers in the order: nothing is cut.
        damage.Damage(damaged, 9, 9);

        var visible = new GrowBuffer<RectF>();
        damage.AddVisibleTo(visible);

        Assert.Equal([.. shows, damaged], visible.ToArray());
    }

    [Fact]
    public void Damage_from_outside_the_drawing_order_always_shows_and_a_new_frame_forgets_the_covers()
    {
        var damage = new HiddenDamage();
        damage.Clear(Canvas);
        damage.Cover(Screen, ScreenOrder, ScreenLastOrder);
        damage.Damage(new RectF(10, 200, 100, 40));
        damage.Damage(new RectF(600, 200, 100, 40), 2, 2);
        var visible = new GrowBuffer<RectF>();
        damage.AddVisibleTo(visible);
        // A statistics panel drawn over the frame: shown. Beyond the canvas: nothing to draw.
        Assert.Equal([new RectF(10, 200, 100, 40)], visible.ToArray());

        damage.Clear(Canvas);
        damage.Damage(new RectF(20, 260, 500, 34), 2, 2);
        visible.Clear();
        damage.AddVisibleTo(visible);
        Assert.Single(visible.ToArray());
    }
}
