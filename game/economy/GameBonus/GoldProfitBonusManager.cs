using System.Globalization;
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;

namespace Game.GameBonus;

/// <summary>
/// Looks after the gold bonuses the player holds. They run side by side, so their multipliers add up; the countdown shows
/// the time until the first of them stops.
/// </summary>
public sealed class GoldProfitBonusManager : BonusCountdownManager
{
    private const string GOLD_BONUS_LABEL = "Gold Bonus";

    private static readonly ShopOfferType[] s_goldBonusTypes =
        [ShopOfferType.GoldProfitForVideoAd, ShopOfferType.GoldProfitForGems, ShopOfferType.GoldProfitTaskReward];

    private readonly Color m_inactiveBonusText = new(0.33f, 0.11f, 0f, 1f);

    public ActualTotalProfitManager? _actualTotalProfitManager;
    public Text? _goldProfitText;
    public Text? _goldProfitTimeText;

    /// <summary>The multiplier on the chip's picture: the running bonuses' sum, or what a bonus would give while none runs.</summary>
    public Text? _goldProfitMultiplierText;

    protected override Text? LabelText => _goldProfitText;
    protected override Text? TimeText => _goldProfitTimeText;

    /// <summary>Re-reads the owned gold bonuses; returns the sum of their multipliers (0 for none) for the total profit.</summary>
    public int ControlBonuses()
    {
        UnsubscribeCountdown();
        var owned = OwnedOffers(s_goldBonusTypes).ToList();
        m_durationBonuses = owned.Sum(o => o.GetProceedDuration());
        var sum = owned.Sum(o => o.GetMultiplier());
        Show(_goldProfitTimeText, NO_TIMER_INDICATOR);
        if (owned.Count == 0)
        {
            Show(_goldProfitText, GOLD_BONUS_LABEL);
            Show(_goldProfitMultiplierText, OfferedMultiplier());
            SetColors(m_inactiveBonusText);
            return sum;
        }

        if (owned.Count == 1)
        {
            DateTimeForNotification = EndOf(owned[0]);
        }
        else
        {
            // The offers' own counters say how far the game got; the latest started one is the freshest estimate of now.
            var newest = owned[0];
            foreach (var offer in owned.Skip(1))
                if (ActivationOf(offer) > ActivationOf(newest)) newest = offer;
            var estimatedNow = ActivationOf(newest).AddSeconds(newest.GetTimerValue());
            m_durationBonuses = LocalTime.ElapsedSeconds(estimatedNow, owned.Min(EndOf));
            SetDateTimeForNotification(owned.Select(EndOf).ToList());
        }

        Show(_goldProfitText, $"{sum}x {GOLD_BONUS_LABEL}");
        Show(_goldProfitMultiplierText, FormatMultiplier(sum));
        // The countdown shows at once with the active colour, not a second later on the next tick.
        SetOutputTimer(m_durationBonuses);
        SetColors(m_activeBonusText);
        SubscribeCountdown();
        return sum;
    }

    public static string FormatMultiplier(int multiplier) => "x" + multiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The smallest multiplier a gold bonus offer gives, or nothing when the game offers none.</summary>
    private string OfferedMultiplier()
    {
        var offered = (_packageShopOffers?._shopOffers ?? []).Where(o => s_goldBonusTypes.Contains(o._shopOfferType)).ToList();
        return offered.Count == 0 ? "" : FormatMultiplier(offered.Min(o => o.GetMultiplier()));
    }

    /// <summary>The answer to a gold bonus offer's expiry: the multiplier and the total are worked out again.</summary>
    public void OnExpireGoldBonus(int index)
    {
        var multiplier = ControlBonuses();
        if (_actualTotalProfitManager is null) return;
        _actualTotalProfitManager.ActualMultiplier = multiplier;
        _actualTotalProfitManager.CalculateTotalProfit();
    }
}
