namespace Engine.Animation.Timeline;

/// <summary>What a track mixer gets each evaluation: the track's bound object, the time and every clip input in order.</summary>
public readonly record struct TimelineFrame(object? Binding, double Time, IReadOnlyList<TimelineInput> Inputs);
