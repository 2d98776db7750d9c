using Engine.Core;
using Engine.Views;

namespace Game.City;

/// <summary>The reward message popup ("VideoAdComplete") with one of the shop's reward messages in its single label.</summary>
public sealed class GoldBonusRewardPopup : Component, IRewardPopup
{
    public const string POPUP_NAME = "VideoAdComplete";
    public static readonly string[] Messages = ["Auto-collect activated", "Gold bonus activated", "Gems added to your account"];

    public void OnShowPopup(int messageIndex)
    {
        if (messageIndex < 0 || messageIndex >= Messages.Length) return;
        var popup = Runtime.Get<ViewManager>().GetPopup(POPUP_NAME);
        if (popup is null || popup.Labels.Count == 0) return;
        popup.Labels[0].Content = Messages[messageIndex];
        if (popup.Buttons.Count > 0) popup.Buttons[0].OnClick = () => popup.Hide();
        popup.Show();
    }
}
