namespace Engine.Animation.Timeline;

/// <summary>The authored content of a timeline clip; it makes a fresh behaviour for every player that plays it.</summary>
public abstract class TimelineClipAsset
{
    public abstract TimelineBehaviour CreatePlayable();
}
