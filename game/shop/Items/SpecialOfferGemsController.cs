using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Zelvane.Libraries.Logging;

namespace Game.Shop;

/// <summary>A special gem offer: the gems it gives and the time it stays open; shown only while its window is open.</summary>
public sealed class SpecialOfferGemsController : BaseSellItem
{
    private readonly Countdown m_countdown = new();

    public SceneObject? _mainPanel;
    public Text? _gemsValueText;
    public Text? _priceText;
    public Text? _timeLeftText;
    public IntGameEvent? _onSelectionShopOffer;

    public long m_timeCounter => m_countdown.TimeCounter;

    public override void Init(int index, BaseShopOffer dataShopOffer)
    {
        _index = index;
        _dataShopOffer = dataShopOffer;
        dataShopOffer._index = index;
        m_countdown.Stop();
        if (dataShopOffer._shopOfferType != ShopOfferType.SpecialOfferGems) return;
        if (dataShopOffer._isVisible)
        {
            if (_gemsValueText is not null) _gemsValueText.Content = dataShopOffer.GetGemsForPlayer().ToString(System.Globalization.CultureInfo.InvariantCulture);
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

    /// <summary>A closed or taken offer leaves the shop; its countdown stops with it.</summary>
    public override void Hide()
    {
        m_countdown.Stop();
        _mainPanel.Deactivate();
    }

    public override void OnClickItem()
    {
        var offer = _dataShopOffer;
        if (offer is null || offer.OwnsByPlayer() || offer._shopOfferType != ShopOfferType.SpecialOfferGems) return;
        Log.Debug("OnClick SpecialOfferGems _index: " + _index);
        _mainPanel.Deactivate();
        _onSelectionShopOffer?.Raise(_index);
    }

    protected override void OnDestroy() => m_countdown.Stop();
}
