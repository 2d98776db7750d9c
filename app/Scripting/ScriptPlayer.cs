using System.Numerics;
using Engine.Desktop.Hosting;
using Engine.Input;
using Engine.UI;

namespace Locomara.Scripting;

/// <summary>
/// Plays a script on a host, a step at the start of every frame. Times are frame time (what the game itself sees),
/// so "wait 1" lets one second of game time pass however fast the machine draws. While the script runs it holds the
/// pointer; when it ends the mouse is the pointer again.
/// </summary>
public sealed class ScriptPlayer
{
    private readonly GameHost _host;
    private readonly IReadOnlyList<ScriptAction> _actions;
    private readonly IEnumerator<bool> _steps;
    private float _current;
    private float _lastFrame;

    public ScriptPlayer(GameHost host, IReadOnlyList<ScriptAction> actions)
    {
        _host = host;
        _actions = actions;
        _steps = Play().GetEnumerator();
        host.FrameStarting += Tick;
    }

    public bool IsFinished { get; private set; }

    /// <summary>Called before each frame with the time that frame will run for.</summary>
    public void Tick(float deltaTime)
    {
        if (IsFinished) return;
        _lastFrame = _current;
        _current = deltaTime;
        if (_steps.MoveNext()) return;
        IsFinished = true;
        _host.PointerOverride = null;
        _host.FrameStarting -= Tick;
    }

    /// <summary>Each yield lets one frame run with the pointer as set; after it, the frame's time has passed.</summary>
    private IEnumerable<bool> Play()
    {
        foreach (var action in _actions)
            foreach (var frame in Run(action)) yield return frame;
    }

    private IEnumerable<bool> Run(ScriptAction action)
    {
        switch (action)
        {
            case WaitAction wait:
                for (var t = 0.0; t < wait.Seconds; t += _lastFrame) yield return true;
                break;
            case TapAction tap:
                Hold(tap.Point, true);
                yield return true;
                Hold(tap.Point, false);
                yield return true;
                break;
            case DragAction drag:
                foreach (var frame in Drag(drag)) yield return frame;
                break;
            case KeyAction key:
                _host.QueueKey(key.Key);
                break;
            case ScreenshotAction shot:
                // The picture is of the frame drawn now, before anything later in the script happens.
                _host.RequestScreenshot(shot.Path);
                yield return true;
                break;
            case CompareLayersAction compare:
                _host.RequestLayerComparison(compare.StillPath, compare.RedrawnPath);
                yield return true;
                break;
            case FocusAction focus:
                _host.Runtime.SetFocus(focus.Focused);
                break;
            case PauseAction pause:
                _host.Runtime.SetPaused(pause.Paused);
                break;
            case QuitAction:
                // Through the quit path, as --quit-after does: the game saves as it would when the player closes it.
                _host.RequestQuit();
                break;
        }
    }

    private IEnumerable<bool> Drag(DragAction drag)
    {
        Hold(drag.From, true);
        yield return true;
        var t = 0.0;
        // At least one move, so even an instant drag reads as a drag and not as a tap somewhere else.
        do
        {
            t += _lastFrame;
            var share = drag.Seconds <= 0 ? 1f : (float)Math.Min(1.0, t / drag.Seconds);
            Hold(Vector2.Lerp(drag.From, drag.To, share), true);
            yield return true;
        } while (t < drag.Seconds);
        Hold(drag.To, false);
        yield return true;
    }

    private void Hold(Vector2 fromTop, bool held)
    {
        var canvas = new Vector2(fromTop.X, Canvas.ReferenceHeight - fromTop.Y);
        _host.PointerOverride = new PointerSample(_host.Input.CanvasToPixel(canvas), held);
    }
}
