using Engine.Core;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// What the mouse pointer is over, as on a desktop: a control it could press is shaded a little while the pointer rests
/// on it, and the pointer shows the hand there. Runs after the pointer events, one hit test a frame while the pointer is
/// over the canvas, so a popup that opens under a still pointer takes the hover at once.
/// </summary>
public sealed class PointerHover : IFrameSystem
{
    /// <summary>The colour factor of the hovered control's own graphics: a tenth darker, as desktop buttons do.</summary>
    public const float HoverShade = 0.9f;

    private PointerCursorShape _shown = PointerCursorShape.Default;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>Where the pointer's shape is shown; a window sets it, without one nothing is.</summary>
    public IPointerCursor? Cursor { get; set; }

    /// <summary>The interactable control under the pointer, or null.</summary>
    public IFocusable? Hovered { get; private set; }

    /// <summary>The object whose own graphics are drawn shaded: the hovered control's visible part.</summary>
    public SceneObject? Shaded => Hovered?.FocusRect.SceneObject;

    public void Tick(EngineRuntime runtime)
    {
        Hovered = Find(runtime);
        var shape = Hovered is null ? PointerCursorShape.Default : PointerCursorShape.Hand;
        if (shape == _shown) return;
        _shown = shape;
        Cursor?.Show(shape);
    }

    private static IFocusable? Find(EngineRuntime runtime)
    {
        if (runtime.Get<EventSystem>().PointerPosition is not { } at) return null;
        if (at.X < 0f || at.Y < 0f || at.X > Canvas.ReferenceWidth || at.Y > Canvas.ReferenceHeight) return null;
        var target = PointerReach.PressTargetAt(runtime, at);
        if (target is null) return null;
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is IFocusable { IsInteractable: true } control) return control;
        return null;
    }
}
