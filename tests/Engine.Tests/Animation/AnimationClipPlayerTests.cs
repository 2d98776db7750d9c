/*
 * Plays clips of half a second in frames of 0.1 s and records the times at which the clip is asked
 * for a pose. The recorded list shows when a pose is applied, how the time wraps and what remains
 * after stopping.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public sealed class AnimationClipPlayerTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<float> _poses = [];

    public void Dispose() => _host.Dispose();

    private AnimationClipPlayer NewPlayer(AnimationWrapMode wrap = AnimationWrapMode.Once)
    {
        // Rounding to three places hides the float error that builds up from adding 0.1.
        var clip = new AnimationClip("TrainSetUpgrade", 0.5f, t => _poses.Add(MathF.Round(t, 3))) { WrapMode = wrap };
        return new SceneObject("panel").AddComponent<AnimationClipPlayer>(p => p.Clip = clip);
    }

    [Fact]
    public void A_once_clip_plays_to_its_last_pose_stops_and_rewinds()
    {
        var player = NewPlayer();
        Assert.True(player.Play());
        // Play applies pose 0 at once and five frames reach 0.5. The other two frames add nothing,
        // because the player has stopped.
        _host.Steps(7);

        Assert.Equal([0f, 0.1f, 0.2f, 0.3f, 0.4f, 0.5f], _poses);
        Assert.False(player.IsPlaying);
        Assert.Equal(0f, player.ClipTime);
    }

    [Fact]
    public void A_looping_clip_wraps_and_honours_its_speed()
    {
        var player = NewPlayer(AnimationWrapMode.Loop);
        // At speed 2 a frame moves 0.2 s, so the step from 0.4 to 0.6 wraps round to 0.1.
        player.DefaultState!.Speed = 2f;
        player.Play();
        _host.Steps(4);

        Assert.Equal([0f, 0.2f, 0.4f, 0.1f, 0.3f], _poses);
        Assert.True(player.IsPlayingClip("TrainSetUpgrade"));
    }

    [Fact]
    public void A_state_may_override_the_clips_wrap_mode_and_default_falls_back_to_it()
    {
        var player = NewPlayer(AnimationWrapMode.Loop);
        player.DefaultState!.WrapMode = AnimationWrapMode.Once;
        Assert.Equal(AnimationWrapMode.Once, player.DefaultState.EffectiveWrapMode);
        // Default is no mode of its own; it hands the choice back to the clip.
        player.DefaultState.WrapMode = AnimationWrapMode.Default;
        Assert.Equal(AnimationWrapMode.Loop, player.DefaultState.EffectiveWrapMode);
    }

    [Fact]
    public void Setting_the_time_and_sampling_shows_a_pose_without_playing_and_stop_keeps_the_time()
    {
        var player = NewPlayer();
        player.ClipTime = 0.25f;
        // Setting the time applies no pose until Sample is called.
        player.Sample();
        Assert.Equal([0.25f], _poses);
        Assert.False(player.IsPlaying);

        // Play resumes from 0.25 and poses there again, then two frames give 0.35 and 0.45: four
        // poses with the sampled one. Stop keeps the 0.45, unlike reaching the end, which rewinds
        // to 0.
        player.Play();
        _host.Steps(2);
        player.Stop();
        _host.Steps(3);
        Assert.Equal(0.45f, player.ClipTime, 4);
        Assert.Equal(4, _poses.Count);
    }

    [Fact]
    public void Playing_an_unknown_clip_fails_and_automatic_play_starts_on_enable()
    {
        var player = NewPlayer();
        Assert.False(player.Play("Other"));

        var clip = new AnimationClip("BuildingUpgrade", 1f, _ => { });
        // No frame is stepped, so the settings made in the callback must be in place when the
        // component is enabled.
        var auto = new SceneObject("plot").AddComponent<AnimationClipPlayer>(p => { p.Clip = clip; p.PlayAutomatically = true; });
        Assert.True(auto.IsPlaying);
    }
}
