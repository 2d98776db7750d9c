/*
 * Drives the rewarded video services through a headless host whose frames last half a second, so
 * loading, playing and reporting advance only when a test steps the host. Service events and the
 * focus and pause callbacks of a game component go into one journal, which lets a test check their
 * order relative to each other. The simulated service has to be initialized and given time to load
 * before it can show; the instant one needs neither, and the none provider fails its shows.
 */
using Engine.Ads;
using Engine.Core;
using Engine.Hosting;
using Engine.Tests.Core;
using Engine.UI;

namespace Engine.Tests.Ads;

public sealed class RewardedVideoServiceTests : IDisposable
{
    private const string AppKey = "1a2b3c4d";
    private const string Placement = "ShopGems_RV";

    private readonly HeadlessHost _host = new(frameTime: 0.5f);
    private readonly List<string> _journal = [];

    public RewardedVideoServiceTests()
    {
        // The game's components hear the focus and pause the video takes, in the same journal as the video's events.
        new SceneObject("Game").AddComponent<Probe>(p => { p.Journal = _journal; p.Tag = "game"; });
        _host.Step();
        // Drops what the probe wrote while the scene started, so a test sees only its own entries.
        _journal.Clear();
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Builds the service through the same factory the setting uses and journals its events. The
    /// cast fails the test if the kind gives another type. These handlers come first, so they run
    /// before those a test adds later.
    /// </summary>
    private T Create<T>(string kind) where T : IRewardedVideoService
    {
        var service = RewardedVideoServices.Create(kind, _host.Runtime);
        service.Opened += () => _journal.Add("opened");
        service.Closed += () => _journal.Add("closed");
        service.Rewarded += p => _journal.Add($"rewarded:{p.Name}");
        service.ShowFailed += (p, e) => _journal.Add($"failed:{p}:{e.Code}");
        service.AvailabilityChanged += a => _journal.Add($"available:{a}");
        return (T)service;
    }

    /// <summary>
    /// The probe also writes entries ending in ".update" and ".late"; they are left out so that the
    /// expected lists hold only focus, pause and service events.
    /// </summary>
    private List<string> Events() => _journal.Where(e => !e.EndsWith(".update") && !e.EndsWith(".late")).ToList();

    /// <summary>
    /// " Instant " shows that case and surrounding spaces are ignored, and null shows that a
    /// missing setting gives the simulated provider.
    /// </summary>
    [Theory]
    [InlineData("simulated", typeof(SimulatedRewardedVideoService))]
    [InlineData(" Instant ", typeof(InstantRewardedVideoService))]
    [InlineData("none", typeof(NoRewardedVideoService))]
    [InlineData(null, typeof(SimulatedRewardedVideoService))]
    [InlineData("", typeof(SimulatedRewardedVideoService))]
    public void The_setting_picks_the_provider_and_simulated_is_the_default(string? kind, Type expected) =>
        Assert.IsType(expected, RewardedVideoServices.Create(kind, _host.Runtime));

    [Fact]
    public void An_unknown_provider_is_refused_with_the_names_that_would_do()
    {
        var error = Assert.Throws<ArgumentException>(() => RewardedVideoServices.Create("fancy", _host.Runtime));
        Assert.Contains("'fancy'", error.Message);
        Assert.Contains("simulated", error.Message);
    }

    [Fact]
    public void A_simulated_video_loads_then_plays_with_a_countdown_over_a_paused_game_and_pays()
    {
        var ads = Create<SimulatedRewardedVideoService>("simulated");
        ads.Initialize(AppKey);
        Assert.False(ads.IsVideoAvailable());
        // Two frames make one second, which is enough for the video to load.
        _host.Steps(2);
        Assert.True(ads.IsVideoAvailable(Placement));

        ads.ShowRewardedVideo(Placement);
        // Showing only queues the video; the overlay appears on the next frame.
        Assert.Null(ads.Overlay);
        _host.Step();

        var overlay = ads.Overlay!;
        Assert.Equal(30000, overlay.GetComponent<Canvas>()!.SortingOrder);
        Assert.Equal(new RectF(0, 0, 1080, 1920), overlay.Find("Backdrop")!.Transform.WorldRect);
        Assert.Equal("Video", overlay.Find("Title")!.GetComponent<Text>()!.Content);
        var countdown = overlay.Find("Countdown")!.GetComponent<Text>()!;
        Assert.Equal("Reward in 5", countdown.Content);
        Assert.False(_host.Runtime.HasFocus);
        Assert.True(_host.Runtime.IsPaused);
        // The video on screen is used up, so nothing is available until another has loaded.
        Assert.False(ads.IsVideoAvailable());

        // The frame that opened the overlay took nothing off the countdown. Two frames take one
        // second, from 5 to 4, and eight more complete the five seconds.
        _host.Steps(2);
        Assert.Equal("Reward in 4", countdown.Content);
        _host.Steps(8);

        Assert.True(overlay.IsDestroyed);
        Assert.True(_host.Runtime.HasFocus);
        Assert.False(_host.Runtime.IsPaused);
        // The way in is focus, pause, opened, and the way out undoes it in reverse. The game is
        // running and in front again before the reward arrives, and the close is reported last.
        Assert.Equal(
            ["available:True", "available:False", "game.focus:False", "game.pause:True", "opened",
             "game.pause:False", "game.focus:True", $"rewarded:{Placement}", "closed"],
            Events());

        // The next video starts loading by itself after the close and takes another second, with
        // no second Initialize.
        _host.Steps(2);
        Assert.True(ads.IsVideoAvailable());
    }

    [Fact]
    public void A_failed_show_reports_on_the_next_frame_and_leaves_the_game_in_front()
    {
        var ads = Create<SimulatedRewardedVideoService>("simulated");
        // A rate of 1 makes the show fail whatever the random draw.
        ads.FailureRate = 1;
        ads.Initialize(AppKey);
        _host.Steps(2);
        // Removes the availability entry from loading, so the list below holds only the result of
        // the show.
        _journal.Clear();

        ads.ShowRewardedVideo(Placement);
        // A failure is not raised from inside the call, so the caller is not re-entered.
        Assert.Empty(Events());
        _host.Step();

        Assert.Equal([$"failed:{Placement}:{AdError.LoadFailed.Code}"], Events());
        Assert.Null(ads.Overlay);
        Assert.True(_host.Runtime.HasFocus);
    }

    [Fact]
    public void Shows_that_cannot_start_report_why()
    {
        var ads = Create<SimulatedRewardedVideoService>("simulated");
        // Four shows meet four states: "a" comes before Initialize, "b" before the video has
        // loaded, "c" can start, and "d" finds "c" already under way although no frame has passed
        // and no overlay exists yet.
        ads.ShowRewardedVideo("a");
        ads.Initialize(AppKey);
        ads.ShowRewardedVideo("b");
        _host.Steps(2);
        ads.ShowRewardedVideo("c");
        ads.ShowRewardedVideo("d");
        _host.Step();

        var failures = Events().Where(e => e.StartsWith("failed")).ToList();
        Assert.Equal(
            [$"failed:a:{AdError.NotInitialized.Code}", $"failed:b:{AdError.NoVideo.Code}", $"failed:d:{AdError.AlreadyShowing.Code}"],
            failures);
    }

    [Fact]
    public void The_share_of_failures_follows_the_rate_and_repeats_with_the_seed()
    {
        static int Failures(int seed)
        {
            // Frames of 10 s outlast both the load and the 1 s video, so the three frames in the
            // loop leave room for opening, ending and loading the next one. With fewer, a show
            // could fail for want of a video and spoil the count.
            using var host = new HeadlessHost(frameTime: 10f);
            var ads = new SimulatedRewardedVideoService(host.Runtime, new Random(seed)) { FailureRate = 0.3, VideoSeconds = 1 };
            var failures = 0;
            ads.ShowFailed += (_, _) => failures++;
            ads.Initialize(AppKey);
            host.Step();
            for (var i = 0; i < 200; i++)
            {
                ads.ShowRewardedVideo(Placement);
                host.Steps(3);
            }
            return failures;
        }

        // 200 shows at 0.3 give about 60 failures, and the range allows 20 either way. The seed
        // makes the count repeatable.
        Assert.InRange(Failures(7), 40, 80);
        Assert.Equal(Failures(7), Failures(7));
    }

    [Fact]
    public void A_failing_reward_handler_does_not_keep_the_close_from_the_others()
    {
        var ads = Create<InstantRewardedVideoService>("instant");
        // Runs after the journal's own handler. Its exception must neither escape the step nor
        // stop Closed from being raised.
        ads.Rewarded += _ => throw new InvalidOperationException("broken handler");

        ads.ShowRewardedVideo(Placement);
        _host.Step();

        Assert.Contains("closed", Events());
    }

    [Fact]
    public void The_instant_provider_always_has_a_video_and_pays_on_the_next_frame_without_leaving_the_front()
    {
        var ads = Create<InstantRewardedVideoService>("instant");
        // True without Initialize and without a frame to load in.
        Assert.True(ads.IsVideoAvailable());

        ads.ShowRewardedVideo(Placement);
        Assert.Empty(Events());
        _host.Step();

        // No focus or pause entries here: the game stays in front throughout.
        Assert.Equal(["opened", $"rewarded:{Placement}", "closed"], Events());
    }

    [Fact]
    public void The_none_provider_never_has_a_video_and_reports_every_show_as_failed()
    {
        var ads = Create<NoRewardedVideoService>("none");
        ads.Initialize(AppKey);
        Assert.False(ads.IsVideoAvailable(Placement));

        ads.ShowRewardedVideo(Placement);
        _host.Step();

        // The reason is NoVideo, since the service was initialized.
        Assert.Equal([$"failed:{Placement}:{AdError.NoVideo.Code}"], Events());
    }

    /// <summary>
    /// Upper and lower case both count. "1a2b3c4" is one digit short, and "1a2b3c4g" has the right
    /// length but g is no hexadecimal digit.
    /// </summary>
    [Theory]
    [InlineData("1a2b3c4d", true)]
    [InlineData("ABCDEF09", true)]
    [InlineData("1a2b3c4", false)]
    [InlineData("1a2b3c4g", false)]
    [InlineData("", false)]
    public void App_keys_are_eight_hexadecimal_digits(string key, bool valid) =>
        Assert.Equal(valid, RewardedVideoService.IsValidAppKey(key));
}
