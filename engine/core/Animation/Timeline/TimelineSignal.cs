namespace Engine.Animation.Timeline;

/// <summary>A named marker at a time; a playing timeline reports it when the playhead passes it.</summary>
public readonly record struct TimelineSignal(double Time, string Name);
