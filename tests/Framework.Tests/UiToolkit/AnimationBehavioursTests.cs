/*
 * Checks the animation components of the UI: delayed and looping clips, colour fades, timeline
 * switching, particle tracks, animator callbacks and inverted visibility. A headless host replaces
 * real time with steps of 0.1 s, so step counts read as durations: 8 steps are 0.8 s. Tests create
 * objects under a shared canvas with Child, configure components in the AddComponent callback,
 * then step the host and read the resulting state.
 */
using Engine.Animation;
using Engine.Animation.Particles;
using Engine.Animation.Timeline;
using Engine.Core;
using Engine.Hosting;
using Engine.UI;
using Utils;

namespace Framework.Tests.UiToolkit;

public sealed class AnimationBehavioursTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly SceneObject _canvas;

    public AnimationBehavioursTests()
    {
        _canvas = new SceneObject("Canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Pass false for active when several components must be wired up before any of them is
    /// enabled; the test then starts the clock with SetActive(true).
    /// </summary>
    private SceneObject Child(string name, bool active = true)
    {
        var obj = new SceneObject(name, _canvas);
        obj.SetActive(active);
        return obj;
    }

    [Fact]
    public void A_tier_animation_plays_its_clip_once_a_second_after_it_is_enabled_and_again_after_a_re_enable()
    {
        var samples = new List<float>();
        var obj = Child("tier", active: false);
        var player = obj.AddComponent<AnimationClipPlayer>(p => p.Clip = new AnimationClip("shine", 0.5f, samples.Add));
        // No delay is set, so the test rests on the component's default: silent at 0.8 s, playing
        // at 1.2 s.
        obj.AddComponent<TierAnimationHandler>(t => t.AnimationComponent = player);

        obj.SetActive(true);
        _host.Steps(8);
        Assert.False(player.IsPlaying);
        _host.Steps(4);
        Assert.True(player.IsPlaying);

        // Interrupts the clip about 0.2 s into its 0.5 s. Re-enabling must stop the player and
        // begin the wait again.
        obj.SetActive(false);
        obj.SetActive(true);
        Assert.False(player.IsPlaying);
        _host.Steps(30);
        Assert.False(player.IsPlaying);
        // Only a play that reaches its end samples 0.5. The interrupted one never did, so a single
        // hit shows that the second ran through and was not repeated within 3 s.
        Assert.Equal(1, samples.Count(t => t == 0.5f));
    }

    [Fact]
    public void A_looping_tier_animation_restarts_every_interval_and_one_without_a_player_does_nothing()
    {
        var starts = 0;
        var obj = Child("tier", active: false);
        var player = obj.AddComponent<AnimationClipPlayer>(p => p.Clip = new AnimationClip("pulse", 0.2f, t =>
        {
            if (t == 0f) starts++;
        }));
        obj.AddComponent<TierAnimationHandler>(t =>
        {
            t.AnimationComponent = player;
            t.Loop = true;
            t.StartDelayTime = 0f;
            t.LoopAfterTime = 1f;
        });
        // This second handler has no AnimationComponent; it must neither throw nor add to the
        // count.
        obj.AddComponent<TierAnimationHandler>();

        obj.SetActive(true);
        // One round lasts 1.2 s, the 0.2 s clip plus LoopAfterTime of 1 s. A fourth start would
        // fall at 3.6 s, just after the run ends.
        _host.RunFor(3.5);

        // Rewound and started at 0 s, 1.2 s and 2.4 s (each a rewind and a play from 0), after the first pose.
        Assert.Equal(1 + 3 * 2, starts);
    }

    [Fact]
    public void A_colour_fade_of_no_length_sets_no_colour()
    {
        var image = Child("image").AddComponent<Image>(i => i.Color = Color.Black);
        Child("fader").AddComponent<ColorInterpolationBehaviour>(c =>
        {
            c.GraphicToColorize = image;
            c.ColorFrom = Color.Red;
            c.ColorTo = Color.Blue;
            c.TransitionTime = 0f;
        });

        _host.Steps(3);

        // Neither ColorFrom nor ColorTo is applied, so the image keeps the black it was given.
        Assert.Equal(Color.Black, image.Color);
    }

    [Fact]
    public void A_fade_from_red_to_blue_runs_through_the_greens_and_ends_on_opaque_blue()
    {
        var image = Child("image").AddComponent<Image>();
        var seen = new List<Color>();
        Child("fader").AddComponent<ColorInterpolationBehaviour>(c =>
        {
            c.GraphicToColorize = image;
            c.ColorFrom = Color.Red;
            // The target's alpha of 0.2 is expected to be ignored: the final colour is compared
            // with plain Color.Blue.
            c.ColorTo = Color.Blue.WithAlpha(0.2f);
            c.TransitionTime = 1f;
        });

        // 12 steps make 1.2 s, enough to pass the 1 s transition and see the end colour settle.
        for (var i = 0; i < 12; i++)
        {
            _host.Step();
            seen.Add(image.Color);
        }

        // A straight RGB blend of red and blue has no green at all, so this only holds if the fade
        // travels through the hues: red at 0 degrees, green at 120, blue at 240.
        Assert.Contains(seen, c => c.G > 0.9f && c.R < 0.1f);
        Assert.Equal(Color.Blue, image.Color);
    }

    [Fact]
    public void Switching_a_factory_on_waits_for_the_off_timelines_transition_point_and_only_once()
    {
        var obj = Child("factory");
        var director = obj.AddComponent<TimelinePlayer>(p => p.WrapMode = TimelineWrapMode.Loop);
        var on = new TimelineAsset("On", 1d);
        var off = new TimelineAsset("Off", 1d);
        // The factory waits for this signal, halfway through the Off timeline, before it swaps
        // timelines.
        off.AddSignal(0.5d, FactoryAnimationHandler.TransitionSignal);
        var factory = obj.AddComponent<FactoryAnimationHandler>(f =>
        {
            f.StateOn = on;
            f.StateOff = off;
        });
        var played = new List<string>();

        // With nothing playing yet, SetOff takes effect at once.
        factory.SetOff();
        Assert.Same(off, director.Asset);
        _host.Step();
        // The Off timeline is only 0.1 s in, so the request is held and the director's asset stays
        // Off until the signal at 0.5 s.
        factory.SetOn();
        Assert.Same(off, director.Asset);

        for (var i = 0; i < 10; i++)
        {
            _host.Step();
            // Adds a name only when it differs from the last one, so the ten steps shrink to the
            // sequence of changes; a swap back to Off would show as a third entry.
            if (played.Count == 0 || played[^1] != director.Asset!.Name) played.Add(director.Asset!.Name);
        }
        // Asking for the state already reached must leave the On timeline in place.
        factory.SetOn();

        Assert.Equal(["Off", "On"], played);
        Assert.Same(on, director.Asset);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Between_two_particle_clips_the_effect_keeps_playing_only_when_the_track_leaves_it_active(bool leaveActive, bool playing)
    {
        // The clips cover 0 to 1 s and 2 to 3 s, and both enable the effect.
        var (effect, director) = ParticleTimeline(leaveActive, (0d, 1d, true), (2d, 1d, true));

        _host.RunFor(0.5);
        Assert.True(effect.IsPlaying);
        // Now at 1.5 s, in the gap between the clips, where only LeaveActiveAfterPlayback decides.
        _host.RunFor(1.0);

        Assert.Equal(playing, effect.IsPlaying);
        // The timeline lasts 5 s and is still running, so a stopped effect is the track's doing
        // and not the end of playback.
        Assert.True(director.IsPlaying);
    }

    [Fact]
    public void Of_two_overlapping_particle_clips_the_earlier_one_decides()
    {
        // The clips cover 0 to 2 s and 0.5 to 2.5 s, so both are active at 1 s. The first disables
        // the effect and the second enables it.
        var (effect, _) = ParticleTimeline(false, (0d, 2d, false), (0.5d, 2d, true));

        _host.RunFor(1.0);

        Assert.False(effect.IsPlaying);
    }

    private (ParticleBurst, TimelinePlayer) ParticleTimeline(bool leaveActive, params (double Start, double Length, bool Enable)[] clips)
    {
        // Looping keeps the effect from running out by itself, so IsPlaying reflects the track
        // alone.
        var effect = Child("sparks").AddComponent<ParticleBurst>(p => p.Loop = true);
        var asset = new TimelineAsset("sparks", 5d);
        var track = asset.AddTrack(new ParticleControlTrack("particles") { LeaveActiveAfterPlayback = leaveActive });
        foreach (var (start, length, enable) in clips) track.AddClip(start, length, new ParticleControlAsset { EnableParticleSystem = enable });
        var director = Child("director").AddComponent<TimelinePlayer>();
        // The track reaches the effect through this binding, which is made before playback starts.
        director.SetBinding(track, effect);
        director.Play(asset);
        return (effect, director);
    }

    [Fact]
    public void The_end_of_an_animator_state_is_reported_once_also_when_the_state_is_left_early()
    {
        var controller = new AnimatorController("door") { DefaultState = "Closed" };
        controller.AddState("Closed");
        controller.AddState("Opening", length: 0.5f);
        controller.AddState("Shut", length: 0.5f);
        var animator = Child("door").AddComponent<Animator>(a => a.Controller = controller);
        var done = new List<string>();

        animator.PlayAnimationState("Opening", () => done.Add("opened"));
        // 0.3 s into a state of 0.5 s, so nothing is reported yet; four more steps reach 0.7 s.
        _host.Steps(3);
        Assert.Empty(done);
        _host.Steps(4);
        Assert.Equal(["opened"], done);

        animator.PlayAnimationState("Shut", () => done.Add("shut"));
        _host.Step();
        // Leaves Shut after about 0.1 s of its 0.5 s. Its callback must still run, and just once
        // over the next steps.
        animator.Play("Closed");
        _host.Steps(3);
        Assert.Equal(["opened", "shut"], done);
        // The helper component must be gone from the object once no callback is outstanding.
        Assert.Null(animator.GetComponent<AnimatorEventDispatcher>());
    }

    [Fact]
    public void Inverted_objects_hide_while_the_component_is_enabled_and_show_when_it_is_not()
    {
        var hint = Child("hint");
        // The null entry must be skipped. The component is enabled as soon as it is added, so the
        // hint is hidden without a step of the host.
        var inverter = Child("panel").AddComponent<InvertObjectActivityBehaviour>(i => i.InvertObjects = [hint, null]);
        Assert.False(hint.ActiveSelf);

        inverter.Enabled = false;

        Assert.True(hint.ActiveSelf);
    }
}
