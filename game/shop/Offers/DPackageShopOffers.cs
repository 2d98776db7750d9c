using Game.Content;

namespace Data.Shop;

/// <summary>Every offer of the game in its fixed order: the position is the offer's identity for cards, saves and events.</summary>
public sealed class DPackageShopOffers : DataAsset
{
    public BaseShopOffer[] _shopOffers = [];
}
