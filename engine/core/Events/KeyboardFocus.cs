using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Keyboard play: Tab and Shift+Tab walk the focus through the controls in reading order, the arrows move it to the
/// nearest control that way, Enter or Space presses the focused one. Only what the pointer could press takes the focus,
/// so a popup's dim or a screen in front keeps the keys from what lies behind it; with nothing focused, the first key
/// starts on the front-most layer (the popup, before the screen under it). When what has the focus is covered, the focus
/// goes to the front, and comes back once it is uncovered again (a popup closed).
/// The ring shows while the keyboard is in use and hides at the next press of the pointer, which focuses what it pressed.
/// Runs after the pointer events; a frame without keys costs one reach test of the focused control while the ring shows.
/// </summary>
public sealed class KeyboardFocus : IFrameSystem
{
    private readonly List<FocusOrder.Candidate> _candidates = [];
    private Component? _focused;
    private Component? _displaced;
    private FocusRing? _ring;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The control with the focus, or null.</summary>
    public IFocusable? Focused => _focused as IFocusable;

    /// <summary>Whether the ring is drawn round the focused control (the keyboard was used since the last pointer press).</summary>
    public bool RingVisible { get; private set; }

    /// <summary>Whether keyboard play answers at all (a host or a test can switch it off).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Whether a player could press this control now: shown, interactable and not covered.</summary>
    public static bool CanReach(IFocusable control) =>
        control is Component { IsDestroyed: false } c && control.IsInteractable && PointerReach.CanReach(c.Runtime, c);

    /// <summary>Gives the focus to a control (null clears it) and shows the ring.</summary>
    public void Focus(IFocusable? control)
    {
        SetFocus(control as Component);
        RingVisible = _focused is not null;
    }

    public void Tick(EngineRuntime runtime)
    {
        if (!Enabled) return;
        var input = runtime.Get<InputState>();
        FollowPointer(runtime, input);
        if (RingVisible) KeepReachable(runtime);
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
            _displaced = null;
            var pressed = PointerReach.PressTargetAt(runtime, input.PixelToCanvas(touch.Position));
            if (FocusableOn(pressed) is { } control) SetFocus(control);
        }
    }

    private void KeepReachable(EngineRuntime runtime)
    {
        if (_displaced is not null && (_displaced.IsDestroyed || _displaced is not IFocusable))
            _displaced = null;
        if (_focused is IFocusable focused && CanReach(focused)) return;
        // What was covered comes back when the layer over it went away (a popup closed).
        if (_displaced is IFocusable earlier && CanReach(earlier))
        {
            _displaced = null;
            SetFocus(earlier as Component);
            return;
        }
        if (_focused is not null && !_focused.IsDestroyed && _displaced is null) _displaced = _focused;
        Collect(runtime);
        SetFocus(FirstOfFront(forward: true));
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
        RingVisible = true;
        var at = IndexOf(_focused);
        if (at < 0)
        {
            MoveTo(FirstOfFront(forward));
            return;
        }
        if (_candidates.Count == 0) return;
        var next = (at + (forward ? 1 : -1) + _candidates.Count) % _candidates.Count;
        MoveTo(_candidates[next].Control as Component);
    }

    private void Arrow(EngineRuntime runtime, Vector2 direction, int sideways)
    {
        if (sideways != 0 && RingVisible && _focused is IFocusable focused && CanReach(focused) && focused.MoveSideways(sideways)) return;
        Collect(runtime);
        RingVisible = true;
        var at = IndexOf(_focused);
        if (at < 0)
        {
            MoveTo(FirstOfFront(forward: true));
            return;
        }
        var next = FocusOrder.Nearest(_candidates, _candidates[at].Rect, direction, _candidates[at].Control);
        if (next >= 0) MoveTo(_candidates[next].Control as Component);
    }

    private void Submit()
    {
        // Enter on a control the ring does not show would press something the player cannot see is chosen.
        if (!RingVisible || _focused is not IFocusable focused || !CanReach(focused)) return;
        focused.Submit();
    }

    private void MoveTo(Component? control)
    {
        _displaced = null;
        SetFocus(control);
        if (control is IFocusable focusable) ScrollIntoView(focusable);
    }

    private void SetFocus(Component? control) => _focused = control;

    /// <summary>A list scrolls so the control the focus moved to is in sight.</summary>
    private static void ScrollIntoView(IFocusable control)
    {
        var rect = control.FocusRect;
        for (var o = rect.SceneObject.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<ScrollView>() is { IsActiveAndEnabled: true } list)
            {
                list.ScrollIntoView(rect);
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

    /// <summary>The first (or last) control in reading order on the front-most layer that has one.</summary>
    private Component? FirstOfFront(bool forward)
    {
        var front = int.MinValue;
        foreach (var c in _candidates) front = Math.Max(front, c.Layer);
        if (forward)
        {
            foreach (var c in _candidates)
                if (c.Layer == front) return c.Control as Component;
            return null;
        }
        for (var i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i].Layer == front) return _candidates[i].Control as Component;
        return null;
    }

    /// <summary>Every control the keyboard can reach now, in reading order, each with its canvas's place in the drawing order.</summary>
    private void Collect(EngineRuntime runtime)
    {
        _candidates.Clear();
        var canvases = CanvasWalker.CanvasesInOrder(runtime);
        for (var layer = 0; layer < canvases.Count; layer++) CollectUnder(canvases[layer].SceneObject, canvases[layer], layer);
        FocusOrder.Sort(_candidates);
    }

    private void CollectUnder(SceneObject obj, Canvas root, int layer)
    {
        if (!obj.ActiveInHierarchy) return;
        if (obj.GetComponent<Canvas>() is { Enabled: true, OverrideSorting: true } nested && nested != root) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IFocusable control && CanReach(control))
                _candidates.Add(new FocusOrder.Candidate(control, control.FocusRect.WorldRect, layer));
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
