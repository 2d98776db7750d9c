using Engine.UI;

namespace Game.Shop;

/// <summary>
/// A card's countdown on one label: it takes the game's one-second tick while it runs, writes the time left at every
/// tick, and reads "00" once it has run out. Starting it again first lets go of the tick, so it never counts twice.
/// </summary>
public sealed class Countdown
{
    private Text? m_label;
    private bool m_subscribed;

    public long TimeCounter { get; private set; }
    public bool IsRunning => m_subscribed;

    public void Start(Text? label, long seconds)
    {
        Stop();
        m_label = label;
        TimeCounter = seconds;
        Write(TimeText(seconds));
        TimeTickSystem.OnTimeTick += OnTick;
        m_subscribed = true;
    }

    public void Stop()
    {
        if (!m_subscribed) return;
        TimeTickSystem.OnTimeTick -= OnTick;
        m_subscribed = false;
    }

    private void OnTick(object? sender, OnTickEventArgs e)
    {
        TimeCounter -= 1;
        if (TimeCounter > 0)
        {
            Write(TimeText(TimeCounter));
            return;
        }
        Stop();
        Write(BaseSellItem.DEFAULT_TIME);
        TimeCounter = 0;
    }

    private void Write(string text)
    {
        if (m_label is not null) m_label.Content = text;
    }

    /// <summary>"24h+" beyond a day; otherwise hh:mm:ss from an hour, mm:ss from a minute, ss below (hours of the day, so a full day reads 00:00:00).</summary>
    public static string TimeText(long seconds)
    {
        if (seconds > 86400) return "24h+";
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        if (seconds >= 3600) return span.ToString(@"hh\:mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        if (seconds >= 60) return span.ToString(@"mm\:ss", System.Globalization.CultureInfo.InvariantCulture);
        return span.ToString("ss", System.Globalization.CultureInfo.InvariantCulture);
    }
}
