using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Zelvane.Libraries.Logging;

namespace Game.Shop;

/// <summary>A special train offer: the train set it gives, what it earns, and the time it stays open.</summary>
public sealed class SpecialOfferTrainController : BaseSellItem
{
    private readonly Countdown m_countdown = new();

    public DPackageTrainSets? _packageTrainSets;
    public SceneObject? _mainPanel;
    public Text? _trainSetIdText, _trainSetNameText, _trainSetProductionText, _priceText, _timeLeftText;
    public Image? _locomotiveImage;
    public IntGameEvent? _onSelectionShopOffer;

    public long m_timeCounter => m_countdown.TimeCounter;

    public override void Init(int index, BaseShopOffer dataShopOffer)
    {
        _index = index;
        _dataShopOffer = dataShopOffer;
        dataShopOffer._index = index;
        m_countdown.Stop();
        if (dataShopOffer._isVisible)
        {
            if (dataShopOffer._shopOfferType != ShopOfferType.SpecialOfferTrainSet) return;
            var id = dataShopOffer.GetTrainSetId();
            var trainSet = ShopOfferController.TrainSetOf(_packageTrainSets, id);
            if (_trainSetIdText is not null) _trainSetIdText.Content = id.ToString("000", System.Globalization.CultureInfo.InvariantCulture);
            if (_trainSetNameText is not null) _trainSetNameText.Content = trainSet?._name ?? "";
            if (_locomotiveImage is not null) _locomotiveImage.Sprite = trainSet?._icon?.Sprite;
            if (_trainSetProductionText is not null) _trainSetProductionText.Content = ShopOfferController.ProductionText(trainSet);
            _trainSetIdText.Activate();
            _trainSetNameText.Activate();
            _locomotiveImage.Activate();
            _trainSetProductionText.Activate();
            if (dataShopOffer.IsSpecialOfferActive())
            {
                m_countdown.Start(_timeLeftText, dataShopOffer.GetDuration());
                _mainPanel.Activate();
                return;
            }
        }
        _mainPanel.Deactivate();
    }

    public override void Show()
    {
        m_countdown.Start(_timeLeftText, _dataShopOffer?.GetDuration() ?? 0);
        _mainPanel.Activate();
    }

    public override void Hide()
    {
        m_countdown.Stop();
        _mainPanel.Deactivate();
    }

    public override void OnClickItem()
    {
        var offer = _dataShopOffer;
        if (offer is null || offer.OwnsByPlayer() || offer._shopOfferType != ShopOfferType.SpecialOfferTrainSet) return;
        Log.Debug("OnClick TRAIN _index: " + _index);
        _mainPanel.Deactivate();
        _onSelectionShopOffer?.Raise(_index);
    }

    protected override void OnDestroy() => m_countdown.Stop();
}
