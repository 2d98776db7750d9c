namespace Game;

/// <summary>The saved state of one shop offer: two flags whose meaning depends on the offer, and its activation time.</summary>
public sealed class HelperDataShopOffer
{
    public bool firstbool;
    public bool secondbool;
    public int day;
    public int month;
    public int year;
    public int hour;
    public int minute;
    public int second;
}
