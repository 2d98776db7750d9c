/*
 * Checks how audio sources start, time, mix, pause and end their voices. A headless host steps
 * frames of 0.5 s, and the audio system registered with it talks to a recording backend, so a test
 * can advance time exactly and then compare the backend's calls, volumes and playing voices. Voice
 * numbers in the assertions follow the order of Play calls on the backend, one-shots included, so
 * an added or removed play shifts the later ones.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Audio;

public sealed class AudioSourceTests : IDisposable
{
    /// <summary>
    /// With half-second frames the 2-second song lasts four steps and the 1-second tap two.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.5f);
    private readonly RecordingAudioBackend _backend = new();
    private readonly AudioSystem _audio;
    private readonly AudioClip _song = new("Song", "AudioClips/Song.ogg", 2f);
    private readonly AudioClip _tap = new("UI_open", "AudioClips/UI_open.wav", 1f);

    /// <summary>
    /// Registered before a test makes its sources, so that their voices go to the recording
    /// backend.
    /// </summary>
    public AudioSourceTests() => _audio = _host.Runtime.Register(new AudioSystem(_backend));

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a source that stays quiet until told to play. The configure action runs last, so a
    /// test can override the clip or PlayOnAwake set here.
    /// </summary>
    private AudioSource NewSource(Action<AudioSource>? configure = null) =>
        new SceneObject("music").AddComponent<AudioSource>(s =>
        {
            s.PlayOnAwake = false;
            s.Clip = _song;
            configure?.Invoke(s);
        });

    [Fact]
    public void The_effective_volume_is_source_times_group_times_listener_and_zero_when_muted()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVol", music);
        mixer.SetFloat("MusicVol", -6.0206f);
        var source = NewSource(s => { s.Volume = 0.8f; s.OutputGroup = music; s.Loop = true; });
        _audio.Listener.Volume = 0.5f;

        source.Play();
        // 0.8 (source) × 0.5 (group, -6.0206 dB) × 0.5 (listener) = 0.2.
        Assert.Equal(0.2f, _backend.Volumes[1], 3);

        source.Mute = true;
        // The step carries the changed volume to the voice that is already playing.
        _host.Step();
        Assert.Equal(0f, _backend.Volumes[1]);

        source.Mute = false;
        _audio.Listener.Volume = 1f;
        mixer.SetFloat("MusicVol", 0f);
        _host.Step();
        Assert.Equal(0.8f, _backend.Volumes[1], 3);
        // Muting does not stop the voice. The three changes after it reach the backend as one
        // volume call, since the frame sends only the resulting product.
        Assert.Equal(["play AudioClips/Song.ogg 0.2 loop -> 1", "volume 1 0", "volume 1 0.8"], _backend.Calls);
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_a_looping_one_for_ever()
    {
        var once = NewSource();
        var looping = NewSource(s => s.Loop = true);
        once.Play();
        looping.Play();

        // Three frames make 1.5 s of the 2-second song; the fourth reaches its length and ends the
        // voice.
        _host.Steps(3);
        Assert.True(once.IsPlaying);
        Assert.Equal(1.5f, once.PlaybackTime);
        _host.Step();
        Assert.False(once.IsPlaying);
        // The recording backend never ends a voice by itself, so this stop must come from the
        // timing of the clip length.
        Assert.Contains("stop 1", _backend.Calls);

        _host.Steps(20);
        Assert.True(looping.IsPlaying);
    }

    [Fact]
    public void The_silent_backend_still_times_clips_so_a_playlist_moves_on_at_the_right_pace()
    {
        // The recording backend is not registered with this host, so the end after four frames
        // rests on the clip's length of 2 s.
        using var host = new HeadlessHost(frameTime: 0.5f);
        var source = new SceneObject("music").AddComponent<AudioSource>(s => { s.Clip = _song; s.PlayOnAwake = false; });
        source.Play();
        host.Steps(3);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_of_unknown_length_lasts_as_long_as_the_backend_plays_it()
    {
        // A length of 0 stands for unknown, so elapsed time cannot end this clip.
        var source = NewSource(s => s.Clip = new AudioClip("Stream", "AudioClips/Stream.ogg", 0f));
        source.Play();
        _host.Steps(10);
        Assert.True(source.IsPlaying);

        // Empties the set without a Stop call, as if the stream had run out by itself; the source
        // notices in the next frame.
        _backend.Playing.Clear();
        _host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void One_shots_overlap_and_play_restarts_only_the_main_clip()
    {
        var source = NewSource();
        source.Play();
        source.PlayOneShot(_tap, 0.5f);
        source.PlayOneShot(_tap);
        // Stops voice 1 and starts the song again as voice 4, while the one-shots 2 and 3 keep
        // playing.
        source.Play();

        Assert.Equal(
            ["play AudioClips/Song.ogg 1 -> 1", "play AudioClips/UI_open.wav 0.5 -> 2", "play AudioClips/UI_open.wav 1 -> 3", "stop 1", "play AudioClips/Song.ogg 1 -> 4"],
            _backend.Calls);

        // Two frames make 1 s, the full length of both taps, so only the restarted song is left.
        _host.Steps(2);
        Assert.Equal([4], _backend.Playing);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void Stop_and_disabling_end_every_voice_and_play_on_awake_plays_when_enabled()
    {
        var source = NewSource(s => s.PlayOnAwake = true);
        Assert.Equal(["play AudioClips/Song.ogg 1 -> 1"], _backend.Calls);
        source.PlayOneShot(_tap);

        // Deactivating ends the one-shot as well as the main clip.
        source.SceneObject.SetActive(false);
        Assert.Empty(_backend.Playing);
        Assert.False(source.IsPlaying);

        source.SceneObject.SetActive(true);
        // PlayOnAwake applies at each activation shown here, not just the first. The new voice is
        // 3 because the song took 1 and the tap 2.
        Assert.Equal([3], _backend.Playing);
        source.Stop();
        Assert.Empty(_backend.Playing);
    }

    [Fact]
    public void A_paused_listener_holds_every_voice_silent_and_in_place()
    {
        var source = NewSource();
        source.Play();
        _host.Step();
        _audio.Listener.Paused = true;
        // Five paused frames are 2.5 s, longer than the song, so it would have ended if its time
        // had kept running.
        _host.Steps(5);
        Assert.Equal(0.5f, source.PlaybackTime);
        Assert.Equal(0f, _backend.Volumes[1]);

        _audio.Listener.Paused = false;
        _host.Step();
        Assert.Equal(1f, source.PlaybackTime);
        // Pausing both holds the voice and sets its volume to 0; resuming undoes the two in the
        // same order.
        Assert.Equal(["play AudioClips/Song.ogg 1 -> 1", "pause 1", "volume 1 0", "resume 1", "volume 1 1"], _backend.Calls);
    }

    [Fact]
    public void Playing_a_disabled_source_warns_and_plays_nothing()
    {
        var warnings = new List<string>();
        // Keeps only the warning under test, so other log lines cannot change the count of two,
        // one for Play and one for PlayOneShot.
        _host.Runtime.LogMessageReceived += m => { if (m.Condition.Contains("disabled audio source", StringComparison.Ordinal)) warnings.Add(m.Condition); };
        var source = NewSource();
        source.Enabled = false;

        source.Play();
        source.PlayOneShot(_tap);

        Assert.Empty(_backend.Calls);
        Assert.Equal(2, warnings.Count);
    }
}
