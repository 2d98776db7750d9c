using Data;

namespace Game.Model;

/// <summary>What a shop offer costs: the currency and the amount. Offers paid by a video, or given, cost nothing (<see cref="Free"/>).</summary>
public readonly record struct OfferPrice(GameResourceType Currency, int Amount)
{
    public static readonly OfferPrice Free = new(GameResourceType.None, 0);
}
