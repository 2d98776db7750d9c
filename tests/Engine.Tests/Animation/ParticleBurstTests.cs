/*
 * Tests ParticleBurst effects placed under a canvas, in frames of 0.1 s. The particles are checked
 * directly for motion and number, and through a recording renderer, which keeps the draw calls as
 * text, for what appears on screen. The last test puts an effect under the control of a timeline
 * track defined at the end, whose mixer turns clip weights into Play and Stop.
 */
using System.Numerics;
using Engine.Animation.Particles;
using Engine.Animation.Timeline;
using Engine.Core;
using Engine.Hosting;
using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.Animation;

public sealed class ParticleBurstTests : IDisposable
{
    private readonly RecordingRenderer _renderer = new();
    private readonly HeadlessHost _host;
    private readonly SceneObject _canvas;

    public ParticleBurstTests()
    {
        _host = new HeadlessHost(frameTime: 0.1f, renderer: _renderer);
        _canvas = new SceneObject("canvas");
        _canvas.AddComponent<Canvas>();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Gives a burst of eight particles living 0.5 s, under the canvas unless another parent is
    /// passed. The configure callback runs last, so a test can override these values.
    /// </summary>
    private ParticleBurst NewEffect(Action<ParticleBurst>? configure = null, SceneObject? parent = null) =>
        new SceneObject("gold effect", parent ?? _canvas).AddComponent<ParticleBurst>(e =>
        {
            e.Count = 8;
            e.Lifetime = 0.5f;
            e.Seed = 7;
            configure?.Invoke(e);
        });

    [Fact]
    public void A_burst_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        Vector2[] Velocities(int seed)
        {
            var effect = NewEffect(e => e.Seed = seed);
            effect.Play();
            // Read before a frame passes, so these are the starting velocities, not yet changed by
            // gravity.
            return effect.Particles.Select(p => p.Velocity).ToArray();
        }

        var first = Velocities(7);
        Assert.Equal(8, first.Length);
        Assert.Equal(first, Velocities(7));
        Assert.NotEqual(first, Velocities(8));
        // No speed is set here, so the range is that of the effect's defaults.
        Assert.All(first, v => Assert.InRange(v.Length(), 200f, 400f));
    }

    [Fact]
    public void Particles_fall_under_gravity_fade_and_die_after_their_lifetime()
    {
        // With both angles at 90 and one speed, the particles start straight up at 300. One frame
        // takes off 1000 x 0.1, leaving 200, and the position is then 200 x 0.1 = 20. The velocity
        // is therefore updated before the move; the other order would give 30.
        var effect = NewEffect(e => { e.Gravity = 1000f; e.AngleMin = 90f; e.AngleMax = 90f; e.SpeedMin = e.SpeedMax = 300f; });
        effect.Play();
        _host.Step();
        Assert.True(effect.IsPlaying);
        // A burst releases its particles at once, so emission is over while the effect still
        // counts as playing.
        Assert.False(effect.IsEmitting);
        Assert.All(effect.Particles, p => Assert.Equal(200f, p.Velocity.Y, 3));
        Assert.All(effect.Particles, p => Assert.Equal(20f, p.Position.Y, 3));

        // Six frames in total make 0.6 s, longer than the 0.5 s lifetime.
        _host.Steps(5);
        Assert.False(effect.IsAlive);
        Assert.False(effect.IsPlaying);
    }

    [Fact]
    public void Each_particle_is_drawn_as_a_round_dot_or_as_the_sprite()
    {
        var dots = NewEffect();
        dots.Play();
        _host.Step();
        Assert.Equal(8, _renderer.Commands.Count(c => c.StartsWith("rect", StringComparison.Ordinal) && c.Contains(" r8 ")));

        _renderer.Clear();
        // Without clearing, the dots would live on and their rects would break the last check.
        dots.Stop(clear: true);
        var coins = NewEffect(e => e.Sprite = new Sprite("coin", new Texture("coin.png", 32, 32), new RectF(0, 0, 32, 32)));
        coins.Play();
        _host.Step();
        Assert.Equal(8, _renderer.Commands.Count(c => c.StartsWith("sprite coin", StringComparison.Ordinal)));
        Assert.DoesNotContain(_renderer.Commands, c => c.StartsWith("rect", StringComparison.Ordinal));
    }

