using Engine.UI;

namespace Engine.Views;

/// <summary>
/// A button slot of a popup. The popup is reused, so its callback is replaced on every assignment rather than added to:
/// a reused popup never runs the handlers of an earlier showing.
/// </summary>
public sealed class PopupButton
{
    public PopupButton(Button button)
    {
        Button = button;
        button.OnClick.AddListener(Click);
    }

    public Button Button { get; }

    /// <summary>What a press does; null does nothing.</summary>
    public Action? OnClick { get; set; }

    private void Click() => OnClick?.Invoke();
}
