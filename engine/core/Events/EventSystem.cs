using System.Buffers;
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Turns this frame's touches (the mouse is touch 0) into pointer events on the UI. A press goes to the topmost
/// raycast-target graphic; each event goes to the nearest object, from the hit one up through its ancestors, that has
/// a handler for it, and then to every handler component on that object. A pointer that moves past the drag threshold
/// is handed to the nearest drag handler (a scroll view) and no longer clicks, so a button inside a list clicks on a tap
/// and lets the list scroll on a drag.
/// Every press, drag, release and wheel notch passes through here, so none of them makes garbage: a pointer's data is
/// reused once it was let go, and handlers are called without closures.
/// </summary>
public sealed class EventSystem : IFrameSystem
{
    private readonly Dictionary<int, PointerEventData> _pointers = [];
    private readonly HashSet<int> _seen = [];
    private readonly List<int> _unseen = [];
    private readonly Stack<PointerEventData> _spare = [];
    private readonly PointerEventData _wheel = new(-1);
    private EngineRuntime? _runtime;

    /// <summary>How far (canvas units) a pointer moves before a press becomes a drag.</summary>
    public float DragThreshold { get; set; } = 10f;

    /// <summary>Off, no pointer events are sent (pointers held at that moment are let go).</summary>
    public bool Enabled { get; set; } = true;

    public FramePhase Phase => FramePhase.Input;

    /// <summary>The event system of the runtime running on this thread.</summary>
    public static EventSystem? Current => EngineRuntime.Current?.Get<EventSystem>();

    /// <summary>Where the pointer was last seen this frame (a touch, else the hovering mouse), in canvas units.</summary>
    public Vector2? PointerPosition { get; private set; }

    /// <summary>Whether the pointer is over a graphic that takes pointer hits (gestures ignore such touches).</summary>
    public bool IsPointerOverUI => PointerPosition is { } p && Raycast(p) is not null;

    /// <summary>The topmost graphic that takes pointer hits at a canvas point, or null.</summary>
    public Graphic? Raycast(Vector2 canvasPoint) => _runtime is null ? null : GraphicRaycaster.Raycast(_runtime, canvasPoint);

    public List<Graphic> RaycastAll(Vector2 canvasPoint) =>
        _runtime is null ? [] : GraphicRaycaster.RaycastAll(_runtime, canvasPoint);

    public void Tick(EngineRuntime runtime)
    {
        _runtime = runtime;
        var input = runtime.Get<InputState>();
        PointerPosition = input.TouchCount > 0 ? input.PixelToCanvas(input.GetTouch(0).Position)
            : input.HoverPosition is { } hover ? input.PixelToCanvas(hover) : null;
        if (!Enabled)
        {
            ReleaseAll();
            return;
        }

        _seen.Clear();
        for (var i = 0; i < input.TouchCount; i++)
        {
            var touch = input.GetTouch(i);
            _seen.Add(touch.FingerId);
            var position = input.PixelToCanvas(touch.Position);
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    Press(touch.FingerId, position);
                    break;
                case TouchPhase.Moved or TouchPhase.Stationary:
                    if (_pointers.TryGetValue(touch.FingerId, out var held)) Move(held, position);
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    if (_pointers.TryGetValue(touch.FingerId, out var lifted))
                    {
                        Move(lifted, position);
                        Release(lifted, clickAllowed: touch.Phase == TouchPhase.Ended);
                    }
                    break;
            }
        }
        // A pointer the host stopped reporting without an end is let go, so nothing stays pressed for ever.
        _unseen.Clear();
        foreach (var id in _pointers.Keys)
            if (!_seen.Contains(id)) _unseen.Add(id);
        foreach (var id in _unseen) Release(_pointers[id], clickAllowed: false);

