namespace Locomara.CommandLine;

/// <summary>Which rewarded-video provider the game uses.</summary>
public enum AdsMode
{
    /// <summary>A short full-window placeholder video with a countdown (the default).</summary>
    Simulated,
    /// <summary>Rewards at once, as in development.</summary>
    Instant,
    /// <summary>No video is ever available.</summary>
    None,
}
