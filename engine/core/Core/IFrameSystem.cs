namespace Engine.Core;

/// <summary>When in the frame a system runs.</summary>
public enum FramePhase
{
    /// <summary>Before Start and Update: input and the pointer events.</summary>
    Input,
    /// <summary>After Update and the routines, before LateUpdate: tweens, animators, audio.</summary>
    AfterUpdate,
    /// <summary>After LateUpdate, before drawing: layout.</summary>
    BeforeDraw,
}

/// <summary>A per-runtime service that the runtime ticks once a frame in its phase.</summary>
public interface IFrameSystem
{
    FramePhase Phase { get; }
    void Tick(EngineRuntime runtime);
}
