/*
 * Mirrors the application's focus and pause callbacks on a dot and a caption, and logs each
 * change. The two callbacks store their flag and call Refresh, which works from both flags, so the
 * order in which they arrive does not matter.
 */
using Engine.Core;
using Engine.Diagnostics;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>Shows what the application callbacks said last: running, without the focus, or paused.</summary>
internal sealed class LifecycleBadge : Component
{
    private bool _focused = true;
    private bool _paused;

    public Image? Dot { get; set; }
    public Text? Caption { get; set; }

    protected override void Start() => Refresh();

    protected override void OnApplicationFocus(bool hasFocus)
    {
        _focused = hasFocus;
        EngineLog.Log(hasFocus ? "Showcase: focus gained" : "Showcase: focus lost");
        Refresh();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        _paused = pauseStatus;
        EngineLog.Log(pauseStatus ? "Showcase: paused" : "Showcase: resumed");
        Refresh();
    }

    protected override void OnApplicationQuit() => EngineLog.Log("Showcase: quitting");

    private void Refresh()
    {
        // Pause outranks focus: a paused application shows "Paused" even while _focused is true,
        // and on resuming, the remembered focus flag picks between the other two.
        var (color, text) = _paused ? (ShowcaseStyle.Grey, "Paused") : _focused ? (ShowcaseStyle.Go, "Running") : (ShowcaseStyle.Gold, "No focus");
        if (Dot is not null) Dot.Color = color;
        if (Caption is not null) Caption.Content = text;
    }
}
