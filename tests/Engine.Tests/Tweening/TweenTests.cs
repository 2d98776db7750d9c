/*
 * Pins down how tweens behave as a headless host steps its runtime: timing, delay, loops, pause,
 * kill, restart and failure. A test starts a tween through TweenManager.To or a shortcut such as
 * TweenFill, advances frames with Steps, then reads the driven value, the state flags and the
 * completion count. xUnit builds a new instance for each test case, so each one has its own host.
 * Values in mid-flight are usually compared to a few decimals because float frame times add up,
 * while end values are often compared exactly: a tween must land on its end, not just near it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;

namespace Engine.Tests.Tweening;

public sealed class TweenTests : IDisposable
{
    /// <summary>
    /// A frame of a tenth of a second turns step counts into time: Steps(5) is 0.5 s, half of a one
    /// second tween.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.1f);

    public void Dispose() => _host.Dispose();

    private TweenManager Tweens => TweenManager.Of(_host.Runtime);

    private Image NewImage(float fill = 0f)
    {
        var image = new SceneObject("image").AddComponent<Image>();
        image.FillAmount = fill;
        return image;
    }

    /// <summary>
    /// Fifteen frames run in all, five more than the duration needs, so a tween that kept
    /// completing after its end would push the count above one.
    /// </summary>
    [Fact]
    public void A_fill_tween_reaches_its_end_after_its_duration_and_completes_once()
    {
        var image = NewImage();
        var completions = 0;
        var tween = image.TweenFill(1f, 1f).SetEase(Ease.Linear).OnComplete(() => completions++);

        _host.Steps(5);
        Assert.Equal(0.5f, image.FillAmount, 4);
        Assert.True(tween.IsActive);

        _host.Steps(10);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(1, completions);
        Assert.False(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    /// <summary>
    /// The image starts at 1, so reading 0.5 before any frame has run shows that From writes the
    /// value itself. One second into the two, it is halfway from 0.5 to 1, at 0.75.
    /// </summary>
    [Fact]
    public void From_sets_the_start_at_once()
    {
        var image = NewImage(fill: 1f);
        image.TweenFill(1f, 2f).From(0.5f).SetEase(Ease.Linear);
        Assert.Equal(0.5f, image.FillAmount);

        _host.Steps(10);
        Assert.Equal(0.75f, image.FillAmount, 4);
    }

    /// <summary>
    /// Time left over when a frame crosses the end of the delay or of a loop must carry on into
    /// what follows. After the 0.2 s delay, the first comparison ends at 0.8 s of tween time, 0.1 s
    /// into the second 0.7 s loop. The second ends at 1.6 s, 0.2 s into the third. The single-loop
    /// case has finished by then, so its surplus must change nothing.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, LoopType.Restart, 1)]
    [InlineData(Ease.InOutSine, LoopType.Yoyo, 3)]
    [InlineData(Ease.OutBounce, LoopType.Restart, -1)]
    public void Two_half_frames_move_a_tween_as_far_as_one_whole_frame(Ease ease, LoopType loopType, int loops)
    {
        // Each run gets a host and a value of its own, so the two frame patterns share no state.
        float Run(params float[] frames)
        {
            using var host = new HeadlessHost();
            var value = 0f;
            TweenManager.Of(host.Runtime).To(() => value, v => value = v, 10f, 0.7f).SetEase(ease).SetLoops(loops, loopType).SetDelay(0.2f);
            foreach (var dt in frames) host.Step(dt);
            return value;
        }

        Assert.Equal(Run(0.1f, 0.45f, 0.45f), Run(0.1f, 0.9f), 4);
        Assert.Equal(Run(0.1f, 0.25f, 0.25f, 0.6f, 0.6f), Run(0.1f, 0.5f, 1.2f), 4);
    }

    [Fact]
    public void Yoyo_loops_go_there_and_back_and_end_on_the_start_value()
    {
        // The not-enough blink: opacity to 0.2 over 0.3 s, four back-and-forth cycles.
        var icon = NewImage();
        var completions = 0;
        // One loop is a single 0.3 s leg, so four loops take twelve frames and make two round
        // trips. An even count therefore ends on the starting alpha of 1, and the callback waits
        // for the last leg.
        icon.TweenAlpha(0.2f, 0.3f).SetLoops(4, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completions++);

        _host.Steps(3);
        Assert.Equal(0.2f, icon.Color.A, 4);
        _host.Steps(3);
        Assert.Equal(1f, icon.Color.A, 4);
        _host.Steps(3);
        Assert.Equal(0.2f, icon.Color.A, 4);
        Assert.Equal(0, completions);
        _host.Steps(3);
        Assert.Equal(1f, icon.Color.A, 4);
        Assert.Equal(1, completions);
    }

    [Fact]
    public void Restart_loops_jump_back_to_the_start_each_cycle()
    {
        var value = 0f;
        Tweens.To(() => value, v => value = v, 1f, 0.4f).SetLoops(2).SetEase(Ease.Linear);

        // Three frames are 0.3 of 0.4 s, giving 0.75. Two more reach 0.5 s, which is 0.1 s into
        // the second loop, giving 0.25. The eighth frame ends the last loop, where the value stays
        // at 1 instead of jumping back to 0.
        _host.Steps(3);
        Assert.Equal(0.75f, value, 4);
        _host.Steps(2);
        Assert.Equal(0.25f, value, 4);
        _host.Steps(3);
        Assert.Equal(1f, value);
    }

    [Fact]
    public void Endless_loops_never_complete()
    {
        var rect = new SceneObject("gold").Transform;
        rect.SizeDelta = new Vector2(78, 78);
        var completed = false;
        // A loop count of -1 means no end, hence the infinite FullDuration.
        var tween = rect.TweenSize(new Vector2(64, 64), 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.Linear).OnComplete(() => completed = true);

        // 600 frames are 60 s, or 100 legs of 0.6 s. After an even number of legs the size is back
        // at 78.
        _host.Steps(600);
        Assert.False(completed);
        Assert.True(tween.IsActive);
        Assert.True(double.IsPositiveInfinity(tween.FullDuration));
        Assert.Equal(78f, rect.SizeDelta.X, 3);
    }

    /// <summary>
    /// Elapsed leaves the delay out: it is still 0 after the three delay frames. Two frames later
    /// it is 0.2 s, which is 0.4 of the 0.5 s duration.
    /// </summary>
    [Fact]
    public void A_delay_holds_the_value_then_the_tween_runs_its_full_duration()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 0.5f).SetDelay(0.3f).SetEase(Ease.Linear);

        _host.Steps(3);
        Assert.Equal(0f, value);
        Assert.Equal(0f, tween.Elapsed);
        _host.Steps(2);
        Assert.Equal(0.4f, value, 4);
        Assert.Equal(0.2f, tween.Elapsed, 4);
    }

    [Fact]
    public void A_paused_tween_keeps_its_place_until_played_again()
    {
        var value = 0f;
        var tween = Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear);
        // The five paused frames must not count: two frames before and two after give 0.4. While
        // paused the tween stays active, and only IsPlaying turns false.
        _host.Steps(2);
        tween.Pause();
        _host.Steps(5);
        Assert.Equal(0.2f, value, 4);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsActive);

        tween.Play();
        _host.Steps(2);
        Assert.Equal(0.4f, value, 4);
    }

    [Fact]
    public void Kill_stops_quietly_and_kill_with_complete_jumps_to_the_end_and_reports_once()
    {
        var a = 0f;
        var b = 0f;
        var calls = new List<string>();
        var quiet = Tweens.To(() => a, v => a = v, 1f, 1f).SetEase(Ease.Linear).OnComplete(() => calls.Add("a"));
        // Three yoyo legs end at the far value, so completing early must set b to 1 and not to its
        // start. An even loop count would end at 0.
        var completed = Tweens.To(() => b, v => b = v, 1f, 1f).SetLoops(3, LoopType.Yoyo).OnComplete(() => calls.Add("b"));
        _host.Steps(3);

        quiet.Kill();
        completed.Kill(complete: true);
        // Killing it again must not report a second completion.
        completed.Kill(complete: true);
        _host.Steps(3);

        Assert.Equal(0.3f, a, 4);
        Assert.Equal(1f, b);
        Assert.Equal(["b"], calls);
    }

    [Fact]
    public void Killing_by_target_ends_only_that_targets_tweens()
    {
        var image = NewImage();
        var other = NewImage();
        image.TweenFill(1f, 1f);
        image.TweenAlpha(0f, 1f);
        other.TweenFill(1f, 1f);

        // Kill returns how many tweens it ended. No frame has run yet, so the image's fill must
        // still be 0 afterwards.
        Assert.Equal(2, Tweens.Kill(image));
        _host.Steps(3);

        Assert.False(Tweens.IsTweening(image));
        Assert.True(Tweens.IsTweening(other));
        Assert.Equal(0f, image.FillAmount);
        Assert.True(other.FillAmount > 0f);
    }

    [Fact]
    public void A_tween_whose_target_was_destroyed_ends_silently()
    {
        // The log is shared by tests running in parallel: only lines written on this thread are ours.
        var thread = Environment.CurrentManagedThreadId;
        var errors = new List<LogMessage>();
        void Collect(LogMessage m)
        {
            // EngineLog is static, so lines from tests on other threads arrive here too. The check
            // relies on the handler running on the thread that wrote the line.
            if (m.Type <= LogType.Error && Environment.CurrentManagedThreadId == thread) lock (errors) errors.Add(m);
        }
        EngineLog.SubscribeThreaded(Collect);
        try
        {
            var image = NewImage();
            var rect = new SceneObject("moving").Transform;
            var completed = false;
            image.TweenFill(1f, 1f).OnComplete(() => completed = true);
            rect.TweenAnchorPos(new Vector2(100, 0), 1f).OnComplete(() => completed = true);
            // One frame runs first, so both tweens are under way when their targets go. The 20
            // frames after that outlast the one second duration, so a late completion or error
            // would show up.
            _host.Step();

            image.SceneObject.Destroy();
            rect.SceneObject.Destroy();
            _host.Steps(20);

            Assert.False(completed);
            Assert.Empty(errors);
            Assert.Equal(0, Tweens.ActiveCount);
        }
        finally
        {
            // Without this, the static log would keep calling the handler after the test has
            // ended.
            EngineLog.UnsubscribeThreaded(Collect);
        }
    }

    [Fact]
    public void A_completion_callback_may_start_and_kill_tweens()
    {
        var first = 0f;
        var second = 0f;
        var doomed = 0f;
        // Declared ahead of the callback that captures it and assigned below. The callback first
        // runs inside Steps, when it is no longer null.
        Tween? victim = null;
        Tweens.To(() => first, v => first = v, 1f, 0.2f).OnComplete(() =>
        {
            victim!.Kill();
            Tweens.To(() => second, v => second = v, 1f, 0.2f).SetEase(Ease.Linear);
        });
        victim = Tweens.To(() => doomed, v => doomed = v, 1f, 1f).SetEase(Ease.Linear);

        // The first tween ends in the second frame, in the middle of the manager's update. The
        // tween it starts there must wait for the next frame, so second is still 0 here and
        // reaches 0.5 after one frame of its 0.2 s.
        _host.Steps(2);
        Assert.Equal(1f, first);
        Assert.Equal(0f, second);
        // Taken after the kill, so the test does not depend on whether the victim still moved in
        // the frame that killed it. It only must not move later.
        var doomedAtKill = doomed;

        _host.Step();
        Assert.Equal(0.5f, second, 4);
        _host.Steps(3);
        Assert.Equal(1f, second);
        Assert.Equal(doomedAtKill, doomed);
    }

    /// <summary>
    /// The component starts its tween from within Update, so the first step creates it but leaves
    /// the fill at 0. The ten frames after it cover the whole second.
    /// </summary>
    [Fact]
    public void A_tween_started_during_an_update_first_moves_in_the_next_frame()
    {
        var image = NewImage();
        var starter = image.SceneObject.AddComponent<TweenOnFirstUpdate>();
        _host.Step();
        Assert.NotNull(starter.Tween);
        Assert.Equal(0f, image.FillAmount);

        _host.Steps(10);
        Assert.Equal(1f, image.FillAmount);
        Assert.True(starter.Tween!.IsComplete);
    }

    /// <summary>
    /// The broken tween is added first, so the other one moves only if the update carries on past
    /// the exception. One log line over five frames means the tween is dropped at its first throw
    /// and not tried again.
    /// </summary>
    [Fact]
    public void A_throwing_setter_is_logged_once_and_the_other_tweens_go_on()
    {
        var exceptions = 0;
        _host.Runtime.LogMessageReceived += m => { if (m.Condition.Contains("tween setter boom", StringComparison.Ordinal)) exceptions++; };
        var fine = 0f;
        var broken = Tweens.To(() => 0f, _ => throw new InvalidOperationException("tween setter boom"), 1f, 1f);
        Tweens.To(() => fine, v => fine = v, 1f, 1f);

        _host.Steps(5);

        Assert.Equal(1, exceptions);
        Assert.False(broken.IsActive);
        Assert.True(fine > 0f);
    }

    public static TheoryData<string> Shortcuts() => ["scale", "size", "position", "group alpha", "graphic alpha"];

    [Theory]
    [MemberData(nameof(Shortcuts))]
    public void Each_shortcut_drives_its_value_to_the_end(string which)
    {
        var obj = new SceneObject("target");
        var rect = obj.Transform;
        var group = obj.AddComponent<InteractionGroup>();
        var image = obj.AddComponent<Image>();
        // An alpha is copied into both parts of a Vector2, so that one comparison serves vector
        // and scalar shortcuts alike. The default arm is "graphic alpha". Three frames go past the
        // 0.2 s duration, so each value must match its end exactly.
        var (tween, read, expected) = which switch
        {
            "scale" => Case(rect.TweenScale(0.95f, 0.2f), () => rect.LocalScale, new Vector2(0.95f, 0.95f)),
            "size" => Case(rect.TweenSize(new Vector2(208, 240), 0.2f), () => rect.SizeDelta, new Vector2(208, 240)),
            "position" => Case(rect.TweenAnchorPos(new Vector2(-480, 650), 0.2f), () => rect.AnchoredPosition, new Vector2(-480, 650)),
            "group alpha" => Case(group.TweenAlpha(0.2f, 0.2f), () => new Vector2(group.Alpha), new Vector2(0.2f)),
            _ => Case(image.TweenAlpha(0f, 0.2f), () => new Vector2(image.Color.A), Vector2.Zero),
        };

        _host.Steps(3);

        Assert.True(tween.IsComplete);
        Assert.Equal(expected, read());
    }

    [Fact]
    public void A_restarted_tween_plays_again_from_a_fresh_start_and_completes_again()
    {
        var image = NewImage();
        var completions = 0;
        var tween = image.TweenFill(1f, 0.5f).SetEase(Ease.Linear).OnComplete(() => completions++);
        _host.Steps(6);
        Assert.Equal(1, completions);

        // The start is read again as it begins, and the new duration holds.
        image.FillAmount = 0.5f;
        // The start is now 0.5, so five frames of the new one second duration give 0.75. Had the
        // old start of 0 been kept, it would read 0.5. The callback stays attached and brings the
        // count to two.
        tween.SetDuration(1f).Restart();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        _host.Steps(5);
        Assert.Equal(0.75f, image.FillAmount, 4);
        _host.Steps(6);
        Assert.Equal(1f, image.FillAmount);
        Assert.Equal(2, completions);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Theory]
    [InlineData("killed")]
    [InlineData("running")]
    [InlineData("from its own callback")]
    public void A_restart_runs_the_tween_once_a_frame_from_the_frame_after(string when)
    {
        var value = 0f;
        var cycles = 0;
        ValueTween<float>? tween = null;
        tween = Tweens.To(() => value, v => value = v, 1f, 1f);
        tween.SetEase(Ease.Linear).OnComplete(() =>
        {
            cycles++;
            // Restarting only on the first completion keeps the callback from restarting the tween
            // at every later end.
            if (when == "from its own callback" && cycles == 1) tween.Restart();
        });
        // Ten frames bring the tween to its end, so the callback has restarted it. The other cases
        // stop at 0.3, partway through.
        _host.Steps(when == "from its own callback" ? 10 : 3);
        if (when == "killed") tween.Kill();
        // Restarted twice in one frame, or while it is still listed: it still moves once a frame, not twice.
        if (when != "from its own callback")
        {
            tween.Restart();
            tween.Restart();
        }
        // Puts the three cases on the same start, since the value differs by now. Four frames then
        // give 0.4, where a tween listed twice would have gone twice as far.
        tween.From(0f);

        _host.Steps(4);
        Assert.Equal(0.4f, value, 4);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    /// <summary>
    /// Built directly through the constructor, this tween belongs to no manager that could run it
    /// again, so Restart has to throw.
    /// </summary>
    [Fact]
    public void Only_a_tween_a_manager_runs_can_restart()
    {
        var value = 0f;
        var loose = new ValueTween<float>(null, () => value, v => value = v, 1f, 1f, float.Lerp);
        Assert.Throws<InvalidOperationException>(() => loose.Restart());
    }

    /// <summary>
    /// Typing the first item as Tween gives the switch arms one common tuple type, whatever kind of
    /// tween a shortcut returns.
    /// </summary>
    private static (Tween, Func<Vector2>, Vector2) Case(Tween tween, Func<Vector2> read, Vector2 expected) => (tween, read, expected);

    private sealed class TweenOnFirstUpdate : Component
    {
        public Tween? Tween { get; private set; }

        /// <summary>
        /// The ??= starts a tween in the first Update only. It needs an Image on the same object.
        /// </summary>
        protected override void Update() => Tween ??= GetComponent<Image>()!.TweenFill(1f, 1f);
    }
}
