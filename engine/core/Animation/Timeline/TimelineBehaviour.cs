namespace Engine.Animation.Timeline;

/// <summary>
/// What a timeline clip does while the playhead is inside it. Each player makes its own behaviours from the clip assets,
/// so a behaviour may keep state. The binding is the object the player bound to the clip's track (or null).
/// </summary>
public class TimelineBehaviour
{
    /// <summary>The playhead entered the clip.</summary>
    public virtual void OnEnter(object? binding) { }

    /// <summary>Each evaluation inside the clip: seconds since the clip's start and its weight (0..1, with the eases).</summary>
    public virtual void OnProcess(double localTime, float weight, object? binding) { }

    /// <summary>The playhead left the clip, or the timeline stopped inside it.</summary>
    public virtual void OnExit(object? binding) { }
}
