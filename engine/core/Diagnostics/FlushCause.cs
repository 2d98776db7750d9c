namespace Engine.Diagnostics;

/// <summary>Why the window's draw batch was sent to the graphics card: each cause is counted on its own.</summary>
public enum FlushCause
{
    /// <summary>The clip rectangle changed, so the scissor had to move.</summary>
    Scissor,

    /// <summary>The frame ended.</summary>
    FrameEnd,
}
