/*
 * Checks what an Image hands to the renderer: tint, fill, aspect and the final quad after nested
 * transforms. Each test builds a small scene, draws one frame and compares the result. The tint
 * test swaps in a CaptureRenderer, while the others read the command strings from _ui.Draw, which
 * give a quad's centre and size with y running down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ImageTests : IDisposable
{
    private readonly UiScene _ui = new();
    /// <summary>
    /// Square on purpose: the aspect test relies on equal width and height.
    /// </summary>
    private readonly Sprite _coin = new("coin", new Texture("Textures/coin.png", 64, 64));

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Sprites_are_tinted_by_the_image_colour_and_faded_by_groups()
    {
        var capture = new CaptureRenderer();
        _ui.Host.Renderer = capture;
        var holder = UiScene.Box("holder", _ui.Root, 0, 0, 500, 500);
        holder.AddComponent<InteractionGroup>(g => g.Alpha = 0.5f);
        var image = UiScene.Panel("coin", holder, 10, 10, 64, 64);
        image.Sprite = _coin;
        image.Color = new Color(1f, 0.5f, 0f);
        _ui.Host.Step();

        var (name, tint, _) = Assert.Single(capture.Sprites);
        Assert.Equal("coin", name);
        // The group's 0.5 scales only the alpha; red, green and blue pass through unchanged.
        Assert.Equal(new Color(1f, 0.5f, 0f, 0.5f), tint);
    }

    /// <summary>
    /// With FillMethod.None the amount of 0.3 is ignored and a full 1 is recorded.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0.25f, "Horizontal 0.25")]
    [InlineData(FillMethod.Radial360, 0.8f, "Radial360 0.8")]
    [InlineData(FillMethod.None, 0.3f, "None 1")]
    public void Fill_goes_to_the_renderer(FillMethod method, float amount, string expected)
    {
        var image = UiScene.Panel("bar", _ui.Root, 0, 0, 100, 20);
        image.Sprite = _coin;
        image.FillMethod = method;
        image.FillAmount = amount;

        Assert.EndsWith(expected, Assert.Single(_ui.Draw()));
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_preserve_aspect_keeps_the_sprite_square()
    {
        var bar = UiScene.Panel("bar", _ui.Root, 0, 0, 100, 20);
        bar.FillMethod = FillMethod.Horizontal;
        bar.FillAmount = 0f;
        var icon = UiScene.Panel("icon", _ui.Root, 0, 1720, 200, 100);
        icon.Sprite = _coin;
        icon.PreserveAspect = true;

        // The bar sends no command, so the icon's is the only one. A square sprite fits the 200 ×
        // 100 box at 100 × 100, centred at x 100. The box's centre is 1770 up a 1920 high canvas,
        // which is 150 from the top.
        Assert.Equal("sprite coin 100,150 100x100 None 1", Assert.Single(_ui.Draw()));
    }

    // Drawing-space centres and sizes through nested anchors, pivots, stretch, scale and rotation.
    public static TheoryData<Action<RectTransform, RectTransform>, string> Nestings => new()
    {
        // A 208 × 200 button anchored top-left at (18, -370) of a full-canvas panel.
        { (panel, child) =>
            {
                // The top-left corner lies at (18, 370) from the top, and half the size is added:
                // 18 + 104 = 122 and 370 + 100 = 470.
                panel.StretchToParent();
                child.AnchorMin = child.AnchorMax = child.Pivot = new Vector2(0, 1);
                child.AnchoredPosition = new Vector2(18, -370);
                child.SizeDelta = new Vector2(208, 200);
            }, "rect 122,470 208x200" },
        // Stretched into a 400 × 400 panel at half scale, with a 20 unit margin.
        { (panel, child) =>
            {
                // The margin comes off before the scale: (400 - 40) × 0.5 = 180.
                panel.SizeDelta = new Vector2(400, 400);
                panel.LocalScale = new Vector2(0.5f, 0.5f);
                child.StretchToParent();
                child.SizeDelta = new Vector2(-40, -40);
            }, "rect 540,960 180x180" },
        // Pivot at the right edge: the child hangs left of the panel's centre.
        { (panel, child) =>
            {
                // Half of the width of 100 to the left of 540 is 490.
                panel.SizeDelta = new Vector2(400, 400);
                child.Pivot = new Vector2(1, 0.5f);
                child.SizeDelta = new Vector2(100, 50);
            }, "rect 490,960 100x50" },
        // A panel turned a quarter counter-clockwise carries its top-right child to its top-left.
        { (panel, child) =>
            {
                // The corner offset (200, 200) turns into (-200, 200), so the centre is 540 - 200
                // = 340 and 960 - 200 = 760.
                panel.SizeDelta = new Vector2(400, 400);
                panel.LocalRotation = 90;
                child.AnchorMin = child.AnchorMax = Vector2.One;
                child.SizeDelta = new Vector2(20, 20);
            }, "rect 340,760 20x20" },
    };

    [Theory]
    [MemberData(nameof(Nestings))]
    public void Draw_quads_follow_nested_transforms(Action<RectTransform, RectTransform> arrange, string expected)
    {
        var panel = new SceneObject("panel", _ui.Root);
        var child = new SceneObject("child", panel);
        child.AddComponent<Image>();
        arrange(panel.Transform, child.Transform);

        // Only the child has an Image, so there is one command. Its ending, after the size, is
        // left unchecked.
        Assert.StartsWith(expected, Assert.Single(_ui.Draw()));
    }
}
