using Engine.Core;
using Engine.Input;

namespace Zelvane.InputGestures;

/// <summary>
/// Collects the fingers on the screen each frame and hands them to every registered recogniser, in registration order.
/// After the last finger lifts, the recognisers hear one more frame with no touches, so they can finish or reset.
/// </summary>
public sealed class InputGestures : Component
{
    private readonly List<AbstractGesture> m_gestures = [];
    private readonly List<InputGesturesTouch> m_touches = [];
    private readonly List<InputGesturesTouch> m_touchesPool = [];
    private bool m_processTouches;

    /// <summary>Kept for scenes that set it; the desktop always feeds the mouse as a touch (and a mirrored second one).</summary>
    public bool SimulateTouchesInEditor { get; set; } = true;

    public void AddGesture(AbstractGesture gesture) => m_gestures.Add(gesture);

    protected override void Update()
    {
        var input = Runtime.Get<InputState>();
        m_touches.Clear();
        foreach (var touch in input.Touches)
        {
            if (touch.Phase is TouchPhase.Ended or TouchPhase.Canceled) continue;
            if (m_touches.Count == m_touchesPool.Count) m_touchesPool.Add(new InputGesturesTouch());
            var pooled = m_touchesPool[m_touches.Count];
            pooled.Id = touch.FingerId;
            pooled.Position = touch.Position;
            m_touches.Add(pooled);
        }
        if (m_touches.Count > 0 || m_processTouches)
        {
            foreach (var gesture in m_gestures)
            {
                gesture.Now = Time.Time;
                gesture.ScreenSize = input.ScreenPixelSize;
                gesture.ProcessTouches(m_touches);
            }
        }
        m_processTouches = m_touches.Count > 0;
    }
}
