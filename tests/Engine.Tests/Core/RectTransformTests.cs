/*
 * Checks how anchors, pivot, position, size, scale and rotation turn into world rectangles. Each
 * test puts objects under a canvas of 1080 x 1920, steps one frame, and compares WorldRect with
 * values worked out by hand. World coordinates start at the bottom left with y pointing up, so a
 * negative anchored y moves an object down the screen.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;

namespace Engine.Tests.Core;

public sealed class RectTransformTests : IDisposable
{
    private readonly HeadlessHost _host = new();

    public void Dispose() => _host.Dispose();

    private static SceneObject Canvas()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        return canvas;
    }

    /// <summary>
    /// Size is the span between the anchors plus sizeDelta: a full stretch with -40 gives 1080 - 40
    /// = 1040 wide, centred with 20 on each side. The position then places the pivot relative to
    /// the anchors: in the top-left case the pivot lands at (18, 1920 - 370 = 1550), and since it
    /// is the top edge, the rect starts 200 lower at y = 1350.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, RectF> Cases => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> world rect on the 1080 x 1920 canvas
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), new RectF(440, 910, 200, 100) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, Vector2.Zero, new RectF(0, 0, 1080, 1920) },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -40), new RectF(20, 20, 1040, 1880) },
        // Top-left anchored, pivot at its top-left, moved down the screen by a negative y.
        { new(0, 1), new(0, 1), new(0, 1), new(18, -370), new(208, 200), new RectF(18, 1350, 208, 200) },
        // Stretched across the top, 150 high.
        { new(0, 1), new(1, 1), new(0.5f, 1), Vector2.Zero, new(0, 150), new RectF(0, 1770, 1080, 150) },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void World_rect_follows_anchors_pivot_position_and_size(Vector2 min, Vector2 max, Vector2 pivot, Vector2 pos, Vector2 size, RectF expected)
    {
        var child = new SceneObject("child", Canvas());
        var t = child.Transform;
        t.AnchorMin = min;
        t.AnchorMax = max;
        t.Pivot = pivot;
        t.AnchoredPosition = pos;
        t.SizeDelta = size;
        _host.Step();

        AssertRect(expected, t.WorldRect);
    }

    [Fact]
    public void Nesting_composes_stretch_scale_and_rotation()
    {
        var panel = new SceneObject("panel", Canvas());
        panel.Transform.SizeDelta = new Vector2(400, 400);
        panel.Transform.LocalScale = new Vector2(0.5f, 0.5f);
        var inner = new SceneObject("inner", panel);
        inner.Transform.StretchToParent();
        var corner = new SceneObject("corner", inner);
        // Equal anchors give no span, so the size is sizeDelta alone.
        corner.Transform.AnchorMin = corner.Transform.AnchorMax = Vector2.One;
        corner.Transform.SizeDelta = new Vector2(20, 20);
        _host.Step();

        // The panel is 400 wide at half scale around the canvas centre (540, 960): 200 wide in all.
        AssertRect(new RectF(440, 860, 200, 200), inner.Transform.WorldRect);
        // The centre sits on the panel's top-right corner (640, 1060), and the half scale passed
        // down through inner turns 20 into 10, so the rect starts 5 before it on both axes.
        AssertRect(new RectF(635, 1055, 10, 10), corner.Transform.WorldRect);

        // No step follows these two changes, so the world values must reflect them as soon as they
        // are read.
        panel.Transform.LocalScale = Vector2.One;
        panel.Transform.LocalRotation = 90;
        // Turned a quarter counter-clockwise about the centre, the top-right corner lands top-left.
        var c = corner.Transform.WorldRect.Center;
        // At full scale the corner lies (200, 200) from the centre. A quarter turn makes that
        // (-200, 200), which gives (340, 1160).
        Assert.Equal(340, c.X, 2);
        Assert.Equal(1160, c.Y, 2);
        Assert.True(corner.Transform.ContainsWorldPoint(new Vector2(340, 1160)));
        // This is where the corner would be without the rotation.
        Assert.False(corner.Transform.ContainsWorldPoint(new Vector2(740, 1160)));
    }

    /// <summary>
    /// Compares to two decimals, because chained scales and rotations leave small float errors.
    /// </summary>
    private static void AssertRect(RectF expected, RectF actual)
    {
        Assert.Equal(expected.X, actual.X, 2);
        Assert.Equal(expected.Y, actual.Y, 2);
        Assert.Equal(expected.Width, actual.Width, 2);
        Assert.Equal(expected.Height, actual.Height, 2);
    }
}
