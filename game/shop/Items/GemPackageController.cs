/*
 * Fills the card in Init and, on a tap, raises the selection event with the stored index; an offer
 * of any other kind is neither drawn nor forwarded.
 */
using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;

namespace Game.Shop;

/// <summary>A gem package card: how many gems it holds; a tap selects it.</summary>
public sealed class GemPackageController : BaseSellItem
{
    internal SceneObject? _mainPanel;
    internal Text? _countGemsText;
    internal Text? _priceText;
    private int m_gemsForPlayer;
    internal IntGameEvent? _onSelectionShopOffer;

    public override void Init(int index, BaseShopOffer dataShopOffer)
    {
        _index = index;
        _dataShopOffer = dataShopOffer;
        dataShopOffer._index = index;
        // An invisible offer hides the card and ends Init before the gem count is read, so the
        // label keeps its earlier text.
        if (!dataShopOffer._isVisible)
        {
            _mainPanel.Deactivate();
            return;
        }
        if (dataShopOffer._shopOfferType != ShopOfferType.PackageGems) return;
        m_gemsForPlayer = dataShopOffer.GetGemsForPlayer();
        if (_countGemsText is not null) _countGemsText.Content = m_gemsForPlayer.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public override void OnClickItem()
    {
        if (_dataShopOffer?._shopOfferType == ShopOfferType.PackageGems) _onSelectionShopOffer?.Raise(_index);
    }
}
