namespace Data.Shop;

/// <summary>A time-limited offer of gems, opened when the city reaches its population.</summary>
public sealed class DGetSpecialOfferGems : SpecialOfferWindow
{
    public int _gemValueForPlayer;

    public override int GetGemsForPlayer() => _gemValueForPlayer;
}