        if (input.WheelDelta != 0 && PointerPosition is { } at) Scroll(at, input.WheelDelta);
    }

    private void Press(int id, Vector2 position)
    {
        // A new press on a finger we still hold means its end was lost: finish that one first.
        if (_pointers.TryGetValue(id, out var stale)) Release(stale, clickAllowed: false);
        // A pointer's data is reused after its release; whoever reads it later sees it as it ended until then.
        var data = _spare.Count > 0 ? _spare.Pop() : new PointerEventData(id);
        data.Reset(id, position);
        data.EligibleForClick = true;
        _pointers[id] = data;

        var hit = Raycast(position)?.SceneObject;
        var down = FindHandler<IPointerDownHandler>(hit);
        if (down is not null) Execute<IPointerDownHandler>(down, data, static (h, d) => h.OnPointerDown(d));
        data.PressTarget = down ?? FindHandler<IPointerClickHandler>(hit);
        data.DragTarget = FindDragTarget(hit);
        if (data.DragTarget is { } drag)
            Execute<IInitializePotentialDragHandler>(drag, data, static (h, d) => h.OnInitializePotentialDrag(d));
    }

    private void Move(PointerEventData data, Vector2 position)
    {
        data.Delta = position - data.Position;
        data.Position = position;
        if (!data.IsDragging && data.DragTarget is { } target && PastThreshold(data)) BeginDrag(data, target);
        if (data.IsDragging && data.Delta != Vector2.Zero && data.DragTarget is { } dragged)
            Execute<IDragHandler>(dragged, data, static (h, d) => h.OnDrag(d));
    }

    private bool PastThreshold(PointerEventData data) =>
        !data.UseDragThreshold || Vector2.DistanceSquared(data.Position, data.PressPosition) >= DragThreshold * DragThreshold;

    private static void BeginDrag(PointerEventData data, SceneObject target)
    {
        data.IsDragging = true;
        data.EligibleForClick = false;
        Execute<IBeginDragHandler>(target, data, static (h, d) => h.OnBeginDrag(d));
        // The drag takes the pointer over: whatever was pressed is let go and will not click.
        if (data.PressTarget is { } pressed && pressed != target)
        {
            Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            data.PressTarget = null;
        }
    }

    private void Release(PointerEventData data, bool clickAllowed)
    {
        _pointers.Remove(data.PointerId);
        if (data.PressTarget is { } pressed)
        {
            Execute<IPointerUpHandler>(pressed, data, static (h, d) => h.OnPointerUp(d));
            var hit = clickAllowed && data.EligibleForClick ? Raycast(data.Position)?.SceneObject : null;
            if (hit is not null && FindHandler<IPointerClickHandler>(hit) == pressed)
                Execute<IPointerClickHandler>(pressed, data, static (h, d) => h.OnPointerClick(d));
        }
        if (data.IsDragging && data.DragTarget is { } dragged)
        {
            Execute<IEndDragHandler>(dragged, data, static (h, d) => h.OnEndDrag(d));
            data.IsDragging = false;
        }
        _spare.Push(data);
    }

    private void ReleaseAll()
    {
        // Off, this runs every frame: a kept list of the held ids, not a copy of the pointers.
        _unseen.Clear();
        foreach (var id in _pointers.Keys) _unseen.Add(id);
        foreach (var id in _unseen) Release(_pointers[id], clickAllowed: false);
    }

    private void Scroll(Vector2 position, float notches)
    {
        var target = FindHandler<IScrollHandler>(Raycast(position)?.SceneObject);
        if (target is null) return;
        _wheel.Reset(-1, position);
        _wheel.ScrollDelta = new Vector2(0, notches);
        Execute<IScrollHandler>(target, _wheel, static (h, d) => h.OnScroll(d));
    }

    /// <summary>The nearest object, from <paramref name="start"/> upwards, with an active handler of type T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class
    {
        for (var obj = start; obj is not null; obj = obj.Parent)
            for (var i = 0; i < obj.Components.Count; i++)
                if (obj.Components[i] is T && obj.Components[i].IsActiveAndEnabled) return obj;
        return null;
    }

    /// <summary>The nearest object that would take a drag: one with a begin-drag or a drag handler.</summary>
    private static SceneObject? FindDragTarget(SceneObject? start)
    {
        for (var obj = start; obj is not null; obj = obj.Parent)
            for (var i = 0; i < obj.Components.Count; i++)
                if (obj.Components[i] is IBeginDragHandler or IDragHandler && obj.Components[i].IsActiveAndEnabled) return obj;
        return null;
    }

    /// <summary>
    /// Sends an event to every active handler of type T on the object; returns whether any took it. A handler may add
    /// or remove components, so the walk goes over a rented copy of them as they were; a failing handler is logged
    /// and the others still hear the event.
    /// </summary>
    public static bool Execute<T>(SceneObject target, PointerEventData data, Action<T, PointerEventData> send) where T : class
    {
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        for (var i = 0; i < count; i++) copy[i] = components[i];
        var any = false;
        for (var i = 0; i < count; i++)
        {
            if (copy[i] is not T handler || !copy[i].IsActiveAndEnabled) continue;
            any = true;
            try
            {
                send(handler, data);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
        ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        return any;
    }
}
