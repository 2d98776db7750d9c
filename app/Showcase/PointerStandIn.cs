/*
 * Turns the touches of finger 0 and the wheel into button presses and list scrolling, polled from
 * InputState in Update. The start of a touch stores the button and the list it hit, and the later
 * phases work on those fields until the touch ends or is broken off.
 */
using System.Numerics;
using Engine.Core;
using Engine.Input;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>
/// Until the engine's pointer events arrive: a tap on a button clicks it, a drag past a few units scrolls the list
/// under it instead, and the wheel scrolls the list under the pointer.
/// </summary>
internal sealed class PointerStandIn : Component
{
    private const float DragThreshold = 10f;

    private Button? _pressed;
    private ScrollStandIn? _scroll;
    private Vector2 _pressPoint;
    private Vector2 _lastPoint;
    private bool _dragging;

    protected override void Update()
    {
        var input = Runtime.Get<InputState>();
        if (input.WheelDelta != 0 && input.HoverPosition is { } hover)
            ScrollUnder(input.PixelToCanvas(hover))?.Wheel(input.WheelDelta);
        foreach (var touch in input.Touches)
            if (touch.FingerId == 0) Handle(touch, input.PixelToCanvas(touch.Position));
    }

    private void Handle(Touch touch, Vector2 point)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Began:
                var hit = Hit.Topmost(Runtime, point)?.SceneObject;
                _pressed = hit?.GetComponentInParent<Button>();
                _scroll = hit?.GetComponentInParent<ScrollStandIn>();
                _pressPoint = _lastPoint = point;
                _dragging = false;
                _scroll?.Hold();
                break;
            case TouchPhase.Moved or TouchPhase.Stationary:
                // The flag stays set until the next touch begins, so dragging back to the start
                // does not make a tap again. With a list underneath, 8 units of travel is still a
                // tap and 11 is a drag; without one the touch stays a tap.
                if (!_dragging && Vector2.Distance(point, _pressPoint) > DragThreshold && _scroll is not null) _dragging = true;
                if (_dragging) _scroll?.DragBy(point.Y - _lastPoint.Y, Time.DeltaTime);
                _lastPoint = point;
                break;
            case TouchPhase.Ended:
                // The button must also be the topmost hit at release, so sliding off it before
                // letting go cancels the click.
                if (!_dragging && _pressed is not null && Hit.Topmost(Runtime, point)?.SceneObject.GetComponentInParent<Button>() == _pressed)
                    _pressed.Press();
                _scroll?.Release();
                _pressed = null;
                _scroll = null;
                break;
            default:
                _scroll?.Release();
                _pressed = null;
                _scroll = null;
                break;
        }
    }

    private ScrollStandIn? ScrollUnder(Vector2 point) => Hit.Topmost(Runtime, point)?.SceneObject.GetComponentInParent<ScrollStandIn>();
}
