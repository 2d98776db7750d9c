using Data.Shop;

namespace Balance;

/// <summary>
/// The bonuses in force over the simulated time. Auto-collect bonuses queue one behind the other, so their cover adds up;
/// gold bonuses run side by side and add their multipliers, as the shop and the slots treat them.
/// </summary>
public sealed class Bonuses
{
    private readonly List<(long Until, int Multiplier)> m_goldBonuses = [];
    private readonly Dictionary<BaseShopOffer, long> m_busyUntil = [];
    private long m_autoCollectUntil;
    private bool m_permanent;

    public bool IsAutoCollect(long t) => m_permanent || t < m_autoCollectUntil;

    public bool HasPermanentAutoCollect => m_permanent;

    /// <summary>The summed multiplier of the gold bonuses running at t; 1 when none runs.</summary>
    public int GoldMultiplier(long t)
    {
        var sum = 0;
        foreach (var (until, multiplier) in m_goldBonuses)
            if (t < until) sum += multiplier;
        return sum == 0 ? 1 : sum;
    }

    /// <summary>An offer the player cannot take again yet: its bonus runs, or its cool-down lasts.</summary>
    public bool IsBusy(BaseShopOffer offer, long t) => m_busyUntil.TryGetValue(offer, out var until) && t < until;

    public void AddAutoCollect(DGetAutoCollect offer, long t)
    {
        if (offer._permanent)
        {
            m_permanent = true;
            m_busyUntil[offer] = long.MaxValue;
            return;
        }
        // A running bonus lasts its duration plus the tick after it.
        m_autoCollectUntil = Math.Max(m_autoCollectUntil, t) + offer._durationTime + 1;
        m_busyUntil[offer] = m_autoCollectUntil;
    }

    public void AddGoldBonus(DGetGoldBonusProfit offer, long t)
    {
        var until = t + offer._durationTime + 1;
        m_goldBonuses.RemoveAll(b => b.Until <= t);
        m_goldBonuses.Add((until, offer.GetMultiplier()));
        m_busyUntil[offer] = until;
    }

    public void StartCoolDown(DGetGems offer, long t) => m_busyUntil[offer] = t + offer._durationTime;
}