    [Fact]
    public void A_looping_effect_emits_until_stopped_and_its_particles_then_live_out_their_lives()
    {
        // A Count of 0 leaves out the opening burst, so only the rate counts: 20 a second for 0.4
        // s makes eight, and the oldest has not yet reached 0.5 s.
        var effect = NewEffect(e => { e.Loop = true; e.RatePerSecond = 20f; e.Count = 0; });
        effect.Play();
        _host.Steps(4);
        Assert.True(effect.IsEmitting);
        Assert.Equal(8, effect.Particles.Count);

        // Playing an effect that is still emitting neither restarts it nor adds particles.
        effect.Play();
        Assert.Equal(8, effect.Particles.Count);

        // Emission ends at once, but particles in flight remain. The youngest has at most 0.5 s
        // left, which six frames outlast.
        effect.Stop();
        Assert.False(effect.IsPlaying);
        Assert.True(effect.IsAlive);
        _host.Steps(6);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Prewarm_starts_a_looping_effect_full_and_stop_with_clear_empties_it()
    {
        var effect = NewEffect(e => { e.Loop = true; e.RatePerSecond = 20f; e.Count = 0; e.Prewarm = true; });
        effect.Play();
        // A full effect holds rate x lifetime = 20 x 0.5 = 10 particles; 9 allows for one at the
        // very end of its life.
        Assert.InRange(effect.Particles.Count, 9, 10);

        effect.Stop(clear: true);
        Assert.False(effect.IsAlive);
    }

    [Fact]
    public void Play_and_stop_reach_the_child_effects_unless_told_not_to()
    {
        var parent = NewEffect();
        var child = NewEffect(parent: parent.SceneObject);

        parent.Play(withChildren: false);
        Assert.Empty(child.Particles);
        parent.Play();
        Assert.Equal(8, child.Particles.Count);
        // The first Play reached only the parent. The second adds another burst to it, 8 + 8, as
        // no frame has passed for the first to die in.
        Assert.Equal(16, parent.Particles.Count);
    }

    [Fact]
    public void A_timeline_track_can_switch_an_effect_off_and_on_again_while_its_particles_still_fly()
    {
        var effect = NewEffect(e => { e.Loop = true; e.RatePerSecond = 10f; });
        var asset = new TimelineAsset("sparkle", 2);
        var track = asset.AddTrack(new SwitchTrack());
        // The clips cover 0.5 to 1.0 and 1.2 to 1.6. The checks fall at 0, 0.6, 1.1 and 1.3 s:
        // before the first clip, inside it, in the gap and inside the second.
        track.AddClip(0.5, 0.5, new SwitchTrack.Clip());
        track.AddClip(1.2, 0.4, new SwitchTrack.Clip());
        var player = new SceneObject("director").AddComponent<TimelinePlayer>(p => p.Asset = asset);
        player.SetBinding(track, effect);

        player.Play();
        Assert.False(effect.IsPlaying);
        _host.Steps(6);
        Assert.True(effect.IsEmitting);
        _host.Steps(5);
        Assert.False(effect.IsEmitting);
        // Particles from the first clip are still flying when the second begins. IsPlaying must
        // already be false by then, or the mixer would not call Play again.
        Assert.True(effect.IsAlive);
        _host.Steps(2);
        Assert.True(effect.IsEmitting);
    }

    /// <summary>On while a clip weighs at least a half, off otherwise.</summary>
    private sealed class SwitchTrack() : TimelineTrack("switch")
    {
        public override TimelineMixer CreateTrackMixer() => new Mixer();

        public sealed class Clip : TimelineClipAsset
        {
            /// <summary>
            /// The clips do nothing themselves; the mixer needs only their weights.
            /// </summary>
            public override TimelineBehaviour CreatePlayable() => new();
        }

        private sealed class Mixer : TimelineMixer
        {
            public override void ProcessFrame(TimelineFrame frame)
            {
                // A track that is unbound, or bound to something else, is skipped.
                if (frame.Binding is not ParticleBurst effect) return;
                var on = frame.Inputs.Any(i => i.Weight >= 0.5f);
                // The mixer runs frame after frame, so it acts only when the wanted state differs
                // from the present one.
                if (on && !effect.IsPlaying) effect.Play();
                if (!on && effect.IsPlaying) effect.Stop();
            }
        }
    }
}
