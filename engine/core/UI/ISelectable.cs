namespace Engine.UI;

/// <summary>A control that can be made to take or refuse input (a button, a slider, a scroll bar).</summary>
public interface ISelectable
{
    bool Interactable { get; set; }
}
