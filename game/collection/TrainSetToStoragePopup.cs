using System.Globalization;
using Engine.Core;
using Engine.Views;
using EventArchitecture.Events;

namespace Game.Collection;

/// <summary>Asks before a train set leaves its rail for storage; a confirmation empties the rail slot that asked.</summary>
public sealed class TrainSetToStoragePopup : Component
{
    public const string POPUP_NAME = "TrainSetToStorage";

    private Popup? m_popup;
    private int m_trainSlotIndex;

    /// <summary>Raised once per confirmation with the rail slot to empty.</summary>
    internal IntGameEvent? _onRemovePlayerTrainSet;

    public void OnShowPopup(int trainSlotIndex)
    {
        m_popup = Runtime.Get<ViewManager>().GetPopup(POPUP_NAME);
        if (m_popup is null || m_popup.Labels.Count < 2 || m_popup.Buttons.Count < 2) return;
        m_trainSlotIndex = trainSlotIndex;
        m_popup.Labels[0].Content = "Test 01: " + trainSlotIndex.ToString(CultureInfo.InvariantCulture);
        m_popup.Labels[1].Content = "Test 02";
        m_popup.Buttons[0].OnClick = OnClickConfirm;
        m_popup.Buttons[1].OnClick = OnClickCancel;
        m_popup.Show();
    }

    private void OnClickConfirm()
    {
        // A second tap while the popup fades out must not empty the slot twice.
        if (m_popup is null || !m_popup.IsShown) return;
        m_popup.Hide();
        _onRemovePlayerTrainSet?.Raise(m_trainSlotIndex);
    }

    private void OnClickCancel() => m_popup?.Hide();
}
