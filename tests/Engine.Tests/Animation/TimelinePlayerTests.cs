/*
 * Tests TimelinePlayer by letting clips, signals and the Stopped event write into one journal,
 * whose order shows what the player did on which frame. The clips are of a private type that logs
 * entering, processing and leaving; a second private track type records the weights a mixer is
 * given. Play evaluates the start time at once, so a run of n frames shows n + 1 positions as long
 * as the player keeps going.
 */
using Engine.Animation.Timeline;
using Engine.Core;
using Engine.Hosting;

namespace Engine.Tests.Animation;

public sealed class TimelinePlayerTests : IDisposable
{
    /// <summary>
    /// 0.25 is exact in binary, so playhead times add up without error and can be compared exactly.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.25f);
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    private TimelinePlayer NewPlayer(TimelineAsset asset, TimelineWrapMode wrap)
    {
        var player = new SceneObject("factory").AddComponent<TimelinePlayer>(p => { p.Asset = asset; p.WrapMode = wrap; });
        // Subscribed before a test adds its own handler, so a signal is journaled before that
        // handler reacts to it.
        player.SignalReceived += s => _journal.Add($"signal {s.Name}");
        player.Stopped += _ => _journal.Add("stopped");
        return player;
    }

    /// <summary>A 2-second timeline: clip a over [0, 1], clip b over [1.5, 2].</summary>
    private (TimelineAsset Asset, TimelineTrack Track) TwoClips()
    {
        var asset = new TimelineAsset("state", 2);
        var track = asset.AddTrack(new TimelineTrack("lights"));
        track.AddClip(0, 1, new Journaled(_journal, "a"));
        track.AddClip(1.5, 0.5, new Journaled(_journal, "b"));
        return (asset, track);
    }

    [Fact]
    public void Clips_are_entered_processed_with_their_local_time_and_left_in_order()
    {
        var (asset, track) = TwoClips();
        var player = NewPlayer(asset, TimelineWrapMode.Hold);
        player.SetBinding(track, "lamp");

        player.Play();
        _host.Steps(5);

        // A clip's end belongs to it: at 1 s clip a is still processed, and it is left only at
        // 1.25 s. The binding appears after "enter" because the track was bound to "lamp".
        Assert.Equal(
            ["a enter lamp", "a 0 w1", "a 0.25 w1", "a 0.5 w1", "a 0.75 w1", "a 1 w1", "a exit"],
            _journal);
        Assert.True(player.IsPlaying);
    }

    [Fact]
    public void Without_wrapping_the_player_shows_the_last_frame_then_stops_and_reports_it_once()
    {
        var (asset, _) = TwoClips();
        var player = NewPlayer(asset, TimelineWrapMode.None);
        player.Play();
        _host.Steps(12);

        // Clip b starts at 1.5 s, so its local times 0, 0.25 and 0.5 are the frames at 1.5, 1.75
        // and 2 s. The last position is shown before the clip is left, and the frames after that
        // add nothing. Stopping also returns the playhead to 0.
        Assert.Equal(["b enter", "b 0 w1", "b 0.25 w1", "b 0.5 w1", "b exit", "stopped"], _journal.SkipWhile(e => !e.StartsWith('b')));
        Assert.Equal(TimelineState.Stopped, player.State);
        Assert.Equal(0d, player.PlaybackTime);
    }

    [Fact]
    public void Hold_keeps_playing_on_the_last_frame()
    {
        var (asset, _) = TwoClips();
        var player = NewPlayer(asset, TimelineWrapMode.Hold);
        player.Play();
        _host.Steps(12);

        Assert.True(player.IsPlaying);
        Assert.Equal(2d, player.PlaybackTime);
        // The playhead stays at 2 s, so clip b is neither left nor finished: its last frame is
        // processed again and again.
        Assert.DoesNotContain("b exit", _journal);
        Assert.Equal("b 0.5 w1", _journal[^1]);
    }

    [Fact]
    public void A_looping_timeline_passes_each_signal_once_per_lap()
    {
        var asset = new TimelineAsset("loop", 1);
        asset.AddSignal(0, "start");
        asset.AddSignal(0.5, "middle");
        var player = NewPlayer(asset, TimelineWrapMode.Loop);
        player.Play();
        _host.Steps(10);

        // Ten frames make two and a half laps. The start signal is not raised by Play itself, only
        // when the playhead wraps round to 0, so it comes at 1 and 2 s, between the middles at
        // 0.5, 1.5 and 2.5 s.
        Assert.Equal(["signal middle", "signal start", "signal middle", "signal start", "signal middle"], _journal);
        Assert.Equal(0.5d, player.PlaybackTime, 6);
    }

