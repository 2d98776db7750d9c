using Engine.Core;

namespace Engine.UI;

/// <summary>A pressable control: it answers a click with its handlers while interactable.</summary>
public sealed class Button : Component
{
    public ClickEvent OnClick { get; } = new();

    public bool Interactable { get; set; } = true;

    /// <summary>Runs the click handlers as a real click would (used by the pointer events and by tests).</summary>
    public void Press()
    {
        if (!Interactable || !IsActiveAndEnabled) return;
        OnClick.Invoke();
    }
}
