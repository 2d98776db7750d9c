using System.Numerics;
using Engine.Input;

namespace Locomara.Scripting;

/// <summary>
/// One line of a script. Points are in canvas units measured from the canvas's TOP-left corner (y down), the way a
/// person reads them off a screenshot; the player turns them into the canvas's own y-up space.
/// </summary>
public abstract record ScriptAction(int Line);

public sealed record WaitAction(int Line, double Seconds) : ScriptAction(Line);
public sealed record TapAction(int Line, Vector2 Point) : ScriptAction(Line);
public sealed record DragAction(int Line, Vector2 From, Vector2 To, double Seconds) : ScriptAction(Line);
public sealed record KeyAction(int Line, Key Key) : ScriptAction(Line);
public sealed record ScreenshotAction(int Line, string Path) : ScriptAction(Line);
public sealed record CompareLayersAction(int Line, string StillPath, string RedrawnPath) : ScriptAction(Line);
public sealed record FocusAction(int Line, bool Focused) : ScriptAction(Line);
public sealed record PauseAction(int Line, bool Paused) : ScriptAction(Line);
public sealed record QuitAction(int Line) : ScriptAction(Line);
