using System.Numerics;
using Engine.Core;
using Engine.Input;

namespace Zelvane.InputGestures;

/// <summary>
/// A state machine that recognises one kind of gesture from the touches of each frame and reports it through up to three
/// events. Positions are kept in pixels and offered in screen units, where 1 is the larger side of the screen.
/// </summary>
public abstract class AbstractGesture
{
    public enum State
    {
        Ready = 0,
        Recognizing = 1,
        RecognizedAndRecognizing = 2,
        Recognized = 3,
        Failed = 4,
    }

    public delegate bool InputEnabledCheck();

    private readonly InputEnabledCheck? m_inputEnabledCheckDelegate;

    protected AbstractGesture(InputEnabledCheck? inputEnabledCheck = null) => m_inputEnabledCheckDelegate = inputEnabledCheck;

    public event Action<AbstractGesture>? GestureRecognizedEvent;
    public event Action<AbstractGesture>? GestureDraggingEvent;
    public event Action<AbstractGesture>? GestureCompleteEvent;

    /// <summary>Where the recogniser is; each recogniser moves it on.</summary>
    public State CurrentState { get; protected set; } = State.Ready;

    public bool IsInputEnabled => m_inputEnabledCheckDelegate?.Invoke() ?? true;

    public bool IsRecognizedAndRecognizing => CurrentState == State.RecognizedAndRecognizing;

    /// <summary>Seconds of game time at this frame, set by <see cref="InputGestures"/> before each call.</summary>
    protected internal double Now { get; internal set; }

    /// <summary>The window in pixels this frame.</summary>
    protected internal Vector2 ScreenSize { get; internal set; } = Canvas();

    /// <summary>Every recogniser ends here: once the fingers are off, a finished or failed gesture is ready again.</summary>
    public virtual void ProcessTouches(IReadOnlyList<InputGesturesTouch> touches)
    {
        if (touches.Count == 0 && CurrentState is State.Recognized or State.Failed) CurrentState = State.Ready;
    }

    public static InputGesturesTouch? FindTouchById(IReadOnlyList<InputGesturesTouch> touches, int id)
    {
        foreach (var touch in touches)
            if (touch.Id == id) return touch;
        return null;
    }

    public static float PixelsToScreenPercents(float pixels) => pixels / LargerSide();

    public static Vector2 PixelsToScreenPercents(Vector2 pixels) => pixels / LargerSide();

    public static float ScreenPercentsToPixels(float screenUnits) => screenUnits * LargerSide();

    protected void RaiseRecognized() => GestureRecognizedEvent?.Invoke(this);
    protected void RaiseDragging() => GestureDraggingEvent?.Invoke(this);
    protected void RaiseComplete() => GestureCompleteEvent?.Invoke(this);

    protected Vector2 ClampToScreen(Vector2 pixel) =>
        Vector2.Clamp(pixel, Vector2.Zero, ScreenSize - Vector2.One);

    private static float LargerSide()
    {
        var size = EngineRuntime.Current?.Get<InputState>().ScreenPixelSize ?? Canvas();
        return MathF.Max(size.X, size.Y);
    }

    private static Vector2 Canvas() => Engine.UI.Canvas.ReferenceSize;
}
