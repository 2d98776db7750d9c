/*
 * Runs the game in two lives over one save folder: PlayAndQuit plays, quits and disposes the first
 * GameHost, then the test opens a second on the same folder with its clock moved on. Other tests
 * stay in one host and pause it, move the clock and resume. The clock has to be shifted before
 * Start, or between pause and resume, because the time away is reckoned at that point. Video
 * services are likewise registered before Start.
 */
using Data;
using Engine.Ads;
using Engine.Views;
using Game.Scenes.GameScreen;
using Game.Tests.Scenes;

namespace Game.Tests.Saves;

/// <summary>
/// The whole game closed under auto-collect and opened an hour later: the Meadow Runner (2 gold every 5 seconds) earned
/// 720 cycles, 1440 gold, which the come-back popup shows and a video doubles.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class ComeBackTests : IDisposable
{
    private const long AWAY_GOLD = 1440;
    /// <summary>
    /// Every test gets its own folder, as the class is built anew for each. Hosts are disposed at
    /// the end of the test method, before Dispose deletes the folder under them.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-comeback").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void Coming_back_an_hour_later_pays_the_away_gold_and_the_popup_shows_it()
    {
        var goldWhenLeaving = PlayAndQuit(autoCollect: true);
        using var game = new GameHost(_folder);
        // Shifted before Start, so the loading game already sees a clock one hour ahead of its
        // save.
        game.Host.ShiftClock(TimeSpan.FromHours(1));
        game.Start();

        var popup = ShownPopup(game, "PlayerComeBack");
        // 1440 is shown in thousands with one decimal, 1.4K; the exact amount is checked on the
        // balance below.
        Assert.Equal("1.4K", popup.Labels[0].Content);
        Assert.Equal("Away for 1 h; auto-collect covered 1 h of it.", popup.Labels[1].Content);
        Assert.Equal(goldWhenLeaving + AWAY_GOLD, Player(game)._countGold);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void After_a_pause_that_could_not_save_the_gold_of_an_auto_collect_that_ran_out_meanwhile_is_paid()
    {
        using var game = new GameHost(_folder);
        game.Start();
        var managers = game.Host.Get(Game.Scenes.GameScene.ManagersName);
        Assert.True(managers.GetComponent<BoosterHotkeys>()!.SwitchOnAutoCollect());
        game.Host.RunFor(1);
        // Read after the second of play, so the difference taken at the end holds only what the
        // pause earned.
        var gold = Player(game)._countGold;
        // A folder where the bonus file goes: the pause's save fails.
        var bonuses = Path.Combine(_folder, "dataBonuses.json");
        // The file has to go first, since a directory can't be created under a name that a file
        // already holds.
        if (File.Exists(bonuses)) File.Delete(bonuses);
        Directory.CreateDirectory(bonuses);

        game.Runtime.SetPaused(true);
        // The frame between pausing and shifting the clock lets the game handle the pause, with
        // its failing save, at the old time.
        game.Host.Step();
        // Two hours outlast the one hour of auto-collect, so the pay must stop near 1440 and not
        // reach 2880. The range below allows 4 gold less, two cycles of 2, as part of the hour had
        // already run before the pause.
        game.Host.ShiftClock(TimeSpan.FromHours(2));
        game.Runtime.SetPaused(false);
        game.Host.Steps(3);

        // The hour of auto-collect (of the fixture's gem offer) paid its cycles although it had ended by the return.
        Assert.InRange(Player(game)._countGold - gold, AWAY_GOLD - 4, AWAY_GOLD);
        Assert.NotNull(ShownPopupOrNull(game, "PlayerComeBack"));
    }

    [Fact]
    public void Without_auto_collect_nothing_is_paid_and_the_train_waits_for_a_tap()
    {
        var goldWhenLeaving = PlayAndQuit(autoCollect: false);
        using var game = new GameHost(_folder);
        game.Host.ShiftClock(TimeSpan.FromHours(1));
        game.Start();

        Assert.Null(ShownPopupOrNull(game, "PlayerComeBack"));
        Assert.Equal(goldWhenLeaving, Player(game)._countGold);
        // The train in slot 0 finished its run but nobody collected, so its profit is still
        // waiting and the balance has not moved.
        Assert.Equal(TrainSlotState.ProfitTakeOver, Player(game)._trainSlotStates[0]);
    }

    [Fact]
    public void The_counters_show_the_saved_figures_from_the_first_frame()
    {
        using (var first = new GameHost(_folder))
        {
            // The first host is closed by its using block before the second opens the folder. Quit
            // is what writes the 4321 gold to disk.
            first.Start();
            Player(first)._countGold = 4321;
            first.Runtime.Quit();
        }
        using var game = new GameHost(_folder);
        game.Start();

        // Read straight after Start, with no further frames run by the test, so a counter that
        // climbed from zero would be caught. 4321 shows as 4.3K.
        Assert.Equal("4.3K", game.Host.ReadText("GoldText"));
    }

    [Fact]
    public void The_doubling_video_pays_the_away_gold_once_more_and_says_so()
    {
        var goldWhenLeaving = PlayAndQuit(autoCollect: true);
        using var game = new GameHost(_folder);
        // Registered before Start so that the game finds this service. Loading and playing take
        // 0.1 + 2 = 2.1 seconds, which the 3 seconds run after the tap cover.
        game.Runtime.Register<IRewardedVideoService>(new SimulatedRewardedVideoService(game.Runtime) { LoadSeconds = 0.1f, VideoSeconds = 2f });
        game.Host.ShiftClock(TimeSpan.FromHours(1));
        game.Start();
        game.Host.RunFor(0.5);

        game.Host.Tap(ShownPopup(game, "PlayerComeBack").Buttons[0].Button.SceneObject);
        game.Host.RunFor(3);

        var result = ShownPopup(game, "VideoAdComplete");
        // The total is both payments, 2 * 1440 = 2880. The figure is cut and not rounded: 2.88
        // becomes 2.8K, not 2.9K.
        Assert.Equal("Total gold received:\n2.8K", result.Labels[0].Content);
        Assert.Null(ShownPopupOrNull(game, "PlayerComeBack"));
        Assert.Equal(goldWhenLeaving + 2 * AWAY_GOLD, Player(game)._countGold);
        // The video paused and resumed the game; the auto-collect had ended, so that rebuild earned nothing. The reward
        // closes the video's window all the same: the next return is the player's own and greets with the popup.
        Assert.False(game.Assets.Get<DGameData>(nameof(DGameData))._isVideoAdWindow);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void Without_a_video_the_popup_says_sorry_stays_and_asks_for_no_video()
    {
        PlayAndQuit(autoCollect: true);
        using var game = new GameHost(_folder);
        var ads = new NoVideos(game.Runtime);
        game.Runtime.Register<IRewardedVideoService>(ads);
        game.Host.ShiftClock(TimeSpan.FromHours(1));
        game.Start();

        game.Host.Tap(ShownPopup(game, "PlayerComeBack").Buttons[0].Button.SceneObject);
        game.Host.Steps(3);

        Assert.Equal("Sorry, no ads available\nat the moment\n:(", ShownPopup(game, "VideoAdComplete").Labels[0].Content);
        Assert.NotNull(ShownPopupOrNull(game, "PlayerComeBack"));
        // The popup must ask whether a video is available before it requests one, so the count
        // stays at zero.
        Assert.Equal(0, ads.Requests);
        Assert.False(game.Assets.Get<DGameData>(nameof(DGameData))._isVideoAdWindow);
    }

    /// <summary>
    /// The two services differ in timing: one is the instant service, the other takes 0.1 + 1 = 1.1
    /// seconds, within the 2 seconds run below. The video's window has to be closed in both cases.
    /// </summary>
    [Theory]
    [InlineData("instant")]
    [InlineData("simulated")]
    public void A_shop_video_leaves_the_next_real_return_its_come_back_popup(string provider)
    {
        using var game = new GameHost(_folder);
        game.Runtime.Register<IRewardedVideoService>(provider == "instant"
            ? new InstantRewardedVideoService(game.Runtime)
            : new SimulatedRewardedVideoService(game.Runtime) { LoadSeconds = 0.1f, VideoSeconds = 1f });
        game.Start();
        game.Host.RunFor(0.5);
        var managers = game.Host.Get(Game.Scenes.GameScene.ManagersName);
        // The free gems video, with no auto-collect running: the rebuild after its pause has no gold to pay.
        managers.GetComponent<Game.Shop.ShopOfferManager>()!.OnSelectionShopOffer(2);
        game.Host.RunFor(2);
        Assert.Equal("Gems added to your account", ShownPopup(game, "VideoAdComplete").Labels[0].Content);

        // Switched on only after the video is over, so the pause that follows is the first one
        // with away gold to pay. If the game still took itself to be in a video, this return would
        // pass without the popup.
        Assert.True(managers.GetComponent<BoosterHotkeys>()!.SwitchOnAutoCollect());
        game.Runtime.SetPaused(true);
        game.Host.Step();
        game.Host.ShiftClock(TimeSpan.FromMinutes(10));
        game.Runtime.SetPaused(false);
        game.Host.Steps(3);

        Assert.NotNull(ShownPopupOrNull(game, "PlayerComeBack"));
        Assert.Empty(game.Problems);
    }

    /// <summary>A first run that plays a few seconds (switching auto-collect on if asked) and quits; returns the gold it saved.</summary>
    private long PlayAndQuit(bool autoCollect)
    {
        // The gold is read after Quit but before the host is disposed, as the return value is
        // worked out while the using variable is still open.
        using var game = new GameHost(_folder);
        game.Start();
        if (autoCollect) Assert.True(game.Host.Get(Game.Scenes.GameScene.ManagersName).GetComponent<BoosterHotkeys>()!.SwitchOnAutoCollect());
        game.Host.RunFor(1);
        game.Runtime.Quit();
        return Player(game)._countGold;
    }

    /// <summary>A build without videos that counts what it is asked for.</summary>
    private sealed class NoVideos(Engine.Core.EngineRuntime runtime) : RewardedVideoService(runtime)
    {
        public int Requests { get; private set; }
        public override string Kind => "none";
        public override bool IsVideoAvailable(string? placement = null) => false;
        /// <summary>
        /// Only counts the request and never reports a result, so a caller that skipped the
        /// availability check would show up in Requests.
        /// </summary>
        public override void ShowRewardedVideo(string placement) => Requests++;
    }

    private static DPlayerData Player(GameHost game) => game.Assets.Get<DPlayerData>(nameof(DPlayerData));

    /// <summary>
    /// Fails with the popup's name instead of a null reference further on, for tests that need the
    /// popup; those that expect none use ShownPopupOrNull.
    /// </summary>
    private static Popup ShownPopup(GameHost game, string name) =>
        ShownPopupOrNull(game, name) ?? throw new Xunit.Sdk.XunitException($"The popup {name} is not shown.");

    /// <summary>
    /// Searches everything under the popups' parent and counts a popup only while it is shown, so
    /// one that exists but is hidden gives null, just like one that was never made.
    /// </summary>
    private static Popup? ShownPopupOrNull(GameHost game, string name)
    {
        var popups = game.Runtime.Get<ViewManager>().Popups.Parent;
        return popups.GetComponentsInChildren<Popup>().FirstOrDefault(p => p.Name == name && p.IsShown);
    }
}
