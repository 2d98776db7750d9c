namespace Game;

/// <summary>The saved state of one shop offer: two flags whose meaning depends on the offer, and its activation time.</summary>
public sealed class HelperDataShopOffer : HelperDataTimed
{
    public bool firstbool;
    public bool secondbool;
}
