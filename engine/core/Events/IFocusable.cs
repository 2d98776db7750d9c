using Engine.Core;

namespace Engine.Events;

/// <summary>
/// A control the keyboard can reach: the focus ring rests on it, Enter or Space presses it, and the pointer hovering
/// over it shows the hand. Buttons and sliders are.
/// </summary>
public interface IFocusable
{
    /// <summary>Whether it takes input now: its own switch, its object active, and every interaction group above it.</summary>
    bool IsInteractable { get; }

    /// <summary>The rectangle the ring goes round and the hover shades: the visible part of the control.</summary>
    RectTransform FocusRect { get; }

    /// <summary>Enter or Space while it has the focus.</summary>
    void Submit();

    /// <summary>Left (-1) or Right (+1) while it has the focus: true when the control used the key (a slider moves), false to let the focus move on.</summary>
    bool MoveSideways(int direction);
}
