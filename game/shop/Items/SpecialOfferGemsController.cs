using Data.Shop;
using Engine.UI;

namespace Game.Shop;

/// <summary>A special gem offer: the gems it gives and the time it stays open; shown only while its window is open.</summary>
public sealed class SpecialOfferGemsController : SpecialOfferCard
{
    internal Text? _gemsValueText;

    protected override ShopOfferType OfferType => ShopOfferType.SpecialOfferGems;
    protected override string ClickLogName => "SpecialOfferGems";

    public override void Init(int index, BaseShopOffer dataShopOffer)
    {
        _index = index;
        _dataShopOffer = dataShopOffer;
        dataShopOffer._index = index;
        StopCountdown();
        if (dataShopOffer._shopOfferType != ShopOfferType.SpecialOfferGems) return;
        if (!dataShopOffer._isVisible)
        {
            _mainPanel.Deactivate();
            return;
        }
        if (_gemsValueText is not null) _gemsValueText.Content = dataShopOffer.GetGemsForPlayer().ToString(System.Globalization.CultureInfo.InvariantCulture);
        ShowWhileOpen(dataShopOffer);
    }
}
