using Engine.Core;

namespace Engine.Desktop.Hosting;

/// <summary>How the window opens and where its font and pictures come from.</summary>
public sealed record DesktopHostOptions
{
    public string Title { get; init; } = "Locomara";
    public int Width { get; init; } = 540;
    public int Height { get; init; } = 960;

    /// <summary>Open where and as big as the window was when the game last quit (when that still fits a screen).</summary>
    public bool RestorePlacement { get; init; } = true;

    /// <summary>The folder that holds fonts/, Textures/ and the rest; relative texture paths are read from here.</summary>
    public required string ContentRoot { get; init; }

    public string RegularFont { get; init; } = Path.Combine("fonts", "Comfortaa-Regular.ttf");
    public string BoldFont { get; init; } = Path.Combine("fonts", "Comfortaa-Bold.ttf");

    /// <summary>Fills the window behind the canvas and the bars beside it.</summary>
    public Color Backdrop { get; init; } = Color.FromBytes(0x1B, 0x2A, 0x4A);

    /// <summary>The smallest window the canvas still reads well in; a smaller size is set back to this.</summary>
    public int MinWidth { get; init; } = 270;
    public int MinHeight { get; init; } = 480;

    /// <summary>
    /// Where F12 screenshots land; null leaves only the window library's own, now and then, in the folder the game was
    /// started from.
    /// </summary>
    public string? ScreenshotFolder { get; init; }

    public int FramesPerSecond { get; init; } = 60;

    /// <summary>
    /// Frames per second while the window is shown but has not the focus: it still shows the trains move and the
    /// countdowns run, for a fraction of what a window in use costs.
    /// </summary>
    public int UnfocusedFramesPerSecond { get; init; } = 5;

    /// <summary>Frames per second while idle (paused, minimised or hidden; a paused game's window is drawn only where something changed): enough to keep timers and music going, little enough to cost nothing.</summary>
    public int IdleFramesPerSecond { get; init; } = 5;

    /// <summary>Where the whole run's frame figures are written as JSON at quit; none when unset.</summary>
    public string? StatsFile { get; init; }

    /// <summary>Draw only where the window changed; off, every frame draws everything (to compare the two).</summary>
    public bool DrawChangesOnly { get; init; } = true;
}
