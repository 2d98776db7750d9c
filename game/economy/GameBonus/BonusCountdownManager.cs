using Data.Shop;
using Engine.Core;
using Engine.UI;

namespace Game.GameBonus;

/// <summary>
/// What the two bonus managers share: a countdown on the top bar that the one-second tick counts down, and the moment the
/// bonus will stop, for the notification sent when the player has left. The countdown is display only: the offers
/// themselves decide when a bonus ends.
/// </summary>
public abstract class BonusCountdownManager : Component
{
    public const string NO_TIMER_INDICATOR = "Inactive";

    /// <summary>The countdown's colour while its bonus runs.</summary>
    protected static readonly Color ActiveBonusText = new(1f, 1f, 1f, 1f);

    internal DPackageShopOffers? _packageShopOffers;

    /// <summary>When the bonus will stop; <see cref="DateTime.MinValue"/> for none.</summary>
    public DateTime DateTimeForNotification { get; protected set; } = DateTime.MinValue;

    /// <summary>Seconds left on the countdown.</summary>
    public long DurationBonuses { get; protected set; }

    protected abstract Text? LabelText { get; }
    protected abstract Text? TimeText { get; }

    /// <summary>Shows the time left; written as characters, so the countdown makes no string a second.</summary>
    public void SetOutputTimer(long seconds)
    {
        Span<char> time = stackalloc char[DisplayTime.MAX_LENGTH];
        TimeText?.SetContent(time[..DisplayTime.FormatCountdown(seconds, time)]);
    }

    /// <summary>The latest of the end times, or none.</summary>
    public void SetDateTimeForNotification(List<DateTime> endTimes) =>
        DateTimeForNotification = endTimes.Count == 0 ? DateTime.MinValue : endTimes.Max();

    // Removing first keeps a manager that is re-run from counting twice per tick. The manager's own game is the one whose
    // tick it hears, also when it is torn down while another game runs on this thread.
    protected void SubscribeCountdown()
    {
        var handlers = Runtime.Get<TimeTickHandlers>();
        handlers.Remove(OnTimeTick);
        handlers.Add(OnTimeTick);
    }

    protected void UnsubscribeCountdown() => Runtime.Get<TimeTickHandlers>().Remove(OnTimeTick);

    protected static void Show(Text? text, string content)
    {
        if (text is not null) text.Content = content;
    }

    /// <summary>The chip's label and countdown take the same colour, which the chip's own tint follows.</summary>
    protected void SetColors(Color color)
    {
        Tint(LabelText, color);
        Tint(TimeText, color);
    }

    protected override void OnDestroy() => UnsubscribeCountdown();

    private static void Tint(Text? text, Color color)
    {
        if (text is not null) text.Color = color;
    }

    private void OnTimeTick(object? sender, OnTickEventArgs e)
    {
        DurationBonuses -= 1;
        if (DurationBonuses >= 0)
        {
            SetOutputTimer(DurationBonuses);
            return;
        }
        Show(TimeText, NO_TIMER_INDICATOR);
        UnsubscribeCountdown();
    }
}
