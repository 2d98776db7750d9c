namespace Engine.Core;

/// <summary>Frame time as the runtime advances it: seconds since start, this frame's duration and the frame count.</summary>
public sealed class EngineTime
{
    public float DeltaTime { get; private set; }
    public double Time { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>Scale applied to DeltaTime; 0 freezes game time (routines, tweens) without stopping frames.</summary>
    public float TimeScale { get; set; } = 1f;

    public float UnscaledDeltaTime { get; private set; }

    internal void Advance(float seconds)
    {
        UnscaledDeltaTime = seconds;
        DeltaTime = seconds * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
