namespace Engine.Animation.Timeline;

/// <summary>One clip of a track as its mixer sees it in a frame: the clip's behaviour and its weight now (0 outside).</summary>
public readonly record struct TimelineInput(TimelineClip Clip, TimelineBehaviour Behaviour, float Weight);
