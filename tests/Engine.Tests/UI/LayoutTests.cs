/*
 * Checks the vertical, horizontal and grid groups, the content fitter and the forced rebuild by
 * comparing the resulting rectangles. Tests put plain boxes in a holder, set up a layout
 * component, then lay out with _ui.Draw or LayoutRebuilder.ForceRebuild before measuring.
 * Coordinates have y running up and name a box's bottom-left corner, so a child at the top of the
 * default holder sits at 700 minus its height.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>A box with its bottom-left corner at (100, 100); the default 400 × 600 one has its top at 700.</summary>
    private SceneObject Holder(float w = 400, float h = 600) => _ui.Box("holder", 100, 100, w, h);

    private static SceneObject Child(SceneObject parent, string name, float w, float h) => UiScene.Box(name, parent, 0, 0, w, h);

    private static void AssertAt(SceneObject obj, float x, float y, float w, float h)
    {
        var r = obj.Transform.WorldRect;
        Assert.Equal(x, r.X, 2);
        Assert.Equal(y, r.Y, 2);
        Assert.Equal(w, r.Width, 2);
        Assert.Equal(h, r.Height, 2);
    }

    /// <summary>
    /// The padding order is left, right, top, bottom. The stack is 50 + 80 + 60 plus two gaps of 5,
    /// so 200 high. For MiddleCenter, 600 - 70 leaves 530, and half of the spare 330 is 165: the
    /// stack starts at 700 - 30 - 165 = 505 and the first child's bottom is at 455. Each child is
    /// centred by its own width, hence 245 and 220.
    /// </summary>
    [Theory]
    // First and last child's bottom-left corners for padding (10, 20, 30, 40), spacing 5 and children
    // 100 × 50, 200 × 80 and 150 × 60 in a 400 × 600 box.
    [InlineData(ChildAlignment.UpperLeft, 110f, 620f, 110f, 470f)]
    [InlineData(ChildAlignment.MiddleCenter, 245f, 455f, 220f, 305f)]
    [InlineData(ChildAlignment.LowerRight, 380f, 290f, 330f, 140f)]
    public void A_vertical_group_stacks_from_the_top_inside_its_padding(ChildAlignment alignment, float x0, float y0, float x2, float y2)
    {
        var holder = Holder();
        holder.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = new Padding(10, 20, 30, 40);
            g.Spacing = 5;
            g.ChildAlignment = alignment;
        });
        var first = Child(holder, "a", 100, 50);
        Child(holder, "b", 200, 80);
        var last = Child(holder, "c", 150, 60);
        _ui.Draw();

        AssertAt(first, x0, y0, 100, 50);
        AssertAt(last, x2, y2, 150, 60);
    }

    /// <summary>
    /// The preferred widths and the gap take 100 + 200 + 10 = 310 of 600. Expanding splits the
    /// other 290 evenly, adding 145 to each child, and stretches the height to the holder's 100.
    /// Without it, the children keep their height of 30 and hang from the top at 200.
    /// </summary>
    [Theory]
    [InlineData(true, 245f, 345f, 100f)]
    [InlineData(false, 100f, 200f, 30f)]
    public void A_horizontal_group_gives_preferred_sizes_and_shares_out_the_rest_when_expanding(bool expand, float w0, float w1, float h)
    {
        var holder = Holder(600, 100);
        holder.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Spacing = 10;
            g.ChildControlWidth = g.ChildControlHeight = true;
            g.ChildForceExpandWidth = g.ChildForceExpandHeight = expand;
        });
        var a = Child(holder, "a", 10, 30);
        a.AddComponent<LayoutElement>(e => e.PreferredWidth = 100);
        var b = Child(holder, "b", 10, 30);
        b.AddComponent<LayoutElement>(e => e.PreferredWidth = 200);
        _ui.Draw();

        AssertAt(a, 100, 200 - h, w0, h);
        AssertAt(b, 100 + w0 + 10, 200 - h, w1, h);
    }

    /// <summary>
    /// Six cells in four or three columns make two rows, 2 × 100 + 10 = 210 high; in two columns
    /// they make three rows, 320 high. The flexible case must ignore the ConstraintCount of 2.
    /// </summary>
    [Theory]
    // 500 wide with 100 cells and 10 spacing: four columns fit.
    [InlineData(GridConstraint.Flexible, 4, 210f)]
    [InlineData(GridConstraint.FixedColumnCount, 2, 320f)]
    [InlineData(GridConstraint.FixedRowCount, 2, 210f)]
    public void A_grid_fills_rows_from_the_top_left(GridConstraint constraint, int columns, float preferredHeight)
    {
        var holder = Holder(500, 600);
        var grid = holder.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(100, 100);
            g.Spacing = new Vector2(10, 10);
            g.Constraint = constraint;
            g.ConstraintCount = 2;
        });
        var cells = Enumerable.Range(0, 6).Select(i => Child(holder, $"cell{i}", 5, 5)).ToList();
        _ui.Draw();

        // Two fixed rows need three columns to hold six cells, so that case takes 3 in place of
        // its row's value.
        var columnsUsed = constraint == GridConstraint.FixedRowCount ? 3 : columns;
        Assert.Equal(columnsUsed, grid.ColumnCount(6));
        // Cells are 110 apart. With four columns, cell 5 is in column 1 of row 1, at x 210 and y
        // 700 - 100 - 110 = 490, whatever its original 5 × 5 size.
        for (var i = 0; i < cells.Count; i++)
            AssertAt(cells[i], 100 + i % columnsUsed * 110, 700 - 100 - i / columnsUsed * 110, 100, 100);
        Assert.Equal(preferredHeight, grid.PreferredHeight, 2);
    }

    [Fact]
    public void A_list_of_wrapped_texts_sizes_its_content_and_follows_text_changes()
    {
        var content = Holder(200, 10);
        // With its pivot at the top left, a change of height moves only the bottom edge.
        content.Transform.Pivot = new Vector2(0, 1);
        content.Transform.AnchoredPosition = new Vector2(100, 700);
        content.AddComponent<VerticalLayoutGroup>(g =>
        {
            g.Padding = Padding.All(10);
            g.Spacing = 4;
            g.ChildControlWidth = g.ChildControlHeight = true;
            g.ChildForceExpandWidth = true;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        // At size 20 a line is 24 high and a 180 wide row holds 16 characters.
        Text Row(string name, string text) => Child(content, name, 1, 1).AddComponent<Text>(t =>
        {
            t.FontSize = 20;
            t.Wrap = true;
            t.Content = text;
        });
        Row("one", "short");
        // Breaks into "a line that" and "wraps twice over", the second exactly 16 characters long,
        // so two lines of 24 give 48.
        var two = Row("two", "a line that wraps twice over");
        _ui.Draw();

        Assert.Equal(180f, two.Transform.Size.X, 2);
        Assert.Equal(48f, two.Transform.Size.Y, 2);
        Assert.Equal(10 + 24 + 4 + 48 + 10, content.Transform.Size.Y, 2);
        // The top stays put while the list grows downwards.
        Assert.Equal(700f, content.Transform.WorldRect.YMax, 2);

        // Changing the text alone must start a new layout: the third line adds 24 to the row and
        // to the content around it.
        two.Content = "now it runs on over three lines of text";
        _ui.Draw();
        Assert.Equal(72f, two.Transform.Size.Y, 2);
        Assert.Equal(10 + 24 + 4 + 72 + 10, content.Transform.Size.Y, 2);
    }

    [Fact]
    public void Added_hidden_and_ignored_children_are_laid_out_on_the_next_pass()
    {
        var holder = Holder();
        holder.AddComponent<VerticalLayoutGroup>();
        var a = Child(holder, "a", 100, 100);
        var b = Child(holder, "b", 100, 100);
        _ui.Draw();
        // Below a, b's bottom is at 700 - 200 = 500. Hiding a lifts it to 600, and c's 50 in front
        // lowers it to 550.
        AssertAt(b, 100, 500, 100, 100);

        a.SetActive(false);
        _ui.Draw();
        AssertAt(b, 100, 600, 100, 100);

        var c = Child(holder, "c", 100, 50);
        c.SetAsFirstSibling();
        _ui.Draw();
        AssertAt(b, 100, 550, 100, 100);

        c.AddComponent<LayoutElement>(e => e.IgnoreLayout = true);
        // An ignored child gives up its space, and the layout must leave the position set here
        // alone.
        c.Transform.AnchoredPosition = new Vector2(5, 5);
        _ui.Draw();
        AssertAt(b, 100, 600, 100, 100);
        Assert.Equal(new Vector2(5, 5), c.Transform.AnchoredPosition);
    }

    [Fact]
    public void A_forced_rebuild_lays_out_at_once_nested_groups_included()
    {
        var holder = Holder();
        holder.AddComponent<VerticalLayoutGroup>(g => g.ChildControlHeight = true);
        var inner = Child(holder, "inner", 400, 10);
        inner.AddComponent<HorizontalLayoutGroup>(g =>
        {
            g.Padding = new Padding(0, 0, 5, 5);
            g.ChildControlHeight = true;
        });
        var leaf = Child(inner, "leaf", 50, 10);
        leaf.AddComponent<LayoutElement>(e => e.PreferredHeight = 70);

        // No frame is drawn, so this call does all the work. The inner group's height, 5 + 70 + 5
        // = 80, comes from its leaf and must be known before the outer group can size it.
        LayoutRebuilder.ForceRebuild(holder.Transform);

        Assert.Equal(80f, inner.Transform.Size.Y, 2);
        AssertAt(leaf, 100, 700 - 5 - 70, 50, 70);
    }
}
