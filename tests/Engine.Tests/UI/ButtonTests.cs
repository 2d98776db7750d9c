/*
 * Drives one button with simulated pointer input and checks its clicks, its interactable state and
 * its press animation. The constructor builds the scene, counts clicks in _clicks and draws once;
 * xUnit repeats that for each test case, so the count starts at zero. Tests send taps or separate
 * down, move and up events through the host, then read the count, PressFactor or the scale.
 * Animation checks advance time with RunFor or Step, since the dip plays over several frames.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class ButtonTests : IDisposable
{
    private readonly UiScene _ui = new();
    private readonly SceneObject _holder;
    private readonly Button _button;
    private int _clicks;

    public ButtonTests()
    {
        _holder = UiScene.Box("holder", _ui.Root, 0, 0, 1080, 1920);
        _button = UiScene.Panel("button", _holder, 100, 100, 200, 100).SceneObject.AddComponent<Button>();
        _button.OnClick.AddListener(() => _clicks++);
        _ui.Draw();
    }

    /// <summary>
    /// The centre of the button, whose box runs from (100, 100) to (300, 200).
    /// </summary>
    private static readonly Vector2 OnButton = new(200, 150);
    private static readonly Vector2 Elsewhere = new(700, 700);

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void A_tap_clicks_and_the_handlers_can_be_replaced()
    {
        _ui.Host.Tap(OnButton);
        Assert.Equal(1, _clicks);

        // The second tap must reach only the new listener, and the third neither one, because
        // assigning a new ClickEvent drops the listeners of the old.
        var replaced = 0;
        _button.OnClick.RemoveAllListeners();
        _button.OnClick.AddListener(() => replaced++);
        _ui.Host.Tap(OnButton);
        _button.OnClick = new ClickEvent();
        _ui.Host.Tap(OnButton);

        Assert.Equal(1, _clicks);
        Assert.Equal(1, replaced);
    }

    /// <summary>
    /// An inner group that ignores its parents cuts off an outer group that is switched off, but
    /// its own setting still counts. That makes the third case the only clickable one.
    /// </summary>
    [Theory]
    [InlineData("button off")]
    [InlineData("group off")]
    [InlineData("outer group off, inner group ignores it")]
    [InlineData("inner group off, ignoring an interactable outer")]
    public void Interactable_follows_the_button_and_its_groups(string setting)
    {
        var clickable = setting == "outer group off, inner group ignores it";
        switch (setting)
        {
            case "button off":
                _button.Interactable = false;
                break;
            case "group off":
                _holder.AddComponent<InteractionGroup>(g => g.Interactable = false);
                break;
            case "outer group off, inner group ignores it":
                _holder.AddComponent<InteractionGroup>(g => g.Interactable = false);
                _button.SceneObject.AddComponent<InteractionGroup>(g => g.IgnoreParentGroups = true);
                break;
            case "inner group off, ignoring an interactable outer":
                _holder.AddComponent<InteractionGroup>();
                _button.SceneObject.AddComponent<InteractionGroup>(g =>
                {
                    g.IgnoreParentGroups = true;
                    g.Interactable = false;
                });
                break;
        }

        // Both ways of clicking must obey the same rule: the tap and the direct Press give two
        // clicks when allowed and none otherwise.
        _ui.Host.Tap(OnButton);
        _button.Press();

        Assert.Equal(clickable, _button.IsInteractable);
        Assert.Equal(clickable ? 2 : 0, _clicks);
        // A button that cannot be pressed does not pretend to be.
        if (!clickable) Assert.Equal(Vector2.One, _button.Transform.LocalScale);
    }

    /// <summary>
    /// Each row puts one half of the gesture on the button and the other half elsewhere. The move
    /// between them lets the pointer leave or enter while it is held down.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Down_and_up_must_both_land_on_the_button(bool downOnButton, bool upOnButton)
    {
        _ui.Host.PointerDown(downOnButton ? OnButton : Elsewhere);
        _ui.Host.Step();
        _ui.Host.PointerMove(upOnButton ? OnButton : Elsewhere);
        _ui.Host.Step();
        _ui.Host.PointerUp();
        _ui.Host.Step();

        Assert.Equal(0, _clicks);
    }

    [Fact]
    public void A_press_dips_to_95_percent_while_held_and_comes_back_to_its_own_scale()
    {
        _button.Transform.LocalScale = new Vector2(2, 2);
        _ui.Host.PointerDown(OnButton);
        _ui.Host.RunFor(0.05);
        // The narrowed range shows the dip is still in progress after 0.05 s: it has left 1 but
        // has not reached PressedScale.
        Assert.InRange(_button.PressFactor, Button.PressedScale + 0.001f, 0.999f);

        _ui.Host.RunFor(0.2);
        Assert.Equal(Button.PressedScale, _button.PressFactor, 4);
        // The press factor multiplies the button's own scale of 2 and does not replace it, so
        // release must bring back exactly 2, not 1.
        Assert.Equal(2 * Button.PressedScale, _button.Transform.LocalScale.X, 4);

        _ui.Host.PointerUp();
        _ui.Host.RunFor(0.12);
        Assert.Equal(new Vector2(2, 2), _button.Transform.LocalScale);
        Assert.Equal(1, _clicks);
    }

    /// <summary>
    /// A tap may be over before the dip is, so the animation has to reach its lowest point after
    /// the release as well. The button's own scale is 1 here, so LocalScale.X equals the factor,
    /// and its minimum over 30 frames must be PressedScale.
    /// </summary>
    [Fact]
    public void A_quick_tap_still_shows_the_whole_dip()
    {
        _ui.Host.Tap(OnButton);
        var lowest = 1f;
        for (var i = 0; i < 30; i++)
        {
            _ui.Host.Step();
            lowest = MathF.Min(lowest, _button.Transform.LocalScale.X);
        }

        Assert.Equal(Button.PressedScale, lowest, 4);
        Assert.Equal(Vector2.One, _button.Transform.LocalScale);
    }
}
