namespace Engine.Platform;

/// <summary>The screen's sleep timeout as the game asks for it; the desktop host keeps the display awake while it says so.</summary>
public sealed class ScreenSettings
{
    /// <summary>The screen never dims or sleeps while the game runs.</summary>
    public const int NeverSleep = -1;

    /// <summary>The system's own setting decides.</summary>
    public const int SystemSetting = -2;

    private int _sleepTimeout = SystemSetting;

    /// <summary>The game fills the whole screen (the canvas letterboxed in it) rather than a window; the desktop host applies it, Alt+Enter switches it.</summary>
    public bool FullScreen { get; set; }

    /// <summary>Seconds of inactivity before the screen may sleep, or <see cref="NeverSleep"/> / <see cref="SystemSetting"/>.</summary>
    public int SleepTimeout
    {
        get => _sleepTimeout;
        set
        {
            if (value < SystemSetting) throw new ArgumentOutOfRangeException(nameof(value), value, "A sleep timeout is seconds, NeverSleep or SystemSetting.");
            _sleepTimeout = value;
        }
    }
}
