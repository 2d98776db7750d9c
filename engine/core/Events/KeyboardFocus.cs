using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Keyboard play: Tab and Shift+Tab walk the focus through the controls in reading order, the arrows move it to the
/// nearest control that way, Enter or Space presses the focused one. Only what the pointer could press takes the focus,
/// so a popup's dim or a screen in front keeps the keys from what lies behind it.
/// Layers come first: with nothing focused the first key starts on the front-most layer that has a control, and when a
/// layer comes up in front of the focus (a popup, a panel, the tutorial's bubble) the focus goes into it; when it goes
/// away, or whatever has the focus is covered, the focus goes back to where it was before.
/// The ring shows while the keyboard is in use and hides at the next press of the pointer, which focuses what it pressed.
/// While the ring shows, a frame costs one reach test of the focused control, and a look for a new layer a few times a
/// second; what is learnt of the lists (how much of each shows) holds from one look to the next.
/// </summary>
public sealed class KeyboardFocus : IFrameSystem
{
    /// <summary>How many places the focus left it remembers to come back to: deeper than popups ever stack.</summary>
    public const int MaxRemembered = 8;

    /// <summary>How often, in frames, a new layer in front is looked for while the ring shows: quick enough to follow a popup, rare enough to cost nothing.</summary>
    public const int FrontCheckFrames = 10;

    private readonly List<FocusOrder.Candidate> _candidates = [];
    private readonly List<Canvas> _layers = [];
    private readonly List<Component> _before = [];
    private Component? _focused;
    private Canvas? _front;
    private FocusRing? _ring;
    private int _framesToFrontCheck;
    private PointerReach? _reach;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The control with the focus, or null.</summary>
    public IFocusable? Focused => _focused as IFocusable;

    /// <summary>Whether the ring is drawn round the focused control (the keyboard was used since the last pointer press).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Whether a player could press this control now: shown, interactable and not covered.</summary>
    public static bool CanReach(IFocusable control) =>
        control is Component { IsDestroyed: false } c && control.IsInteractable && new PointerReach(c.Runtime).CanReach(c);

    /// <summary>The same, with what the last look learnt of the lists.</summary>
    private bool Reaches(IFocusable control) =>
        control is Component { IsDestroyed: false } c && control.IsInteractable && Reach(c.Runtime).CanReach(c);

    private PointerReach Reach(EngineRuntime runtime) => _reach ??= new PointerReach(runtime);

    public void Tick(EngineRuntime runtime)
    {
        var input = runtime.Get<InputState>();
        FollowPointer(runtime, input);
        if (RingVisible) FollowLayers(runtime);
        HandleKeys(runtime, input);
        UpdateRing(runtime);
    }

