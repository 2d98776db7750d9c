namespace Engine.Diagnostics;

/// <summary>Why the window's draw batch was sent to the graphics card: each cause is counted on its own.</summary>
public enum FlushCause
{
    /// <summary>The clip rectangle changed, so the scissor had to move.</summary>
    Scissor,

    /// <summary>The still layer was redrawn into its offscreen picture.</summary>
    LayerRedraw,

    /// <summary>The still layer was copied onto the window (its blend mode differs from the shapes').</summary>
    LayerCopy,

    /// <summary>The frame ended.</summary>
    FrameEnd,
}
