using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Animation;

/// <summary>
/// Moves animators, clip players, timelines and particle effects on once a frame, after the updates, in the order they
/// were enabled. Components register themselves while enabled.
/// </summary>
public sealed class AnimationSystem : IFrameSystem
{
    private readonly List<IAnimated> _items = [];
    // The same items as a set, so the walk's "still enabled?" check stays cheap however many there are.
    private readonly HashSet<IAnimated> _live = [];
    private readonly List<IAnimated> _walk = [];

    public FramePhase Phase => FramePhase.AfterUpdate;

    internal void Add(IAnimated item)
    {
        if (_live.Add(item)) _items.Add(item);
    }

    internal void Remove(IAnimated item)
    {
        if (_live.Remove(item)) _items.Remove(item);
    }

    public void Tick(EngineRuntime runtime)
    {
        var deltaTime = runtime.Time.DeltaTime;
        // Walk a copy: advancing one item may enable or disable others.
        _walk.Clear();
        _walk.AddRange(_items);
        foreach (var item in _walk)
        {
            if (!_live.Contains(item)) continue;
            // One broken effect must not stop the others; no closure per item, this runs every frame.
            try
            {
                item.Advance(deltaTime);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
    }
}
