using System.Globalization;
using Data;
using Engine.Views;

namespace Game.Collection;

/// <summary>Tells the player which train set just arrived: its name, gold per hour, level and picture.</summary>
public sealed class NewTrainSetPopup : BaseViewPopup
{
    public const string POPUP_NAME = "NewTrainSet";

    private Popup? m_popup;

    /// <summary>The popup needs a train set; without one there is nothing to show.</summary>
    public override void OnShowPopup()
    {
    }

    public void OnShowPopup(DTrainSet dataNewTrainSet)
    {
        // A missing template is a content mistake the views package has already logged; the purchase itself stands.
        m_popup = Runtime.Get<ViewManager>().GetPopup(POPUP_NAME);
        if (m_popup is null || m_popup.Labels.Count < 3) return;
        m_popup.Labels[0].Content = dataNewTrainSet._name;
        m_popup.Labels[1].Content = "Profit: " + dataNewTrainSet.GetProductionPerHour().FormatToPlayer() + "/h";
        m_popup.Labels[2].Content = dataNewTrainSet._level.ToString(CultureInfo.InvariantCulture);
        if (m_popup.Images.Count > 0) m_popup.Images[0].Sprite = dataNewTrainSet._locomotive?.Sprite;
        if (m_popup.Buttons.Count > 0) m_popup.Buttons[0].OnClick = () => m_popup.Hide();
        m_popup.Show();
    }
}
