using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Audio;

/// <summary>
/// The runtime's sound: the backend that makes it (silent unless the host registers another), the global listener, and
/// a step after the updates that moves every enabled source on and pushes the volumes it should now have. It runs on
/// real frame time, so slowing the game does not stretch the music.
/// </summary>
public sealed class AudioSystem : IFrameSystem
{
    private readonly List<AudioSource> _sources = [];
    private readonly List<AudioSource> _walk = [];

    public AudioSystem() : this(new SilentAudioBackend())
    {
    }

    public AudioSystem(IAudioBackend backend)
    {
        Backend = backend;
        // Made once: a method group passed every frame would be a new delegate every frame.
        _updateBackend = backend.Update;
    }

    private readonly Action _updateBackend;

    public IAudioBackend Backend { get; }
    public AudioListener Listener { get; } = new();
    public FramePhase Phase => FramePhase.AfterUpdate;

    internal void Add(AudioSource source)
    {
        if (!_sources.Contains(source)) _sources.Add(source);
    }

    internal void Remove(AudioSource source) => _sources.Remove(source);

    public void Tick(EngineRuntime runtime)
    {
        var deltaTime = runtime.Time.UnscaledDeltaTime;
        var frame = runtime.Time.FrameCount;
        _walk.Clear();
        _walk.AddRange(_sources);
        foreach (var source in _walk)
        {
            try
            {
                source.Advance(deltaTime, frame, this);
            }
            catch (Exception e)
            {
                EngineLog.LogException(e);
            }
        }
        Component.Guard(_updateBackend);
    }
}
