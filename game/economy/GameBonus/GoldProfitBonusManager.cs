using System.Globalization;
using Engine.Core;
using Engine.UI;
using Game.Model;

namespace Game.GameBonus;

/// <summary>
/// Shows the gold bonuses the player holds on the top bar. They run side by side, so their multipliers add up; the
/// countdown shows the time until the first of them stops. What they add up to is the <see cref="BonusBook"/>'s answer.
/// </summary>
public sealed class GoldProfitBonusManager : BonusCountdownManager
{
    private const string GOLD_BONUS_LABEL = "Gold Bonus";

    private readonly Color m_inactiveBonusText = new(0.33f, 0.11f, 0f, 1f);

    internal ActualTotalProfitManager? _actualTotalProfitManager;
    internal Text? _goldProfitText;
    internal Text? _goldProfitTimeText;

    /// <summary>The multiplier on the chip's picture: the running bonuses' sum, or what a bonus would give while none runs.</summary>
    internal Text? _goldProfitMultiplierText;

    protected override Text? LabelText => _goldProfitText;
    protected override Text? TimeText => _goldProfitTimeText;

    /// <summary>Re-reads the owned gold bonuses; returns the sum of their multipliers (0 for none) for the total profit.</summary>
    public int ControlBonuses()
    {
        UnsubscribeCountdown();
        var offers = _packageShopOffers?._shopOffers ?? [];
        var standing = BonusBook.GoldBonuses(offers);
        DurationBonuses = standing.SecondsLeft;
        Show(_goldProfitTimeText, NO_TIMER_INDICATOR);
        if (standing.Count == 0)
        {
            Show(_goldProfitText, GOLD_BONUS_LABEL);
            Show(_goldProfitMultiplierText, BonusBook.OfferedGoldMultiplier(offers) is { } offered ? FormatMultiplier(offered) : "");
            SetColors(m_inactiveBonusText);
            return standing.Multiplier;
        }

        if (standing.EndsAt is { } end) DateTimeForNotification = end;
        Show(_goldProfitText, $"{standing.Multiplier}x {GOLD_BONUS_LABEL}");
        Show(_goldProfitMultiplierText, FormatMultiplier(standing.Multiplier));
        // The countdown shows at once with the active colour, not a second later on the next tick.
        SetOutputTimer(DurationBonuses);
        SetColors(ActiveBonusText);
        SubscribeCountdown();
        return standing.Multiplier;
    }

    public static string FormatMultiplier(int multiplier) => "x" + multiplier.ToString(CultureInfo.InvariantCulture);

    /// <summary>The answer to a gold bonus offer's expiry: the multiplier and the total are worked out again.</summary>
    public void OnExpireGoldBonus(int index)
    {
        var multiplier = ControlBonuses();
        if (_actualTotalProfitManager is null) return;
        _actualTotalProfitManager.ActualMultiplier = multiplier;
        _actualTotalProfitManager.CalculateTotalProfit();
    }
}
