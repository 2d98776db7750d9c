/*
 * Checks what the pointer resting on a UI button does to the cursor shape, to the button's plate
 * colour and to the reported hovered button. The constructor builds one scene per test and steps
 * it once, so layout exists before the pointer moves. Each test then goes through MoveTo and reads
 * three results: Hover.Hovered, the shapes recorded in _shown, and the rectangles the renderer
 * captured.
 */
using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Events;

public sealed class PointerHoverTests : IDisposable
{
    private readonly UiScene _ui = new();
    /// <summary>
    /// Holds the whole history of shapes in call order, so a repeated Show for an unchanged shape
    /// would also fail the tests.
    /// </summary>
    private readonly List<PointerCursorShape> _shown = [];
    private readonly CaptureRenderer _capture = new();
    private readonly Button _button;

    /// <summary>A button whose plate has a label picture on it, and a plain picture that is no button beside it.</summary>
    public PointerHoverTests()
    {
        _ui.Host.Renderer = _capture;
        var plate = UiScene.Panel("Plate", _ui.Root, 100, 100, 300, 200);
        UiScene.Panel("Label", plate.SceneObject, 50, 50, 200, 100).Color = Color.FromBytes(0x20, 0x40, 0x80);
        _button = plate.SceneObject.AddComponent<Button>();
        UiScene.Panel("Picture", _ui.Root, 600, 100, 300, 200);
        // The recording cursor goes in before the first step, so shapes shown from the first frame
        // on are kept.
        _ui.Host.Runtime.Get<PointerHover>().Cursor = new Cursor(_shown);
        _ui.Host.Step();
    }

    public void Dispose() => _ui.Dispose();

    private PointerHover Hover => _ui.Host.Runtime.Get<PointerHover>();

    private void MoveTo(float x, float y)
    {
        _ui.Host.PointerMove(new Vector2(x, y));
        // Drops the earlier frames' rectangles, so index 0 is the plate and index 1 its label in
        // the frame stepped next.
        _capture.Rects.Clear();
        _ui.Host.Step();
    }

    [Fact]
    public void Over_a_button_the_hand_shows_and_its_own_plate_is_shaded_while_its_label_keeps_its_colour()
    {
        // The point lies on the label too, which spans 150 to 350 by 150 to 250, so the hover has
        // to be found through a child picture.
        MoveTo(250, 200);

        Assert.Same(_button, Hover.Hovered);
        Assert.Equal([PointerCursorShape.Hand], _shown);
        Assert.Equal(Color.White with { R = PointerHover.HoverShade, G = PointerHover.HoverShade, B = PointerHover.HoverShade }, _capture.Rects[0].Color);
        Assert.Equal(Color.FromBytes(0x20, 0x40, 0x80), _capture.Rects[1].Color);
    }

    [Theory]
    [InlineData(750f, 200f)]
    [InlineData(-50f, 200f)]
    public void Off_a_button_the_arrow_comes_back_and_nothing_is_shaded(float x, float y)
    {
        MoveTo(250, 200);
        MoveTo(x, y);

        Assert.Null(Hover.Hovered);
        Assert.Equal([PointerCursorShape.Hand, PointerCursorShape.Default], _shown);
        Assert.All(_capture.Rects.Take(2), r => Assert.NotEqual(PointerHover.HoverShade, r.Color.R));
    }

    [Fact]
    public void A_button_switched_off_shows_no_hand()
    {
        _button.Interactable = false;
        MoveTo(250, 200);

        Assert.Null(Hover.Hovered);
        Assert.Empty(_shown);
    }

    private sealed class Cursor(List<PointerCursorShape> shown) : IPointerCursor
    {
        public void Show(PointerCursorShape shape) => shown.Add(shape);
    }
}
