/*
 * Only Playing lets the frame step move a player's playhead.
 */
namespace Engine.Animation.Timeline;

public enum TimelineState
{
    Stopped,
    /// <summary>
    /// Entered clips get no OnExit; Play resumes mid-clip.
    /// </summary>
    Paused,
    Playing,
}
