using Data;

namespace Game.Model;

/// <summary>What a shop offer costs: the currency and the amount. Offers paid by a video, or given, cost nothing (<see cref="Free"/>).</summary>
/// <param name="Currency">Gold or gems; <see cref="GameResourceType.None"/> for an offer that costs nothing.</param>
/// <param name="Amount">The price in that currency.</param>
public readonly record struct OfferPrice(GameResourceType Currency, int Amount)
{
    /// <summary>The price of an offer paid by a video, or given.</summary>
    public static readonly OfferPrice Free = new(GameResourceType.None, 0);
}
