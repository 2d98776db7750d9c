using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Zelvane.Libraries.Logging;

namespace Game.Shop;

/// <summary>
/// The part the two special offer cards share: a panel shown only while the offer's window is open, its countdown, and
/// a tap that takes the offer once. The cards differ only in what they fill in at <see cref="BaseSellItem.Init"/>.
/// </summary>
public abstract class SpecialOfferCard : BaseSellItem
{
    private readonly Countdown m_countdown = new();

    internal SceneObject? _mainPanel;
    // The card writes nothing into its price label and our special offers are free to take, so our scene builds none
    // and nothing assigns it.
#pragma warning disable CS0649
    internal Text? _priceText;
#pragma warning restore CS0649
    internal Text? _timeLeftText;
    internal IntGameEvent? _onSelectionShopOffer;

    /// <summary>Seconds left on the card's countdown.</summary>
    public long TimeCounter => m_countdown.TimeCounter;

    /// <summary>The kind of offer this card sells; a tap on any other kind does nothing.</summary>
    protected abstract ShopOfferType OfferType { get; }

    /// <summary>How the card names itself in the debug line of a tap.</summary>
    protected abstract string ClickLogName { get; }

    /// <summary>A card filled again starts from a stopped countdown.</summary>
    protected void StopCountdown() => m_countdown.Stop();

    /// <summary>Starts the countdown and shows the card when the offer's window is open, and hides it otherwise.</summary>
    protected void ShowWhileOpen(BaseShopOffer dataShopOffer)
    {
        if (dataShopOffer.IsSpecialOfferActive())
        {
            m_countdown.Start(_timeLeftText, dataShopOffer.GetDuration());
            _mainPanel.Activate();
            return;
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
        if (offer is null || offer.OwnsByPlayer() || offer._shopOfferType != OfferType) return;
        Log.Debug("OnClick " + ClickLogName + " _index: " + _index);
        _mainPanel.Deactivate();
        _onSelectionShopOffer?.Raise(_index);
    }

    protected override void OnDestroy() => m_countdown.Stop();
}
