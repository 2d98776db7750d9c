using System.Numerics;
using Engine.Core;

namespace Engine.Events;

/// <summary>One pointer (finger, or the mouse as pointer 0) from press to release, in canvas units with y up.</summary>
public sealed class PointerEventData(int pointerId)
{
    public int PointerId { get; private set; } = pointerId;

    /// <summary>Where the pointer is now.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>How far it moved since the last frame.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where it went down.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The object that took the press (a down or click handler), until a drag takes the pointer over.</summary>
    public SceneObject? PressTarget { get; internal set; }

    /// <summary>The object that takes (or would take) the drag.</summary>
    public SceneObject? DragTarget { get; internal set; }

    public bool IsDragging { get; internal set; }

    /// <summary>The wheel's turn in notches (scroll events only); positive is turned away from the user.</summary>
    public Vector2 ScrollDelta { get; internal set; }

    /// <summary>Off, the drag starts with the first movement (a slider's handle follows at once).</summary>
    public bool UseDragThreshold { get; set; } = true;

    /// <summary>Whether releasing over the press target still clicks; a drag ends that.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Makes the data a fresh press of <paramref name="pointerId"/> at <paramref name="position"/>, for reuse.</summary>
    internal void Reset(int pointerId, Vector2 position)
    {
        PointerId = pointerId;
        Position = position;
        PressPosition = position;
        Delta = Vector2.Zero;
        PressTarget = null;
        DragTarget = null;
        IsDragging = false;
        ScrollDelta = Vector2.Zero;
        UseDragThreshold = true;
        EligibleForClick = false;
    }
}
