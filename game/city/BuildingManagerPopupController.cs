using Engine.Core;
using Engine.Views;

namespace Game.City;

/// <summary>Tells the player, in up to three popups shown one over the other, what the last building unlocked.</summary>
public sealed class BuildingManagerPopupController : Component
{
    public static readonly string[] PopupNames = ["BuildingManagerPopup01", "BuildingManagerPopup02", "BuildingManagerPopup03"];

    private Popup? m_popup01;
    private Popup? m_popup02;
    private Popup? m_popup03;

    /// <summary>One popup per message, in order; none at all when a template is missing, or for no or more than three messages.</summary>
    public void OnShowPopup(List<string> popupMessages)
    {
        var count = popupMessages.Count;
        if (count is < 1 or > 3) return;
        var views = Runtime.Get<ViewManager>();
        m_popup01 = views.GetPopup(PopupNames[0]);
        m_popup02 = count >= 2 ? views.GetPopup(PopupNames[1]) : null;
        m_popup03 = count >= 3 ? views.GetPopup(PopupNames[2]) : null;
        Popup?[] popups = [m_popup01, m_popup02, m_popup03];
        for (var i = 0; i < count; i++)
            if (popups[i] is not { Labels.Count: > 0 }) return;
        var shown = popups.Take(count).Select(p => p!).ToArray();
        foreach (var (popup, message) in shown.Zip(popupMessages))
        {
            popup.Labels[0].Content = message;
            // The messages of one purchase are read together and put away together, whichever OK is tapped.
            if (popup.Buttons.Count > 0) popup.Buttons[0].OnClick = () => HideAll(shown);
        }
        foreach (var popup in shown) popup.Show();
    }

    private static void HideAll(Popup[] popups)
    {
        foreach (var popup in popups) popup.Hide();
    }
}
