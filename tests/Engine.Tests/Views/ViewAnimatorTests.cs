/*
 * Checks how ViewAnimator fades, scales and switches a scene object on and off. The constructor
 * puts an inactive view under a canvas and adds the animator; a test then calls Show or Hide and
 * steps the headless host, because an animated change advances only with frames. Alpha, scale, the
 * active flag and the completion events are read between steps.
 */
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Engine.Views;

namespace Engine.Tests.Views;

public sealed class ViewAnimatorTests : IDisposable
{
    /// <summary>
    /// At 0.05 s a frame, the tests expect a change to be unfinished after two steps (0.1 s) and
    /// finished after five (0.25 s). A longer frame would break the midway checks.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.05f);
    private readonly SceneObject _view;
    private readonly ViewAnimator _animator;

    public ViewAnimatorTests()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        _view = new SceneObject("View", canvas);
        _view.SetActive(false);
        _animator = _view.AddComponent<ViewAnimator>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fixture adds no InteractionGroup itself, so this relies on one already being on the
    /// view; without it the read throws.
    /// </summary>
    private float Alpha => _view.GetComponent<InteractionGroup>()!.Alpha;

    [Fact]
    public void An_animated_show_fades_and_grows_in_over_its_duration()
    {
        var completed = 0;
        _animator.ShowCompleted += () => completed++;

        _animator.Show(animated: true);
        Assert.True(_view.ActiveSelf);
        Assert.Equal(0f, Alpha);
        _host.Steps(2);
        Assert.InRange(Alpha, 0.1f, 0.99f);
        Assert.InRange(_view.Transform.LocalScale.X, 0.9f, 0.999f);
        Assert.Equal(0, completed);

        // Two steps plus these three make five, and the event must have fired exactly once by
        // then.
        _host.Steps(3);
        Assert.Equal(1f, Alpha);
        Assert.Equal(1f, _view.Transform.LocalScale.X);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void An_animated_hide_lets_taps_through_at_once_and_switches_the_object_off_at_the_end()
    {
        _animator.Show(animated: false);
        var hidden = 0;
        _animator.HideCompleted += () => hidden++;

        _animator.Hide(animated: true);
        var group = _view.GetComponent<InteractionGroup>()!;
        Assert.False(_animator.IsShown);
        // No step has run since Hide, so these states change in the call itself while the object
        // stays active for the fade.
        Assert.False(group.BlocksRaycasts);
        Assert.True(_view.ActiveSelf);

        _host.Steps(5);
        Assert.False(_view.ActiveSelf);
        Assert.Equal(1, hidden);
        // Switched back on by hand, the object looks as it was authored.
        Assert.Equal(1f, group.Alpha);
        Assert.True(group.BlocksRaycasts);
        Assert.Equal(1f, _view.Transform.LocalScale.X);
    }

    [Fact]
    public void A_show_during_a_hide_turns_back_from_where_the_fade_was()
    {
        _animator.Show(animated: false);
        _animator.Hide(animated: true);
        _host.Steps(2);
        var midway = Alpha;

        _animator.Show(animated: true);
        // A single step is enough to tell the cases apart: a fade restarted from zero would start
        // below midway.
        _host.Step();
        Assert.True(Alpha > midway);
        _host.Steps(5);
        Assert.True(_view.ActiveSelf);
        Assert.Equal(1f, Alpha);
    }

    [Fact]
    public void A_hide_under_an_inactive_parent_ends_at_once()
    {
        var parent = new SceneObject("Parent");
        _view.SetParent(parent);
        _animator.Show(animated: false);
        parent.SetActive(false);

        // No step follows, so the hide must finish inside this call.
        _animator.Hide(animated: true);

        Assert.False(_view.ActiveSelf);
    }

    [Fact]
    public void A_whole_screen_canvas_only_fades()
    {
        var screen = new SceneObject("Screen");
        screen.AddComponent<Canvas>();
        var animator = screen.AddComponent<ViewAnimator>();

        animator.Hide(animated: true);
        _host.Step();

        // Here the canvas sits on the animated object itself, unlike the fixture's view below a
        // canvas, and the scale must stay at 1.
        Assert.Equal(1f, screen.Transform.LocalScale.X);
        Assert.InRange(screen.GetComponent<InteractionGroup>()!.Alpha, 0.01f, 0.99f);
    }

    [Fact]
    public void Menus_keep_moving_while_game_time_is_frozen()
    {
        // With a scale of zero, scaled time stands still, so the fade can reach 1 only on unscaled
        // time.
        _host.Runtime.Time.TimeScale = 0f;
        _animator.Show(animated: true);
        _host.Steps(5);
        Assert.Equal(1f, Alpha);
    }
}
