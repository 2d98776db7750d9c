using Data;
using Engine.Core;
using Engine.UI;
using Game.Guidance;
using Game.Model;

namespace Game.Shop;

/// <summary>
/// One row of the train set list: locked (no button) until the city's population reaches the train set's limit, then
/// its number, name, picture, gold per hour and price, coloured by whether the player can pay, and a buy button.
/// </summary>
public sealed class ShopTrainSetController : Component
{
    public const string ALREADY_OWNED_TEXT = "You already own this train set";
    public const float NOTICE_SECONDS = 2f;

    private DPlayerData? m_playerData;
    private DTrainSet? m_dataTrainSet;
    private int m_purchasePrice;

    internal Color _gold, _gem, _red;
    internal Button? _purchaseButton;
    internal Image? _icon;
    internal Text? _idText, _nameText, _gemPurchaseText, _goldPurchaseText, _productionText;
    internal DPlayerDataEvents? _events;

    /// <summary>The locked face of the row, shown until it is filled, with the population that unlocks it.</summary>
    internal SceneObject? _lockedPanel;
    internal Text? _lockedText;

    /// <summary>The tick that takes the button's place once the row's train set is the player's.</summary>
    internal SceneObject? _ownedMark;

    /// <summary>Told when the row was bought, so the shop tutorial can move on.</summary>
    public event Action? Purchased;

    public bool IsActive { get; private set; }

    /// <summary>The train set the row shows, or none before the list fills it.</summary>
    public DTrainSet? TrainSet => m_dataTrainSet;

    public void InitActivate(DTrainSet dataTrainSet, DPlayerData playerData)
    {
        m_dataTrainSet = dataTrainSet;
        m_playerData = playerData;
        ShopActivation();
    }

    public void InitDeactivate(DTrainSet dataTrainSet, DPlayerData playerData)
    {
        m_dataTrainSet = dataTrainSet;
        m_playerData = playerData;
        IsActive = false;
        _purchaseButton.Deactivate();
        _lockedPanel.Activate();
        if (_lockedText is not null) _lockedText.Content = dataTrainSet._populationLimit.FormatToPlayer();
    }

    public void ShopActivation()
    {
        var trainSet = m_dataTrainSet;
        if (trainSet is null || m_playerData is null) return;
        _lockedPanel.Deactivate();
        if (_icon is not null) _icon.Sprite = trainSet._icon?.Sprite;
        if (_idText is not null) _idText.Content = (trainSet._index + 1).ToString("000", System.Globalization.CultureInfo.InvariantCulture);
        if (_nameText is not null) _nameText.Content = trainSet._name;
        if (_productionText is not null) _productionText.Content = trainSet.GetProductionPerHour().FormatToPlayer() + "/h";
        switch (trainSet._receiveMethod)
        {
            case TrainSetReceiveMethod.Gold:
                _gemPurchaseText.Deactivate();
                m_purchasePrice = trainSet._purchasePrice;
                if (_goldPurchaseText is not null) _goldPurchaseText.Content = m_purchasePrice.FormatToPlayer();
                ControlResources();
                _goldPurchaseText.Activate();
                break;
            case TrainSetReceiveMethod.Gems:
                _goldPurchaseText.Deactivate();
                m_purchasePrice = trainSet._purchasePrice;
                if (_gemPurchaseText is not null) _gemPurchaseText.Content = m_purchasePrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
                ControlResources();
                _gemPurchaseText.Activate();
                break;
        }
        IsActive = true;
        _purchaseButton.Activate();
    }

    public void Deactivate() => _purchaseButton.Deactivate();

    public void ControlResources()
    {
        if (m_playerData is null || m_dataTrainSet is null) return;
        switch (m_dataTrainSet._receiveMethod)
        {
            case TrainSetReceiveMethod.Gold when _goldPurchaseText is not null:
                _goldPurchaseText.Color = m_playerData._countGold < m_purchasePrice ? _red : _gold;
                break;
            case TrainSetReceiveMethod.Gems when _gemPurchaseText is not null:
                _gemPurchaseText.Color = m_playerData._countGems < m_purchasePrice ? _red : _gem;
                break;
        }
    }

    /// <summary>
    /// Pays and takes the train set (<see cref="ShopTransactions.BuyTrainSet"/>); one paid in gems asks first. A train set
    /// the player already holds (a special offer gave it since the list was built) is said so, and its row loses its button;
    /// only a short balance raises the not-enough signal.
    /// </summary>
    public void OnClickPurchaseTrainSet()
    {
        var trainSet = m_dataTrainSet;
        var player = m_playerData;
        if (trainSet is null || player is null) return;
        if (ShopTransactions.AsksBeforeBuying(player, trainSet) && !player.OwnsTrainSet(trainSet))
        {
            GemSpendQuestion.Ask(Runtime, trainSet._purchasePrice, trainSet._name, () => Purchase(trainSet, player));
            return;
        }
        Purchase(trainSet, player);
    }

    private void Purchase(DTrainSet trainSet, DPlayerData player)
    {
        switch (ShopTransactions.BuyTrainSet(player, trainSet))
        {
            case TrainSetPurchase.Bought:
                _events?._onPurchaseTrainSet?.Raise(trainSet._index);
                ShowOwned();
                Purchased?.Invoke();
                break;
            case TrainSetPurchase.AlreadyOwned:
                FloatingNotificationTextProvider.ShowText(Runtime, ALREADY_OWNED_TEXT, NOTICE_SECONDS);
                ShowOwned();
                break;
            case TrainSetPurchase.NotEnough:
                var signal = trainSet._receiveMethod == TrainSetReceiveMethod.Gold ? _events?._onSendSignalNotEnoughGold : _events?._onSendSignalNotEnoughGems;
                signal?.Raise();
                break;
        }
    }

    private void ShowOwned()
    {
        _purchaseButton.Deactivate();
        _ownedMark.Activate();
    }
}
