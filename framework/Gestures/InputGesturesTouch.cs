using System.Numerics;

namespace Zelvane.InputGestures;

/// <summary>One finger on the screen this frame; pooled and refilled every frame.</summary>
public sealed class InputGesturesTouch
{
    public const int InvalidId = -1;

    public int Id { get; set; } = InvalidId;

    /// <summary>Window pixels, y down.</summary>
    public Vector2 Position { get; set; }
}
