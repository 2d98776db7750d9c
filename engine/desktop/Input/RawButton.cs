using System.Numerics;

namespace Engine.Desktop.Input;

/// <summary>
/// A press (<paramref name="Down"/>) or release of the left button as the X server reported it, with where the pointer
/// last was in the window before it (window pixels, y down) and whether it was over the window then.
/// </summary>
public readonly record struct RawButton(bool Down, Vector2 Pixel, bool OverWindow);
