using System.Numerics;
using Engine.UI;

namespace Engine.Input;

/// <summary>
/// This frame's raw input, filled by the host before the frame runs: touches in window pixels, the wheel, and the keys
/// that went down. It also knows how window pixels map onto the reference canvas (the window's letterboxing).
/// </summary>
public sealed class InputState
{
    private readonly List<Touch> _touches = [];
    private readonly HashSet<Key> _keysDown = [];

    public IReadOnlyList<Touch> Touches => _touches;
    public int TouchCount => _touches.Count;

    /// <summary>Wheel movement this frame, in notches (positive scrolls content up, as a wheel turned away from you).</summary>
    public float WheelDelta { get; private set; }

    /// <summary>Where the pointer is (window pixels), even without a button held; null until a host reports it (the desktop hosts report a point off the canvas when the pointer is outside the window).</summary>
    public Vector2? HoverPosition { get; private set; }

    /// <summary>Window pixels per canvas unit, and the pixel position of the canvas's top-left corner.</summary>
    public float PixelsPerUnit { get; private set; } = 1f;
    public Vector2 CanvasOrigin { get; private set; }

    /// <summary>The window's size in pixels: the canvas, letterboxed in the middle, with its margins on both sides.</summary>
    public Vector2 ScreenPixelSize => Canvas.ReferenceSize * PixelsPerUnit + CanvasOrigin * 2f;

    public Touch GetTouch(int index) => _touches[index];

    public bool GetKeyDown(Key key) => _keysDown.Contains(key);

    /// <summary>Window pixels (y down) to canvas units (y up).</summary>
    public Vector2 PixelToCanvas(Vector2 pixel)
    {
        var p = (pixel - CanvasOrigin) / PixelsPerUnit;
        return new Vector2(p.X, Canvas.ReferenceHeight - p.Y);
    }

    /// <summary>Canvas units (y up) to window pixels (y down).</summary>
    public Vector2 CanvasToPixel(Vector2 canvas) =>
        new Vector2(canvas.X, Canvas.ReferenceHeight - canvas.Y) * PixelsPerUnit + CanvasOrigin;

    // ----- written by the host -----

    public void SetViewport(float pixelsPerUnit, Vector2 canvasOrigin)
    {
        PixelsPerUnit = pixelsPerUnit;
        CanvasOrigin = canvasOrigin;
    }

    public void BeginFrame()
    {
        _touches.Clear();
        _keysDown.Clear();
        WheelDelta = 0;
    }

    public void AddTouch(Touch touch) => _touches.Add(touch);
    public void AddKeyDown(Key key) => _keysDown.Add(key);
    public void AddWheel(float notches) => WheelDelta += notches;
    public void SetHover(Vector2? pixel) => HoverPosition = pixel;
}
