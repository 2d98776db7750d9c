using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Engine.Input;
using Zelvane.InputGestures;

namespace Framework.Tests.Gestures;

/// <summary>A headless frame loop with an <see cref="InputGestures"/> component fed raw touches frame by frame.</summary>
public sealed class GestureHarness : IDisposable
{
    public const float FrameTime = 0.05f;

    private readonly HeadlessHost _host = new(frameTime: FrameTime);

    public GestureHarness()
    {
        var root = new SceneObject("gestures");
        Gestures = root.AddComponent<InputGestures>();
    }

    public InputGestures Gestures { get; }

    public List<string> Events { get; } = [];

    public T Add<T>(T gesture, string name) where T : AbstractGesture
    {
        Gestures.AddGesture(gesture);
        gesture.GestureRecognizedEvent += _ => Events.Add(name + " recognised");
        gesture.GestureDraggingEvent += _ => Events.Add(name + " dragging");
        gesture.GestureCompleteEvent += _ => Events.Add(name + " complete");
        return gesture;
    }

    /// <summary>One frame with these fingers down (window pixels).</summary>
    public void Frame(params Vector2[] fingers)
    {
        for (var i = 0; i < fingers.Length; i++) _host.AddTouch(new Touch(i, TouchPhase.Moved, fingers[i], Vector2.Zero));
        _host.Step();
    }

    /// <summary>Holds the fingers still for a number of frames.</summary>
    public void Hold(int frames, params Vector2[] fingers)
    {
        for (var i = 0; i < frames; i++) Frame(fingers);
    }

    /// <summary>A frame in which the fingers lift (reported as ended, so no longer on the screen).</summary>
    public void Lift(int fingers = 1)
    {
        for (var i = 0; i < fingers; i++) _host.AddTouch(new Touch(i, TouchPhase.Ended, Vector2.Zero, Vector2.Zero));
        _host.Step();
    }

    public void Idle(int frames) => _host.Steps(frames);

    public void Dispose() => _host.Dispose();
}
