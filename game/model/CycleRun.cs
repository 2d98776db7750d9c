namespace Game.Model;

/// <summary>
/// What a rail slot's indicator runs for the cycle under way: from a fill (0 for a cycle that starts, more for one picked
/// up after a restart) to full over a number of seconds, at the end of which the cycle is done.
/// </summary>
public readonly record struct CycleRun(float FromFill, float Seconds);
