using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Whether the pointer could press a control: something drawn over it (a popup's dim, a screen in front) keeps it from
/// the keyboard too, so the keyboard never reaches what a player could not tap. A control in a list that is scrolled
/// out of sight counts when the list itself can be reached, since the list scrolls to it.
/// </summary>
public static class PointerReach
{
    /// <summary>Where a control is tried: its middle first, then points towards its corners (a badge or a child button may sit on the middle).</summary>
    private static readonly Vector2[] s_probes = [new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.2f, 0.8f), new(0.8f, 0.8f)];

    public static bool CanReach(EngineRuntime runtime, Component control)
    {
        var rect = control.Transform.WorldRect;
        var viewport = ClippingViewport(control.SceneObject);
        var clipped = false;
        foreach (var probe in s_probes)
        {
            var point = rect.Min + rect.Size * probe;
            if (viewport is not null && !viewport.Transform.WorldRect.Contains(point))
            {
                clipped = true;
                continue;
            }
            if (PressTargetAt(runtime, point) == control.SceneObject) return true;
        }
        return clipped && ReachesInside(runtime, viewport!);
    }

    /// <summary>The object a press at the canvas point goes to, as the event system finds it.</summary>
    public static SceneObject? PressTargetAt(EngineRuntime runtime, Vector2 canvasPoint)
    {
        var hit = GraphicRaycaster.Raycast(runtime, canvasPoint)?.SceneObject;
        return EventSystem.FindHandler<IPointerDownHandler>(hit) ?? EventSystem.FindHandler<IPointerClickHandler>(hit);
    }

    /// <summary>The nearest clipping mask above the object (a list's viewport), or null.</summary>
    private static SceneObject? ClippingViewport(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<RectMask>() is { Enabled: true }) return o;
        return null;
    }

    /// <summary>Whether the middle of the viewport shows something of the list rather than something over it.</summary>
    private static bool ReachesInside(EngineRuntime runtime, SceneObject viewport)
    {
        var hit = GraphicRaycaster.Raycast(runtime, viewport.Transform.WorldRect.Center)?.SceneObject;
        for (var o = hit; o is not null; o = o.Parent)
            if (o == viewport) return true;
        return false;
    }
}
