using Data.Shop;

namespace Game.City;

/// <summary>Opens a special offer's time window, for as long as no shop screen shows special offers itself.</summary>
public sealed class SpecialOfferStarter(DPackageShopOffers offers) : ISpecialOfferDisplay
{
    public void ShowSpecialOffer(int offerIndex)
    {
        var all = offers._shopOffers;
        if (offerIndex >= 0 && offerIndex < all.Length) all[offerIndex].SetOn();
    }
}
