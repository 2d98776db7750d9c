using System.Numerics;

namespace Engine.Desktop.Input;

/// <summary>Where the pointer is this frame, in window pixels (y down), and whether its button is held.</summary>
public readonly record struct PointerSample(Vector2 Pixel, bool Held);
