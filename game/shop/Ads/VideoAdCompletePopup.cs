/*
 * Shows one of a fixed set of texts on the popup that the view manager holds under POPUP_NAME.
 * Both OnShowPopup overloads end in Show, but they number their messages differently: the no-ads
 * text is 3 in the one without gold and 0 in the one with it.
 */
using Engine.Core;
using Engine.Views;

namespace Game.Shop;

/// <summary>The small popup that says what a shop action or a video brought, or that no video was there.</summary>
public sealed class VideoAdCompletePopup : Component
{
    public const string POPUP_NAME = "VideoAdComplete";
    public const string NO_ADS_MESSAGE = "Sorry, no ads available\n" + "at the moment\n" + ":(";

    private Popup? m_popup;

    public Popup? LastPopup => m_popup;

    public static string MessageOf(int indexMessage) => indexMessage switch
    {
        0 => "Auto-collect activated",
        1 => "Gold bonus activated",
        2 => "Gems added to your account",
        3 => NO_ADS_MESSAGE,
        _ => "Video Ad Complete",
    };

    /// <summary>The gold message; null leaves the label as it is.</summary>
    public static string? MessageOf(long countGold, int indexMsg) => indexMsg switch
    {
        0 => NO_ADS_MESSAGE,
        1 => "Total gold received:\n" + countGold.FormatToPlayer(),
        2 => "Total gold received:\n" + (2 * countGold).FormatToPlayer(),
        _ => null,
    };

    public void OnShowPopup(int indexMessage) => Show(MessageOf(indexMessage));

    public void OnShowPopup(long countGold, int indexMsg) => Show(MessageOf(countGold, indexMsg));

    private void Show(string? message)
    {
        m_popup = Runtime.Get<ViewManager>().GetPopup(POPUP_NAME);
        if (m_popup is null) return;
        // Gold message 3, for instance, gives null, so the popup opens with the text its label
        // already had.
        if (message is not null && m_popup.Labels.Count > 0) m_popup.Labels[0].Content = message;
        if (m_popup.Buttons.Count > 0)
        {
            // The local pins this popup for the handler, so a later lookup that changes m_popup
            // cannot redirect the button.
            var popup = m_popup;
            m_popup.Buttons[0].OnClick = () => popup.Hide();
        }
        m_popup.Show();
    }
}
