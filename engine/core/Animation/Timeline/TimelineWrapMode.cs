namespace Engine.Animation.Timeline;

/// <summary>What a timeline player does at the end of its timeline.</summary>
public enum TimelineWrapMode
{
    /// <summary>Stay on the last frame, still playing.</summary>
    Hold,

    /// <summary>Go on from the start.</summary>
    Loop,

    /// <summary>Stop (and report it).</summary>
    None,
}
