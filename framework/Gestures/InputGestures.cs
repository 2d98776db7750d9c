using Engine.Core;
using Engine.Input;

namespace Zelvane.InputGestures;

/// <summary>
/// Collects the fingers on the screen each frame and hands them to every registered recogniser, in registration order.
/// After the last finger lifts, the recognisers hear one more frame with no touches, so they can finish or reset.
/// </summary>
public sealed class InputGestures : Component
{
    private readonly List<AbstractGesture> _gestures = [];
    private readonly List<InputGesturesTouch> _touches = [];
    private readonly List<InputGesturesTouch> _touchesPool = [];
    private bool _processTouches;

    /// <summary>Kept for scenes that set it; the desktop always feeds the mouse as a touch (and a mirrored second one).</summary>
    public bool SimulateTouchesInEditor { get; set; } = true;

    public void AddGesture(AbstractGesture gesture) => _gestures.Add(gesture);

    protected override void Update()
    {
        var input = Runtime.Get<InputState>();
        _touches.Clear();
        foreach (var touch in input.Touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (_touches.Count == _touchesPool.Count) _touchesPool.Add(new InputGesturesTouch());
            var pooled = _touchesPool[_touches.Count];
            pooled.Id = touch.FingerId;
            pooled.Position = touch.Position;
            _touches.Add(pooled);
        }
        if (_touches.Count > 0 || _processTouches)
        {
            foreach (var gesture in _gestures)
            {
                gesture.Now = Time.Time;
                gesture.ScreenSize = input.ScreenPixelSize;
                gesture.ProcessTouches(_touches);
            }
        }
        _processTouches = _touches.Count > 0;
    }
}
