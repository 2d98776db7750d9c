/*
 * Checks how the rewarded-video manager turns the behaviour of different providers into the
 * caller's two callbacks, and which text the result popup picks for an outcome. The callbacks
 * write into a journal, and comparing the whole list proves both that the expected one ran once
 * and that the other did not run. Providers that need time are moved on by stepping a headless
 * host, while the instant one is checked without any step.
 */
using ApplicationNamespace;
using Engine.Ads;
using Engine.Diagnostics;
using Engine.Hosting;
using Game.Shop;

namespace Game.Tests.Shop;

/// <summary>The game's rewarded-video layer over the engine's providers: one outcome per request, and the result popup's texts.</summary>
public sealed class RewardedVideoTests : IDisposable
{
    /// <summary>
    /// At 0.1 seconds a frame, the waits of 0.3 seconds below come to about three frames.
    /// </summary>
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    private readonly List<string> _journal = [];

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Returns a manager that is already initialised; a test that needs a loaded video still has to
    /// let time pass.
    /// </summary>
    private RewardedVideoAdManager Manager(IRewardedVideoService service)
    {
        var manager = new RewardedVideoAdManager(new PresentationContext(), service);
        manager.Init();
        return manager;
    }

    [Fact]
    public void The_development_provider_rewards_before_the_call_returns_and_makes_no_adapter()
    {
        var manager = Manager(new InstantRewardedVideoService(_host.Runtime));

        manager.ShowRewardedVideo("ShopGems_RV", () => _journal.Add("rewarded"), e => _journal.Add("failed " + e));

        // No frame runs between the request and this check, so the reward has to arrive inside the
        // call itself.
        Assert.Equal(["rewarded"], _journal);
        Assert.Null(manager.EventAdapterCache);
        Assert.True(manager.IsRewardedVideoAvailable);
    }

    [Fact]
    public void A_simulated_video_takes_the_focus_and_pauses_the_game_then_rewards_once()
    {
        // The times fit the waits below: 0.3 seconds cover the loading of 0.1, another 0.3 end in
        // the middle of the one-second video, and the last 1.5 go past its end.
        var service = new SimulatedRewardedVideoService(_host.Runtime) { LoadSeconds = 0.1f, VideoSeconds = 1f };
        var manager = Manager(service);
        _host.RunFor(0.3);
        Assert.True(manager.IsRewardedVideoAvailable);

        manager.ShowRewardedVideo("ComeBackGoldBonus_RV", () => _journal.Add("rewarded"), e => _journal.Add("failed " + e));
        _host.RunFor(0.3);
        Assert.True(_host.Runtime.IsPaused && !_host.Runtime.HasFocus);
        _host.RunFor(1.5);

        Assert.Equal(["rewarded"], _journal);
        Assert.False(_host.Runtime.IsPaused);
        Assert.True(manager.EventAdapterCache!.IsFinished);
    }

    [Fact]
    public void A_request_that_fails_calls_the_failure_once_and_never_the_reward()
    {
        var manager = Manager(new NoRewardedVideoService(_host.Runtime));

        manager.ShowRewardedVideo("ShopGems_RV", () => _journal.Add("rewarded"), e => _journal.Add("failed " + e));
        // Gives the failure time to arrive and would also let a second callback show up in the
        // journal.
        _host.Steps(5);

        Assert.Equal(["failed " + AdError.NoVideo.Description], _journal);
        Assert.True(manager.EventAdapterCache!.IsFinished);
        Assert.False(manager.IsRewardedVideoAvailable);
    }

    [Fact]
    public void A_manager_made_again_after_a_restart_initialises_the_service_without_a_warning()
    {
        var service = new SimulatedRewardedVideoService(_host.Runtime);
        // The first manager initialises the service and is disposed; the service itself lives on,
        // so the second manager meets one that is already initialised.
        Manager(service).Dispose();
        var warnings = new List<string>();
        void Hear(LogMessage m)
        {
            // Only warnings about rewarded videos count, so other log output cannot fail the test.
            // The lock is there because a threaded subscriber may be called from several threads.
            if (m.Type == LogType.Warning && m.Condition.Contains("Rewarded videos", StringComparison.Ordinal)) lock (warnings) warnings.Add(m.Condition);
        }
        EngineLog.SubscribeThreaded(Hear);
        try
        {
            Manager(service);
        }
        finally
        {
            // Runs even if the manager throws, since the log is shared by the process and would
            // keep calling this handler.
            EngineLog.UnsubscribeThreaded(Hear);
        }

        Assert.Empty(warnings);
        Assert.True(service.IsInitialized);
    }

    /// <summary>
    /// An index without a text of its own, such as 7, gets the general completion message.
    /// </summary>
    [Theory]
    [InlineData(0, "Auto-collect activated")]
    [InlineData(1, "Gold bonus activated")]
    [InlineData(2, "Gems added to your account")]
    [InlineData(3, "Sorry, no ads available\nat the moment\n:(")]
    [InlineData(7, "Video Ad Complete")]
    public void The_result_popup_messages(int index, string text) => Assert.Equal(text, VideoAdCompletePopup.MessageOf(index));

    /// <summary>
    /// Index 2 doubles the amount (1500 becomes 3000, shown as 3K) and index 1 shows it as it is
    /// (1.5K). An unknown index gives null here, unlike the overload without an amount, which falls
    /// back to a general text.
    /// </summary>
    [Fact]
    public void The_gold_messages_show_the_amount_and_double_it()
    {
        Assert.Equal("Total gold received:\n3K", VideoAdCompletePopup.MessageOf(1500, 2));
        Assert.Equal("Total gold received:\n1.5K", VideoAdCompletePopup.MessageOf(1500, 1));
        Assert.Equal(VideoAdCompletePopup.NO_ADS_MESSAGE, VideoAdCompletePopup.MessageOf(1500, 0));
        Assert.Null(VideoAdCompletePopup.MessageOf(1500, 5));
    }
}
