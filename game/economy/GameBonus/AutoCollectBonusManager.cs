using Data.Shop;
using Engine.Core;
using Engine.UI;

namespace Game.GameBonus;

/// <summary>
/// Looks after the auto-collect offers the player holds: starts the right one (the others wait their turn), shows the
/// countdown of all of them together, and knows when the last will stop.
/// </summary>
public sealed class AutoCollectBonusManager : BonusCountdownManager
{
    public const string PERMANENT_INFO_MESSAGE = "PERMANENT";

    private static readonly ShopOfferType[] s_autoCollectTypes =
        [ShopOfferType.AutoCollectForGems, ShopOfferType.AutoCollectForVideoAd, ShopOfferType.AutoCollectForGold];

    private readonly Color m_inactiveBonusText = new(0.08f, 0.18f, 0.25f, 1f);

    public Text? _autoCollectText;
    public Text? _autoCollectTimeText;

    protected override Text? LabelText => _autoCollectText;
    protected override Text? TimeText => _autoCollectTimeText;

    public void ControlBonuses()
    {
        UnsubscribeCountdown();
        var owned = OwnedOffers(s_autoCollectTypes).ToList();
        if (owned.Any(o => o.IsBonusPermanent()))
        {
            Show(_autoCollectTimeText, PERMANENT_INFO_MESSAGE);
            SetColors(m_activeBonusText);
            return;
        }

        m_durationBonuses = owned.Sum(o => o.GetProceedDuration());
        Show(_autoCollectTimeText, NO_TIMER_INDICATOR);
        if (owned.Count == 0)
        {
            SetColors(m_inactiveBonusText);
            return;
        }

        if (owned.Count == 1)
        {
            if (!owned[0].IsAutoCollectActive()) owned[0].AutoCollectOn();
        }
        else if (!owned.Any(o => o.IsAutoCollectActive()))
        {
            LatestTimerTime(owned).AutoCollectOn();
        }

        SetDateTimeForNotification(owned.Select(EndOf).ToList());
        // The countdown shows at once with the active colour, not a second later on the next tick.
        SetOutputTimer(m_durationBonuses);
        SetColors(m_activeBonusText);
        SubscribeCountdown();
    }

    /// <summary>The answer to an auto-collect offer's expiry: the next one in the queue takes over.</summary>
    public void OnExpireAutoCollect(int index) => ControlBonuses();

    /// <summary>The offer whose timer has got furthest (activation time plus seconds run); the first of equals.</summary>
    private static BaseShopOffer LatestTimerTime(List<BaseShopOffer> offers)
    {
        var latest = offers[0];
        foreach (var offer in offers.Skip(1))
            if (TimerTimeOf(offer) > TimerTimeOf(latest)) latest = offer;
        return latest;
    }

    private static DateTime TimerTimeOf(BaseShopOffer offer) => ActivationOf(offer).AddSeconds(offer.GetTimerValue());
}
