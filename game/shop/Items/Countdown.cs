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
        WriteTime(seconds);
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
            WriteTime(TimeCounter);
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

    // Written as characters: a card counts down every second while the shop is open.
    private void WriteTime(long seconds)
    {
        Span<char> time = stackalloc char[DisplayTime.MAX_LENGTH];
        m_label?.SetContent(time[..DisplayTime.FormatCountdown(seconds, time)]);
    }
}
