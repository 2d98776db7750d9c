namespace Game;

/// <summary>The shop offer save file as read: one element per offer of the package, in package order.</summary>
public sealed class HelperDataShopOffers
{
    public List<HelperDataShopOffer> shopoffers = [];
}
