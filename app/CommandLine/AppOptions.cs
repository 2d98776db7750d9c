namespace Locomara.CommandLine;

/// <summary>What the command line asked for; every option is optional.</summary>
public sealed record AppOptions
{
    /// <summary>The private data folder (save files, settings, log); the user's local application data when unset.</summary>
    public string? DataDir { get; init; }

    /// <summary>Added to the local wall clock, to try out what happens later or earlier.</summary>
    public TimeSpan ClockOffset { get; init; }

    public AdsMode Ads { get; init; } = AdsMode.Simulated;

    /// <summary>Seconds of running time after which the game quits through its normal quit path.</summary>
    public double? QuitAfter { get; init; }

    /// <summary>A PNG written of the last frame, just before quitting.</summary>
    public string? Screenshot { get; init; }

    /// <summary>A file of timed actions that drive the pointer and the keys.</summary>
    public string? Script { get; init; }

    public bool Headless { get; init; }
    public bool Showcase { get; init; }

    /// <summary>The game's development keys answer (for scripts and tests); a normal run ignores them.</summary>
    public bool Dev { get; init; }

    /// <summary>The window's size in pixels when it opens.</summary>
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;

    /// <summary>The size came from the command line, so it wins over the size the window had last time.</summary>
    public bool WindowSizeGiven { get; init; }

    /// <summary>Where the run's frame statistics are written as JSON at quit.</summary>
    public string? StatsFile { get; init; }

    /// <summary>Draw every frame whole instead of only where the window changed: to compare pictures and costs with the usual path.</summary>
    public bool RedrawAll { get; init; }

    /// <summary>Write the data folder's save to this file and exit, without a window.</summary>
    public string? ExportSave { get; init; }

    /// <summary>Replace the data folder's save with the one in this export file and exit, without a window.</summary>
    public string? ImportSave { get; init; }

    public bool Help { get; init; }

    /// <summary>Print the version and stop.</summary>
    public bool ShowVersion { get; init; }
}
