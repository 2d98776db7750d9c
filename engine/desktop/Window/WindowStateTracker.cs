using Engine.Core;

namespace Engine.Desktop.Window;

/// <summary>
/// Watches the window's focus and minimised state frame by frame and tells the runtime when either changes.
/// The first reading only sets the baseline: a window that opens without the focus (a display without a window
/// manager never gives it) must not make the game think it just went to the background.
/// </summary>
public sealed class WindowStateTracker(EngineRuntime runtime)
{
    private bool? _focused;
    private bool? _minimised;

    public void Observe(bool focused, bool minimised)
    {
        var focusChanged = _focused is { } wasFocused && wasFocused != focused;
        var pauseChanged = _minimised is { } wasMinimised && wasMinimised != minimised;
        // Going away the focus goes first and then the pause; coming back the other way round, as on a phone.
        if (focusChanged && !focused) runtime.SetFocus(false);
        if (pauseChanged) runtime.SetPaused(minimised);
        if (focusChanged && focused) runtime.SetFocus(true);
        _focused = focused;
        _minimised = minimised;
    }
}
