using Data;
using Data.Shop;

namespace Game.Model;

/// <summary>
/// The rules of the two time-limited bonuses in one place: which gold multiplier a collect pays with, whether auto-collect
/// runs for a train set, and what the bonus offers the player holds add up to (the multiplier, the time left, when the
/// bonus stops, which queued auto-collect starts). The answers are read from the bonuses and offers as they stand; the
/// offers' own tick switches a bonus on and off, so no answer here needs the time of day.
/// </summary>
public static class BonusBook
{
    private static readonly ShopOfferType[] s_autoCollectTypes =
        [ShopOfferType.AutoCollectForGems, ShopOfferType.AutoCollectForVideoAd, ShopOfferType.AutoCollectForGold];

    private static readonly ShopOfferType[] s_goldBonusTypes =
        [ShopOfferType.GoldProfitForVideoAd, ShopOfferType.GoldProfitForGems, ShopOfferType.GoldProfitTaskReward];

    /// <summary>
    /// The sum of the multipliers of the gold bonuses in force on the train set, 0 for none: bonuses add up, so ×2 and ×3
    /// together pay ×5. Read on every collect, so it walks the array without an enumerator object.
    /// </summary>
    public static int GoldMultiplier(DTrainSet trainSet)
    {
        var multiplier = 0;
        foreach (var bonus in trainSet._bonuses)
            if (bonus._bonusType == BonusType.ModifyGoldProductionValue && bonus._ownsByPlayer) multiplier += bonus.GetMultiplier();
        return multiplier;
    }

    /// <summary>True while an auto-collect bonus is in force on the train set: finished cycles are collected without a tap.</summary>
    public static bool AutoCollects(DTrainSet trainSet)
    {
        foreach (var bonus in trainSet._bonuses)
            if (bonus._bonusType == BonusType.AutoCollector && bonus._ownsByPlayer) return true;
        return false;
    }

    /// <summary>Gold multiplied by a summed multiplier, where 0 means no bonus (the gold stays as it is).</summary>
    public static long Multiplied(long gold, int multiplier) => multiplier != 0 ? gold * multiplier : gold;

    /// <summary>
    /// The gold bonus offers the player holds, which run side by side. With one, its own seconds left and end; with
    /// several, the time until the first of them stops, reckoned from the freshest estimate of now the offers give (the
    /// latest started one's start plus its count), and the end of the last of them.
    /// </summary>
    public static GoldBonusStanding GoldBonuses(IEnumerable<BaseShopOffer> offers)
    {
        var owned = Owned(offers, s_goldBonusTypes);
        var multiplier = owned.Sum(o => o.GetMultiplier());
        var secondsLeft = owned.Sum(o => o.GetProceedDuration());
        if (owned.Count == 0) return new GoldBonusStanding(0, multiplier, secondsLeft, null);
        if (owned.Count == 1) return new GoldBonusStanding(1, multiplier, secondsLeft, EndOf(owned[0]));

        var newest = owned[0];
        foreach (var offer in owned.Skip(1))
            if (ActivationOf(offer) > ActivationOf(newest)) newest = offer;
        var estimatedNow = ActivationOf(newest).AddSeconds(newest.GetTimerValue());
        secondsLeft = LocalTime.ElapsedSeconds(estimatedNow, owned.Min(EndOf));
        return new GoldBonusStanding(owned.Count, multiplier, secondsLeft, owned.Max(EndOf));
    }

    /// <summary>The smallest multiplier a gold bonus offer of the game gives, owned or not; null when the game offers none.</summary>
    public static int? OfferedGoldMultiplier(IEnumerable<BaseShopOffer> offers)
    {
        var offered = offers.Where(o => s_goldBonusTypes.Contains(o._shopOfferType)).ToList();
        return offered.Count == 0 ? null : offered.Min(o => o.GetMultiplier());
    }

    /// <summary>
    /// The auto-collect offers the player holds, which run one after the other: a permanent one makes the rest moot; else
    /// the seconds left of all of them, the end of the last, and the one to start when none runs yet (the only one, or of
    /// a queue the one whose timer got furthest, the first of equals).
    /// </summary>
    public static AutoCollectStanding AutoCollect(IEnumerable<BaseShopOffer> offers)
    {
        var owned = Owned(offers, s_autoCollectTypes);
        if (owned.Any(o => o.IsBonusPermanent())) return new AutoCollectStanding(owned.Count, Permanent: true, 0, null, null);
        var secondsLeft = owned.Sum(o => o.GetProceedDuration());
        if (owned.Count == 0) return new AutoCollectStanding(0, Permanent: false, secondsLeft, null, null);

        BaseShopOffer? toStart = null;
        if (owned.Count == 1)
        {
            if (!owned[0].IsAutoCollectActive()) toStart = owned[0];
        }
        else if (!owned.Any(o => o.IsAutoCollectActive()))
        {
            toStart = owned[0];
            foreach (var offer in owned.Skip(1))
                if (TimerTimeOf(offer) > TimerTimeOf(toStart)) toStart = offer;
        }
        return new AutoCollectStanding(owned.Count, Permanent: false, secondsLeft, owned.Max(EndOf), toStart);
    }

    private static List<BaseShopOffer> Owned(IEnumerable<BaseShopOffer> offers, ShopOfferType[] types) =>
        offers.Where(o => types.Contains(o._shopOfferType) && o.OwnsByPlayer()).ToList();

    private static DateTime ActivationOf(BaseShopOffer offer) => offer.GetActivationTime().GetDateTime();

    private static DateTime EndOf(BaseShopOffer offer) => ActivationOf(offer).AddSeconds(offer.GetDuration());

    private static DateTime TimerTimeOf(BaseShopOffer offer) => ActivationOf(offer).AddSeconds(offer.GetTimerValue());
}