    [Fact]
    public void Pause_freezes_the_playhead_and_play_resumes_it()
    {
        var (asset, _) = TwoClips();
        var player = NewPlayer(asset, TimelineWrapMode.Hold);
        player.Play();
        _host.Steps(2);
        player.Pause();
        _host.Steps(4);
        Assert.Equal(TimelineState.Paused, player.State);
        Assert.Equal(0.5d, player.PlaybackTime);

        player.Play();
        // A second Play while playing changes nothing: one frame still adds just 0.25 to the
        // paused 0.5.
        player.Play();
        _host.Step();
        Assert.Equal(0.75d, player.PlaybackTime);
    }

    [Fact]
    public void A_mixer_sees_every_clip_in_order_with_its_eased_weight()
    {
        var asset = new TimelineAsset("mixed", 2);
        var track = asset.AddTrack(new MixedTrack());
        // Clip x fades out from 0.5 to 1 s while y, which starts at 0.5, fades in over the same
        // stretch. At 0.75 both are halfway, which gives 0.5 0.5. The mixer also gets y before it
        // starts, with weight 0.
        track.AddClip(0, 1, new Journaled(null, "x")).EaseOut = 0.5;
        track.AddClip(0.5, 1, new Journaled(null, "y")).EaseIn = 0.5;
        var player = NewPlayer(asset, TimelineWrapMode.Hold);
        player.SetBinding(track, "effect");
        player.Play();
        _host.Steps(3);

        Assert.Equal(["effect 0: 1 0", "effect 0.25: 1 0", "effect 0.5: 1 0", "effect 0.75: 0.5 0.5"], MixedTrack.Frames);
    }

    [Fact]
    public void Evaluate_applies_a_set_time_while_stopped_and_stop_leaves_the_clip()
    {
        var (asset, _) = TwoClips();
        var player = NewPlayer(asset, TimelineWrapMode.Hold);
        // Setting the time runs no clip; Evaluate does. 1.75 lies 0.25 into clip b, which starts
        // at 1.5.
        player.PlaybackTime = 1.75;
        player.Evaluate();
        Assert.Equal(["b enter", "b 0.25 w1"], _journal);

        // The clip is left although the player was not playing. No "stopped" entry follows, as
        // there was no playback to end.
        player.Stop();
        Assert.Equal(["b enter", "b 0.25 w1", "b exit"], _journal);
    }

    [Fact]
    public void A_signal_handler_may_switch_timelines_and_the_old_timelines_later_signals_are_dropped()
    {
        var off = new TimelineAsset("off", 1);
        // Both signals fall on the same frame, so the first handler has changed the timeline
        // before the second signal's turn comes.
        off.AddSignal(0.5, "transition");
        off.AddSignal(0.5, "late");
        var on = new TimelineAsset("on", 1);
        on.AddTrack(new TimelineTrack("on track")).AddClip(0, 1, new Journaled(_journal, "on"));
        var player = NewPlayer(off, TimelineWrapMode.Loop);
        player.SignalReceived += s => { if (s.Name == "transition") player.Play(on); };
        player.Play();
        _host.Steps(3);

        // The switch happens on the second frame, where the new timeline is evaluated at 0 right
        // away; the third frame brings it to 0.25. "late" belongs to the timeline left behind and
        // is not raised.
        Assert.Equal(["signal transition", "on enter", "on 0 w1", "on 0.25 w1"], _journal);
        Assert.Same(on, player.Asset);
    }

    /// <summary>
    /// Writes its steps to the given journal, or nowhere if that is null, as where only the weights
    /// matter.
    /// </summary>
    private sealed class Journaled(List<string>? journal, string name) : TimelineClipAsset
    {
        public override TimelineBehaviour CreatePlayable() => new Behaviour(journal, name);

        private sealed class Behaviour(List<string>? journal, string name) : TimelineBehaviour
        {
            public override void OnEnter(object? binding) => journal?.Add($"{name} enter{(binding is null ? "" : " " + binding)}");
            public override void OnProcess(double localTime, float weight, object? binding) => journal?.Add($"{name} {localTime:0.##} w{weight:0.##}");
            public override void OnExit(object? binding) => journal?.Add($"{name} exit");
        }
    }

    private sealed class MixedTrack() : TimelineTrack("mixed")
    {
        /// <summary>
        /// Static because the player creates the mixer, and the test reads the result without
        /// holding either.
        /// </summary>
        public static List<string> Frames { get; } = [];

        public override TimelineMixer CreateTrackMixer()
        {
            // Starts the list afresh for a new mixer, so frames of an earlier one do not mix in.
            Frames.Clear();
            return new Mixer();
        }

        private sealed class Mixer : TimelineMixer
        {
            /// <summary>
            /// One entry per frame: the binding, the timeline's time, and the weights in clip
            /// order.
            /// </summary>
            public override void ProcessFrame(TimelineFrame frame) =>
                Frames.Add($"{frame.Binding} {frame.Time:0.##}: {string.Join(' ', frame.Inputs.Select(i => i.Weight.ToString("0.##")))}");
        }
    }
}
