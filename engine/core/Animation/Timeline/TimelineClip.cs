namespace Engine.Animation.Timeline;

/// <summary>A clip on a track: where it starts, how long it lasts, its ease in and out, and what it does.</summary>
public sealed class TimelineClip
{
    public TimelineClip(double start, double duration, TimelineClipAsset asset)
    {
        Start = Math.Max(0d, start);
        Duration = Math.Max(0d, duration);
        Asset = asset;
    }

    public double Start { get; }
    public double Duration { get; }
    public double End => Start + Duration;
    public TimelineClipAsset Asset { get; }

    /// <summary>Seconds over which the weight rises from 0 at the start, and falls to 0 at the end.</summary>
    public double EaseIn { get; set; }

    public double EaseOut { get; set; }

    /// <summary>Both ends belong to the clip, so a timeline held on its last frame keeps its last clip.</summary>
    public bool Contains(double time) => time >= Start && time <= End;

    public float WeightAt(double time)
    {
        if (!Contains(time)) return 0f;
        var weight = 1d;
        if (EaseIn > 0d) weight = Math.Min(weight, (time - Start) / EaseIn);
        if (EaseOut > 0d) weight = Math.Min(weight, (End - time) / EaseOut);
        return (float)Math.Clamp(weight, 0d, 1d);
    }
}
