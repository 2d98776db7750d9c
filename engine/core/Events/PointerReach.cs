using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Whether the pointer could press a control: something drawn over it (a popup's dim, a screen in front) keeps it from
/// the keyboard too, so the keyboard never reaches what a player could not tap. A control in a list counts when the list
/// can be reached and the control is out of sight (scrolled away, or under a bar drawn over the end of the list), since
/// the list scrolls to it; in sight it must be pressable where it is.
/// What it learns of each list holds for one look: make a new one, or <see cref="Forget"/>, once things may have moved.
/// </summary>
public sealed class PointerReach(EngineRuntime runtime)
{
    /// <summary>Where a control is tried: its middle first, then points towards its corners (a badge or a child button may sit on the middle).</summary>
    private static readonly Vector2[] s_probes = [new(0.5f, 0.5f), new(0.2f, 0.2f), new(0.8f, 0.2f), new(0.2f, 0.8f), new(0.8f, 0.8f)];

    /// <summary>How finely the visible part of a list is measured, in canvas units.</summary>
    private const float ScanStep = 16f;

    private readonly Dictionary<SceneObject, RectF> _visible = [];

    public void Forget() => _visible.Clear();

    public bool CanReach(Component control)
    {
        var rect = control.Transform.WorldRect;
        var viewport = ClippingViewport(control.SceneObject);
        if (viewport is null) return Probe(rect, control.SceneObject, within: null);
        var visible = VisibleArea(viewport);
        return visible.Height > 0f && Probe(rect, control.SceneObject, visible);
    }

    /// <summary>
    /// The part of a list's viewport where the list shows, along its middle: a bar drawn over an end of the list hides
    /// that end; nothing of it (a popup over the list) gives an empty rectangle.
    /// </summary>
    public RectF VisibleArea(SceneObject viewport)
    {
        if (_visible.TryGetValue(viewport, out var known)) return known;
        var rect = viewport.Transform.WorldRect;
        var x = rect.Center.X;
        var bottom = rect.Y;
        while (bottom < rect.YMax && !ShowsList(new Vector2(x, bottom + ScanStep / 2), viewport)) bottom += ScanStep;
        var top = rect.YMax;
        while (top > bottom && !ShowsList(new Vector2(x, top - ScanStep / 2), viewport)) top -= ScanStep;
        // From the first point that showed the list to the last: within a step of the real edges, never over a bar.
        bottom += ScanStep / 2;
        top -= ScanStep / 2;
        var visible = new RectF(rect.X, bottom, rect.Width, MathF.Max(0f, top - bottom));
        _visible[viewport] = visible;
        return visible;
    }

    /// <summary>The nearest clipping mask above the object (a list's viewport), or null.</summary>
    public static SceneObject? ClippingViewport(SceneObject obj)
    {
        for (var o = obj.Parent; o is not null; o = o.Parent)
            if (o.GetComponent<RectMask>() is { Enabled: true }) return o;
        return null;
    }

    /// <summary>The object a press at the canvas point goes to, as the event system finds it.</summary>
    public static SceneObject? PressTargetAt(EngineRuntime runtime, Vector2 canvasPoint)
    {
        var hit = GraphicRaycaster.Raycast(runtime, canvasPoint)?.SceneObject;
        return EventSystem.FindHandler<IPointerDownHandler>(hit) ?? EventSystem.FindHandler<IPointerClickHandler>(hit);
    }

    /// <summary>Whether a press in the control's rectangle reaches it; in a list, a control with no point in sight counts.</summary>
    private bool Probe(RectF rect, SceneObject target, RectF? within)
    {
        var inSight = false;
        foreach (var probe in s_probes)
        {
            var point = rect.Min + rect.Size * probe;
            if (within is { } area && !area.Contains(point)) continue;
            inSight = true;
            if (PressTargetAt(runtime, point) == target) return true;
        }
        return within is not null && !inSight;
    }

    private bool ShowsList(Vector2 point, SceneObject viewport)
    {
        for (var o = GraphicRaycaster.Raycast(runtime, point)?.SceneObject; o is not null; o = o.Parent)
            if (o == viewport) return true;
        return false;
    }
}
