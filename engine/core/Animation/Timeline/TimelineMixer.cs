namespace Engine.Animation.Timeline;

/// <summary>Combines the clips of one track into one effect on the bound object, every evaluation.</summary>
public abstract class TimelineMixer
{
    public abstract void ProcessFrame(TimelineFrame frame);
}
