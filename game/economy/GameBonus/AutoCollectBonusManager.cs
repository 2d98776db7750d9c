using Engine.Core;
using Engine.UI;
using Game.Model;

namespace Game.GameBonus;

/// <summary>
/// Looks after the auto-collect offers the player holds: starts the one the <see cref="BonusBook"/> names (the others wait
/// their turn), shows the countdown of all of them together, and keeps when the last will stop for the notification.
/// </summary>
public sealed class AutoCollectBonusManager : BonusCountdownManager
{
    public const string PERMANENT_INFO_MESSAGE = "PERMANENT";

    private readonly Color m_inactiveBonusText = new(0.08f, 0.18f, 0.25f, 1f);

    internal Text? _autoCollectText;
    internal Text? _autoCollectTimeText;

    protected override Text? LabelText => _autoCollectText;
    protected override Text? TimeText => _autoCollectTimeText;

    public void ControlBonuses()
    {
        UnsubscribeCountdown();
        var standing = BonusBook.AutoCollect(_packageShopOffers?._shopOffers ?? []);
        if (standing.Permanent)
        {
            Show(_autoCollectTimeText, PERMANENT_INFO_MESSAGE);
            SetColors(ActiveBonusText);
            return;
        }

        DurationBonuses = standing.SecondsLeft;
        Show(_autoCollectTimeText, NO_TIMER_INDICATOR);
        if (standing.Count == 0)
        {
            SetColors(m_inactiveBonusText);
            return;
        }

        standing.ToStart?.AutoCollectOn();
        if (standing.EndsAt is { } end) DateTimeForNotification = end;
        // The countdown shows at once with the active colour, not a second later on the next tick.
        SetOutputTimer(DurationBonuses);
        SetColors(ActiveBonusText);
        SubscribeCountdown();
    }

    /// <summary>The answer to an auto-collect offer's expiry: the next one in the queue takes over.</summary>
    public void OnExpireAutoCollect(int index) => ControlBonuses();
}
