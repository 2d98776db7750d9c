/*
 * Plays short sessions on a headless game host and compares the figures the PlayStatisticsKeeper
 * counted with those on the Statistics page and in the statistics file. Most cases give the host a
 * temporary folder of their own; starting a second host on the same folder stands for closing and
 * reopening the game. What a case needs at start-up, such as a damaged file, a shifted clock or a
 * replaced service, is put in place before Start. Saving happens on another thread, so a case that
 * reads a file first calls WaitForSaves or Quit. HeldSteps stops that thread at chosen files to
 * make the order of writing visible.
 */
using System.Collections.Concurrent;
using Data;
using Engine.Ads;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Microsoft.Win32.SafeHandles;
using Engine.Views;
using Game.City;
using Game.Collection;
using Game.Scenes;
using Game.Scenes.GameScreen;
using Game.Shop;
using Game.Statistics;
using Game.Tests.Collection;
using Game.Tests.Scenes;
using Tests.Support;

namespace Game.Tests.Statistics;

/// <summary>
/// The play statistics counted on the game scene from the fixture record: the Meadow Runner pays 2 gold every 5 seconds
/// on rail 0, the Copper Comet (3K/h) waits in storage, 150 gold and 10 gems; then read on the settings panel's page.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class PlayStatisticsTests : IDisposable
{
    /// <summary>
    /// New for each case, so no case reads another's save, while two hosts within one case share
    /// it.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-statistics").FullName;

    /// <summary>
    /// Runs after the test method has ended, when its using declarations have already disposed the
    /// hosts that wrote here.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private static SceneObject Managers(GameHost game) => game.Host.Get(GameScene.ManagersName);
    /// <summary>
    /// Looks the keeper up again on each call, because a restart of the game puts a new statistics
    /// object in place and a kept reference would show the old figures.
    /// </summary>
    private static PlayStatistics Counted(GameHost game) => Managers(game).GetComponent<PlayStatisticsKeeper>()!.Statistics;
    private static DPlayerData Player(GameHost game) => game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    /// <summary>
    /// The index is padded to two digits, so slot 0 is found as TrainSlot00.
    /// </summary>
    private static TrainSlotController Slot(GameHost game, int index) =>
        game.Host.Get($"TrainSlot{index:00}").GetComponent<TrainSlotController>()!;

    /// <summary>Opens the settings and their Statistics page and answers the page's presenter, with its texts filled.</summary>
    private static StatisticsPresenter OpenPage(GameHost game)
    {
        game.Host.TapButton("SettingsButton");
        game.Host.TapButton("StatisticsButton");
        Assert.True(game.Host.Get("StatisticsPage").ActiveSelf);
        return game.Host.Get("StatisticsPage").GetComponent<StatisticsPresenter>()!;
    }

    [Fact]
    public void A_tapped_and_an_auto_collected_cycle_count_apart_and_the_page_shows_the_gold_by_kind()
    {
        using var game = new GameHost(_folder);
        game.Start();
        // Just past one 5-second cycle, so 2 gold lie ready on rail 0 to be tapped.
        game.Host.RunFor(5.2);
        game.Host.Tap(Slot(game, 0)._goldIcon!.SceneObject);
        Assert.True(Managers(game).GetComponent<BoosterHotkeys>()!.SwitchOnAutoCollect());
        // Three cycles collect themselves.
        game.Host.RunFor(15);

        var page = OpenPage(game);
        // One tap of 2 gold and three automatic cycles of 2 make 2 + 6 = 8 gold in 4 collections.
        // The order is total, taps, auto-collect, away, collections.
        Assert.Equal(("8", "2", "6", "0", "4"), (page._goldEarnedText!.Content, page._goldByTapsText!.Content,
            page._goldByAutoCollectText!.Content, page._goldWhileAwayText!.Content, page._collectionsText!.Content));
        // 5.2 and 15 seconds were played; the page drops the fraction of 20.2.
        Assert.Equal("20 s", page._timePlayedText!.Content);
    }

    [Fact]
    public void Counting_a_collection_or_away_gold_makes_no_garbage()
    {
        using var game = new GameHost(_folder);
        game.Start();
        var keeper = Managers(game).GetComponent<PlayStatisticsKeeper>()!;
        var away = keeper._onPayAwayGold!;
        // One call of each kind before measuring keeps the one-time allocations of a first call
        // out of the count.
        keeper.OnCollected(2, automatic: false);
        away.Raise(5);

        // Nothing but the loop may stand between the two readings, since any allocation on this
        // thread would be counted.
        var before = ThreadAllocations.Now();
        for (var i = 0; i < 100; i++)
        {
            keeper.OnCollected(2, automatic: i % 2 == 0);
            away.Raise(5);
        }
        Assert.Equal(0, ThreadAllocations.Now() - before);
        // The call before the loop and the 100 in it make 101 payments of 5, or 505, which proves
        // that the raised event did reach the keeper.
        Assert.Equal(101 * 5, keeper.Statistics.GoldWhileAway);
    }

    [Fact]
    public void Buildings_owned_and_upgraded_train_sets_and_the_best_of_them_come_from_the_record()
    {
        using var rig = new GrowthRig();
        rig.Player._countGold = 1000;
        rig.Start();
        var page = OpenPage(rig.Game);
        // The best train set is chosen by rate even when it is in storage: the Meadow Runner's 2
        // gold every 5 seconds is 1,440 an hour, less than the Comet's 3K.
        Assert.Equal(("0 / 49", "2 / 3", "0", "002 Copper Comet", "3K/h"), (page._buildingsText!.Content,
            page._trainSetsOwnedText!.Content, page._trainSetsUpgradedText!.Content, page._bestTrainSetNameText!.Content,
            page._bestTrainSetRateText!.Content));
        // Escape puts the page away first, then the panel.
        rig.Game.Host.PressKey(Engine.Input.Key.Escape);
        // A pressed key is acted on in the next frame, so each press needs its own step before the
        // panels are checked.
        rig.Game.Host.Step();
        Assert.True(rig.Game.Host.Get("SettingsPanel").ActiveSelf && !rig.Game.Host.Get("StatisticsPage").ActiveSelf);
        rig.Game.Host.PressKey(Engine.Input.Key.Escape);
        rig.Game.Host.Step();
        Assert.False(rig.Game.Host.Get("SettingsPanel").ActiveSelf);

        // Two upgrades of the Meadow Runner from its rail (4.5K/h at level 3), and a building in the city.
        rig.Tap(rig.Slot(0)._upgradeButton!);
        // The details opened by the rail's upgrade button stay up, so the same button is tapped
        // twice, from level 1 to level 3.
        rig.Tap(rig.Get<TrainSetDetailsController>()._upgradeButton!);
        rig.Tap(rig.Get<TrainSetDetailsController>()._upgradeButton!);
        rig.Views.SendMessage("BuildingsManager");
        rig.Game.Host.RunFor(0.4);
        rig.Tap(rig.Get<BuildingsManager>()._addButton!);
        // Popups left open would lie over the settings button that OpenPage taps next; without
        // animation they are out of the way at once.
        foreach (var popup in rig.ShownPopups()) popup.Hide(animated: false);

        page = OpenPage(rig.Game);
        // The upgraded figure counts train sets, not upgrades, so two upgrades of one set give 1.
        // At 4.5K/h the Meadow Runner now passes the Comet's 3K/h and takes its place as the best.
        Assert.Equal(("1 / 49", "2 / 3", "1", "001 Meadow Runner", "4.5K/h"), (page._buildingsText!.Content,
            page._trainSetsOwnedText!.Content, page._trainSetsUpgradedText!.Content, page._bestTrainSetNameText!.Content,
            page._bestTrainSetRateText!.Content));
        // Compared by reference: the page must show the very sprite the train set has in the list.
        Assert.Same(rig.TrainSets[0]._icon!.Sprite, page._bestTrainSetIcon!.Sprite);
    }

    [Fact]
    public void Gems_spent_on_an_offer_and_on_a_train_set_count_and_gems_gained_do_not()
    {
        using var game = new GameHost(_folder);
        Player(game)._countPopulation = 20;
        game.Start();
        // Raised from the fixture's 10 gems while the game runs, so this is a gain the count must
        // ignore; the step lets a frame pass with 30 before any are spent.
        Player(game)._countGems = 30;
        game.Host.Step();

        // The gem auto-collect (20 gems) from the boosters screen.
        game.Host.TapButton("NavBoostersButton");
        game.Host.RunFor(0.3);
        game.Host.Tap(game.Host.Get("ShopOffer00").Find("Face")!);
        game.Host.Steps(2);
        // The gems leave only once the question is answered, so the balance is checked after this:
        // 30 - 20 = 10.
        SayYes(game);
        Assert.Equal(10, Player(game)._countGems);
        // Gems that come in, then the Violet Express for 20 more, paid through the player record.
        game.Host.PressKey(BoosterHotkeys.GemsKey);
        game.Host.Step();
        Managers(game).GetComponent<ShopManager>()!._shopTrainSetController[0].OnClickPurchaseTrainSet();
        SayYes(game);

        // Two purchases of 20 gems. Neither the rise from 10 to 30 nor the gems from the hotkey
        // add to the figure or take from it.
        Assert.Equal(40, Counted(game).GemsSpent);
        // The shop's word on the auto-collect stands over everything.
        foreach (var popup in game.Runtime.Get<ViewManager>().Popups.Parent.GetComponentsInChildren<Popup>()) popup.Hide(animated: false);
        Assert.Equal("40", OpenPage(game)._gemsSpentText!.Content);
    }

    /// <summary>Answers yes to the question the game asks before gems are spent.</summary>
    private static void SayYes(GameHost game)
    {
        // Single fails the test when no question is shown or more than one is, so a purchase that
        // skipped the question cannot pass unnoticed.
        var question = game.Runtime.Get<ViewManager>().Popups.Parent.GetComponentsInChildren<Popup>()
            .Single(p => p.Name == GemSpendQuestion.POPUP_NAME && p.IsShown);
        game.Host.Tap(question.Buttons[0].Button.SceneObject);
        // Gives the answer and the popup's closing time to run before the caller looks at the
        // result.
        game.Host.RunFor(0.4);
    }

    [Fact]
    public void The_figures_survive_a_restart_and_the_away_gold_with_its_doubling_adds_to_them()
    {
        using (var first = new GameHost(_folder))
        {
            first.Start();
            first.Host.RunFor(5.2);
            first.Host.Tap(Slot(first, 0)._goldIcon!.SceneObject);
            Assert.True(Managers(first).GetComponent<BoosterHotkeys>()!.SwitchOnAutoCollect());
            // Shorter than a 5-second cycle, so no automatic collection is added and the next
            // session still expects exactly one.
            first.Host.RunFor(1);
            first.Runtime.Quit();
        }
        Assert.True(File.Exists(Path.Combine(_folder, StatisticsFile.FileName)));

        using var game = new GameHost(_folder);
        // Registered before Start in place of the usual service. Loading and playing take 2.1
        // seconds together, which the 3 seconds run after the tap cover.
        game.Runtime.Register<IRewardedVideoService>(new SimulatedRewardedVideoService(game.Runtime) { LoadSeconds = 0.1f, VideoSeconds = 2f });
        // Shifted before Start, because the away gold is worked out while the game starts.
        game.Host.ShiftClock(TimeSpan.FromHours(1));
        game.Start();
        // An hour of 5-second cycles of 2 gold, all of it counted as away gold.
        var paid = Managers(game).GetComponent<GameUI>()!.LastAwayGold.Gold;
        // An hour holds 3600 / 5 = 720 cycles, so 720 x 2 = 1,440 gold at most; the lower bound
        // leaves room for up to 20 cycles lost at the edges.
        Assert.InRange(paid, 1400, 1440);
        // The away gold has a figure of its own: taps and collections stay at the 2 gold and 1
        // collection of the first session.
        Assert.Equal((2L, 1L, paid), (Counted(game).GoldByTaps, Counted(game).Collections, Counted(game).GoldWhileAway));
        // The first session ran 5.2 + 1 seconds; the hour away must not count as time played.
        Assert.InRange(Counted(game).SecondsPlayed, 6, 7);

        game.Host.RunFor(0.5);
        var comeBack = game.Runtime.Get<ViewManager>().Popups.Parent.GetComponentsInChildren<Popup>().Single(p => p.Name == "PlayerComeBack" && p.IsShown);
        // The first button of the come-back popup plays the video that doubles the away gold.
        game.Host.Tap(comeBack.Buttons[0].Button.SceneObject);
        game.Host.RunFor(3);

        // The doubling pays the same amount once more, and that second payment counts as away gold
        // too.
        Assert.Equal(2 * paid, Counted(game).GoldWhileAway);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_restart_of_the_game_counts_on_from_where_it_was()
    {
        using var game = new GameHost(_folder);
        game.Start();
        game.Host.RunFor(5.2);
        game.Host.Tap(Slot(game, 0)._goldIcon!.SceneObject);
        // Kept to prove below that the figures were carried over into a new object, and not just
        // left standing in the old one.
        var before = Counted(game);

        game.Application!.Restart();
        // Restarting takes several frames; the keeper is looked up only after the game scene has
        // had time to load again.
        game.Host.Steps(12);

        Assert.NotSame(before, Counted(game));
        Assert.Equal((1L, 2L), (Counted(game).Collections, Counted(game).GoldByTaps));
    }

    /// <summary>
    /// The first argument only names the case in the failure message; the second is the content of
    /// the file.
    /// </summary>
    [Theory]
    [InlineData("not JSON", "{\"secondsPlayed\":")]
    [InlineData("a negative figure", "{\"secondsPlayed\":-5,\"collections\":3}")]
    [InlineData("a figure as text", "{\"collections\":\"many\"}")]
    public void A_damaged_file_is_set_aside_once_and_counting_starts_again_without_stopping_the_game(string damage, string text)
    {
        File.WriteAllText(Path.Combine(_folder, StatisticsFile.FileName), text);
        using (var game = new GameHost(_folder))
        {
            var warnings = new List<string>();
            // Subscribed before Start, because the file is read, and the warning given, during
            // start-up.
            game.Runtime.LogMessageReceived += m =>
            {
                if (m.Type == LogType.Warning) warnings.Add(m.Condition);
            };
            game.Start();
            game.Host.RunFor(5.2);
            game.Host.Tap(Slot(game, 0)._goldIcon!.SceneObject);

            Assert.True(Counted(game).Collections == 1, damage);
            // The fixture's 150 gold and the 2 just collected: damaged statistics must not touch
            // the player's progress.
            Assert.Equal(152, Player(game)._countGold);
            Assert.Single(Directory.GetFiles(_folder, StatisticsFile.FileName + ".damaged-*"));
            Assert.Single(warnings, l => l.Contains("statistics file is damaged", StringComparison.Ordinal));
            Assert.Empty(game.Problems);
            // Quitting writes a good file in place of the damaged one, which the second host then
            // reads.
            game.Runtime.Quit();
        }
        using var again = new GameHost(_folder);
        again.Start();
        Assert.Equal(1, Counted(again).Collections);
    }

    [Fact]
    public void A_statistics_file_that_cannot_be_written_leaves_the_progress_saved_and_is_said_once()
    {
        using var game = new GameHost(_folder);
        var warnings = new List<string>();
        game.Runtime.LogMessageReceived += m =>
        {
            if (m.Type == LogType.Warning && m.Condition.Contains("statistics could not be saved", StringComparison.Ordinal)) warnings.Add(m.Condition);
        };
        game.Start();
        var path = Path.Combine(_folder, StatisticsFile.FileName);
        // Does nothing if no file is there yet, so the case holds whether or not starting the game
        // already saved.
        File.Delete(path);
        // A folder where the file goes: nothing can be renamed over it.
        Directory.CreateDirectory(path);
        var saves = Managers(game).GetComponent<GameManager>()!;
        Player(game)._countGold = 777;

        // The save answers true although the statistics cannot be written, since it is the
        // progress that decides its result.
        Assert.True(saves.SaveGameData());
        Assert.True(saves.WaitForSaves());
        // The second save fails on the statistics in the same way, and shows that the warning is
        // not repeated.
        Assert.True(saves.SaveGameData());
        // Both are written off the main thread, and said when waited for.
        Assert.True(saves.WaitForSaves());
        Assert.Single(warnings);
        Assert.Contains("\"_countGold\":777", File.ReadAllText(Path.Combine(_folder, "dataPlayer.json")), StringComparison.Ordinal);

        // With the folder gone the next save must write the statistics again, so an earlier
        // failure does not switch them off for the session.
        Directory.Delete(path);
        Assert.True(saves.SaveGameData() && saves.WaitForSaves());
        Assert.StartsWith("{\"secondsPlayed\":", File.ReadAllText(path), StringComparison.Ordinal);
    }

    [Fact]
    public void The_statistics_are_written_off_the_main_thread_after_the_progress_and_quitting_waits_for_them()
    {
        using var game = new GameHost(_folder);
        // The gates go by bare file name, hence the slash trimmed from the progress file's name.
        // Declared after the game, this is disposed before it, so the gates are open by the time
        // the game shuts down.
        using var held = new HeldSteps(PlayerSaveFile.FileName.TrimStart('/') + FileSet.StagedSuffix, StatisticsFile.FileName + FileSet.StagedSuffix);
        game.Runtime.Register<FileSteps>(held);
        game.Start();
        var keeper = Managers(game).GetComponent<PlayStatisticsKeeper>()!;
        var saves = Managers(game).GetComponent<GameManager>()!;
        var statistics = Path.Combine(_folder, StatisticsFile.FileName);
        keeper.OnCollected(500, automatic: false);
        // Switched on only now, so that files written during start-up pass without stopping.
        held.Holding = true;

        Assert.True(saves.SaveGameData());
        // The progress is held at its first new file: the statistics wait their turn, and the frames go on.
        held.WaitUntilHeld(PlayerSaveFile.FileName.TrimStart('/') + FileSet.StagedSuffix);
        game.Host.Steps(10);
        // Real time, not game time: the writer's thread gets a chance to begin the statistics too
        // early, which the next line would then see.
        Thread.Sleep(300);
        Assert.DoesNotContain(held.Created, c => c.Name == StatisticsFile.FileName + FileSet.StagedSuffix);

        held.Release(PlayerSaveFile.FileName.TrimStart('/') + FileSet.StagedSuffix);
        held.WaitUntilHeld(StatisticsFile.FileName + FileSet.StagedSuffix);
        game.Host.Steps(10);
        // While the new file is held, the statistics are either absent or still the old ones; the
        // 500 gold must not show before the staged file takes their place.
        Assert.True(!File.Exists(statistics) || !File.ReadAllText(statistics).Contains("\"goldByTaps\":500", StringComparison.Ordinal));
        var thread = held.Created.First(c => c.Name == StatisticsFile.FileName + FileSet.StagedSuffix).Thread;
        Assert.NotEqual(Environment.CurrentManagedThreadId, thread);

        // Quit blocks this thread until the files are written, so the gate has to be opened from
        // another one.
        held.ReleaseSoon(StatisticsFile.FileName + FileSet.StagedSuffix);
        game.Runtime.Quit();

        // Read straight after Quit with no other wait, so finding the 500 gold shows that Quit
        // waited for the writer.
        Assert.Contains("\"goldByTaps\":500", File.ReadAllText(statistics), StringComparison.Ordinal);
        Assert.Empty(game.Problems);
    }

    [Fact]
    public void A_warm_save_with_the_statistics_allocates_nothing_on_the_main_thread()
    {
        using var game = new GameHost(_folder);
        game.Start();
        var keeper = Managers(game).GetComponent<PlayStatisticsKeeper>()!;
        var saves = Managers(game).GetComponent<GameManager>()!;
        // Warm: the writers' buffers are taken in turn, and each grows once to its file's size.
        for (var i = 0; i < 3; i++)
        {
            keeper.OnCollected(2, automatic: false);
            Assert.True(saves.SaveGameData() && saves.WaitForSaves());
        }
        // A figure with more digits than in the warm rounds makes the text longer, and must still
        // fit the buffers they left.
        keeper.OnCollected(1_000_000, automatic: true);

        var before = ThreadAllocations.Now();
        var saved = saves.SaveGameData();
        // Read before WaitForSaves and the assertions, so that only the call made on the main
        // thread is measured.
        var allocated = ThreadAllocations.Now() - before;

        Assert.True(saved && saves.WaitForSaves());
        Assert.True(allocated == 0, $"the save allocated {allocated} bytes");
        Assert.Contains("\"goldByAutoCollect\":1000000", File.ReadAllText(Path.Combine(_folder, StatisticsFile.FileName)), StringComparison.Ordinal);
    }

    /// <summary>File steps that hold the writer at the new files named, one gate each, and note every new file and its thread.</summary>
    private sealed class HeldSteps : FileSteps, IDisposable
    {
        /// <summary>
        /// Held counts the writer's arrivals at a file and Go lets it pass. Go stays open once set,
        /// so later files of that name are no longer stopped.
        /// </summary>
        private readonly Dictionary<string, (ManualResetEventSlim Go, SemaphoreSlim Held)> _gates = new(StringComparer.Ordinal);
        /// <summary>
        /// Filled by whichever thread creates a file while the test reads it, so it has to be a
        /// concurrent collection.
        /// </summary>
        private readonly ConcurrentQueue<(string Name, int Thread)> _created = new();

        public HeldSteps(params string[] names)
        {
            foreach (var name in names) _gates[name] = (new ManualResetEventSlim(), new SemaphoreSlim(0));
        }

        /// <summary>
        /// Volatile because the test sets it while the writer's thread reads it.
        /// </summary>
        public volatile bool Holding;

        /// <summary>
        /// A copy taken at each call, so files created later do not appear in a list already handed
        /// out.
        /// </summary>
        public IReadOnlyCollection<(string Name, int Thread)> Created => [.. _created];

        /// <summary>
        /// Notes the file, then signals the arrival before it waits; the other way round,
        /// WaitUntilHeld would time out. A name without a gate goes straight through.
        /// </summary>
        public override SafeFileHandle Create(string path)
        {
            var name = Path.GetFileName(path);
            _created.Enqueue((name, Environment.CurrentManagedThreadId));
            if (Holding && _gates.TryGetValue(name, out var gate))
            {
                gate.Held.Release();
                gate.Go.Wait();
            }
            return base.Create(path);
        }

        /// <summary>
        /// Uses up one arrival. The time limit turns a writer that does not come into a failed test
        /// instead of one that hangs.
        /// </summary>
        public void WaitUntilHeld(string name) => Assert.True(_gates[name].Held.Wait(TimeSpan.FromSeconds(10)), $"never held at {name}");

        public void Release(string name) => _gates[name].Go.Set();

        /// <summary>Lets the writer go a little later, from another thread, while the main thread waits or runs.</summary>
        public void ReleaseSoon(string name) => _ = Task.Delay(200).ContinueWith(_ => Release(name), TaskScheduler.Default);

        /// <summary>
        /// Opens every gate, so that a test failing halfway does not leave the writer blocked and
        /// the game's shutdown waiting for it.
        /// </summary>
        public void Dispose()
        {
            foreach (var gate in _gates.Values) gate.Go.Set();
        }
    }

    [Fact]
    public void A_damaged_file_with_a_good_copy_beside_it_plays_on_from_that_copy()
    {
        using (var first = new GameHost(_folder))
        {
            first.Start();
            first.Host.RunFor(5.2);
            first.Host.Tap(Slot(first, 0)._goldIcon!.SceneObject);
            first.Runtime.Quit();
        }
        // Valid JSON but not an object, so it is refused as damaged; the figures can then come
        // only from the copy the first session left beside it.
        File.WriteAllText(Path.Combine(_folder, StatisticsFile.FileName), "[]");

        using var game = new GameHost(_folder);
        game.Start();
        // The tap of the first session is still there, where the cases without a copy begin again
        // from nothing.
        Assert.Equal((1L, 2L), (Counted(game).Collections, Counted(game).GoldByTaps));
    }
}
