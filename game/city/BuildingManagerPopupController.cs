using Engine.Core;
using Engine.Views;

namespace Game.City;

/// <summary>
/// Tells the player, in up to three popups shown one over the other, what the last building unlocked. The popups wait
/// until the new building has risen (it drops in, its plot puffs, the population counts up): shown at once, they hid the
/// very building the player just paid for.
/// </summary>
public sealed class BuildingManagerPopupController : Component
{
    public static readonly string[] PopupNames = ["BuildingManagerPopup01", "BuildingManagerPopup02", "BuildingManagerPopup03"];

    /// <summary>How long the new building's arrival lasts before its news is shown.</summary>
    public const float CELEBRATION_SECONDS = 0.9f;

    private Popup? m_popup01;
    private Popup? m_popup02;
    private Popup? m_popup03;
    private readonly List<string> m_waiting = new(3);
    private double m_showAt;

    internal float _waitSeconds = CELEBRATION_SECONDS;

    /// <summary>The news of the last building waits for its arrival to end.</summary>
    public bool IsWaiting => m_waiting.Count > 0;

    /// <summary>The messages are kept, and shown once the building has risen.</summary>
    public void OnShowPopup(List<string> popupMessages)
    {
        m_waiting.Clear();
        if (popupMessages.Count is < 1 or > 3) return;
        if (_waitSeconds <= 0f)
        {
            Show(popupMessages);
            return;
        }
        m_waiting.AddRange(popupMessages);
        m_showAt = Time.Time + _waitSeconds;
    }

    protected override void Update()
    {
        if (m_waiting.Count == 0 || Time.Time < m_showAt) return;
        Show(m_waiting);
        m_waiting.Clear();
    }

    /// <summary>One popup per message, in order; none at all when a template is missing, or for no or more than three messages.</summary>
    private void Show(List<string> popupMessages)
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