    /// <summary>A press of the pointer hides the ring; the control it pressed has the focus from then on, as on a desktop.</summary>
    private void FollowPointer(EngineRuntime runtime, InputState input)
    {
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            if (touch.Phase != TouchPhase.Began) continue;
            RingVisible = false;
            _before.Clear();
            var pressed = PointerReach.PressTargetAt(runtime, input.PixelToCanvas(touch.Position));
            if (FocusableOn(pressed) is { } control) _focused = control;
        }
    }

    private void FollowLayers(EngineRuntime runtime)
    {
        if (_focused is not IFocusable focused || !Reaches(focused))
        {
            // Covered or gone: at once to where the focus was before, or to the front; with nothing to land on (a video
            // over everything) it looks again now and then.
            if (_focused is not null)
            {
                if (!_focused.IsDestroyed) Remember(_focused);
                _focused = null;
                _framesToFrontCheck = 0;
            }
            if (--_framesToFrontCheck > 0) return;
            _framesToFrontCheck = FrontCheckFrames;
            Collect(runtime);
            if (!Return()) Land(FirstOfFront(forward: true));
            NoteFront();
            return;
        }
        if (--_framesToFrontCheck > 0) return;
        _framesToFrontCheck = FrontCheckFrames;
        Collect(runtime);
        var wasFront = _front is null ? -1 : _layers.IndexOf(_front);
        var front = NoteFront();
        // Only a layer drawn over the one in front before counts: the front going back (a bubble gone) moves nothing.
        var at = IndexOf(_focused);
        if (wasFront < 0 || front <= wasFront || at < 0 || _candidates[at].Layer >= front) return;
        Remember(_focused);
        Land(FirstOfFront(forward: true));
    }

    private void Remember(Component control)
    {
        if (_before.Count == MaxRemembered) _before.RemoveAt(0);
        _before.Add(control);
    }

    /// <summary>Back to the latest control the focus left for a layer in front that is reachable again; false when none is.</summary>
    private bool Return()
    {
        for (var i = _before.Count - 1; i >= 0; i--)
        {
            if (_before[i] is not IFocusable earlier || !Reaches(earlier)) continue;
            var back = _before[i];
            _before.RemoveRange(i, _before.Count - i);
            Land(back);
            return true;
        }
        return false;
    }

    private void HandleKeys(EngineRuntime runtime, InputState input)
    {
        if (input.GetKeyDown(Key.Tab)) Step(runtime, forward: true);
        if (input.GetKeyDown(Key.BackTab)) Step(runtime, forward: false);
        if (input.GetKeyDown(Key.Up)) Arrow(runtime, new Vector2(0f, 1f), 0);
        if (input.GetKeyDown(Key.Down)) Arrow(runtime, new Vector2(0f, -1f), 0);
        if (input.GetKeyDown(Key.Left)) Arrow(runtime, new Vector2(-1f, 0f), -1);
        if (input.GetKeyDown(Key.Right)) Arrow(runtime, new Vector2(1f, 0f), 1);
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space)) Submit();
    }

    private void Step(EngineRuntime runtime, bool forward)
    {
        Collect(runtime);
        ShowRing();
        var at = IndexOf(_focused);
        if (at < 0)
        {
            Land(FirstOfFront(forward));
            return;
        }
        var next = (at + (forward ? 1 : -1) + _candidates.Count) % _candidates.Count;
        Land(_candidates[next].Control as Component);
    }

    private void Arrow(EngineRuntime runtime, Vector2 direction, int sideways)
    {
        if (sideways != 0 && RingVisible && _focused is IFocusable focused && Reaches(focused) && focused.MoveSideways(sideways)) return;
        Collect(runtime);
        ShowRing();
        var at = IndexOf(_focused);
        if (at < 0)
        {
            Land(FirstOfFront(forward: true));
            return;
        }
        // Within a list the arrows keep to it while it goes on that way (rows hidden past its end included), so the bar
        // under a screen's list does not take the focus from its next row.
        var from = _candidates[at];
        var next = from.List is null ? -1 : FocusOrder.Nearest(_candidates, from.Rect, direction, from.Control, from.List);
        if (next < 0) next = FocusOrder.Nearest(_candidates, from.Rect, direction, from.Control, null);
        if (next >= 0) Land(_candidates[next].Control as Component);
    }

    /// <summary>The keyboard comes into use: the ring shows, and the layer in front now is the one a new layer is measured against.</summary>
    private void ShowRing()
    {
        RingVisible = true;
        NoteFront();
        _framesToFrontCheck = FrontCheckFrames;
    }

    /// <summary>Remembers the front-most layer with a control, from the last collection; returns its place.</summary>
    private int NoteFront()
    {
        var front = FrontLayer();
        _front = front < 0 ? null : _layers[front];
        return front;
    }

    private void Submit()
    {
        // Enter on a control the ring does not show would press something the player cannot see is chosen.
        if (!RingVisible || _focused is not IFocusable focused || !Reaches(focused)) return;
        focused.Submit();
    }

    /// <summary>Gives the focus to a control, and scrolls its list so it is in sight, clear of whatever is drawn over the list's ends.</summary>
    private void Land(Component? control)
    {
        _focused = control;
        if (control is not IFocusable focusable) return;
        var rect = focusable.FocusRect;
        for (var o = rect.SceneObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } list)
            {
                var viewport = PointerReach.ClippingViewport(rect.SceneObject);
                list.ScrollIntoView(rect, viewport is null ? null : Reach(control.Runtime).VisibleArea(viewport));
                Reach(control.Runtime).Forget();
                return;
            }
    }

    private int IndexOf(Component? control)
    {
        if (control is null) return -1;
        for (var i = 0; i < _candidates.Count; i++)
            if (_candidates[i].Control == control as IFocusable) return i;
        return -1;
    }

    private int FrontLayer()
    {
        var front = -1;
        foreach (var c in _candidates) front = Math.Max(front, c.Layer);
        return front;
    }

    /// <summary>The first (or last) control in reading order on the front-most layer that has one.</summary>
    private Component? FirstOfFront(bool forward)
    {
        var front = FrontLayer();
        for (var n = 0; n < _candidates.Count; n++)
        {
            var c = _candidates[forward ? n : _candidates.Count - 1 - n];
            if (c.Layer == front) return c.Control as Component;
        }
        return null;
    }

    /// <summary>Every control the keyboard can reach now, in reading order, each with its canvas's place in the drawing order.</summary>
    private void Collect(EngineRuntime runtime)
    {
        // Lists may have scrolled, and bars come or gone over them, since the last look.
        Reach(runtime).Forget();
        _candidates.Clear();
        _layers.Clear();
        _layers.AddRange(CanvasWalker.CanvasesInOrder(runtime));
        for (var layer = 0; layer < _layers.Count; layer++) CollectUnder(_layers[layer].SceneObject, _layers[layer], layer);
        FocusOrder.Sort(_candidates);
    }

    private void CollectUnder(SceneObject obj, Canvas root, int layer)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } nested && nested != root) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IFocusable control && Reaches(control))
                _candidates.Add(new FocusOrder.Candidate(control, control.FocusRect.WorldRect, layer, PointerReach.ClippingViewport(obj)));
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) CollectUnder(children[i], root, layer);
    }

    private static Component? FocusableOn(SceneObject? obj)
    {
        if (obj is null) return null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IFocusable) return components[i];
        return null;
    }

    /// <summary>The ring is drawn on a canvas of its own over everything, made when first needed and kept across scenes.</summary>
    private void UpdateRing(EngineRuntime runtime)
    {
        var target = RingVisible && _focused is IFocusable f && !_focused.IsDestroyed ? f : null;
        if (target is null && _ring is null) return;
        if (_ring is null || _ring.IsDestroyed) _ring = FocusRing.Create(runtime);
        _ring.Target = target;
    }
}
