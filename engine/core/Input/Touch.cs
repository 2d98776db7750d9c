using System.Numerics;

namespace Engine.Input;

/// <summary>One finger (or the mouse, touch 0) this frame, at a window pixel position with y pointing down.</summary>
public readonly record struct Touch(int FingerId, TouchPhase Phase, Vector2 Position, Vector2 DeltaPosition);
