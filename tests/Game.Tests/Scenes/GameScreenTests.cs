/*
 * Drives the game scene on a headless host and checks what a player would see and tap: counters,
 * the layout of the rails, gold collection, the two boosters and the unlocking of a rail. The
 * constructor starts a fresh game for each test, so a test begins from the same fixture record and
 * may change it freely. Time passes as simulated frames: a test runs a span, reads the slots
 * through the small helpers at the top, and acts by taps, drags and keys. The spans are chosen
 * against the five-second production cycle, so a change to that figure moves most of the expected
 * numbers.
 */
using Data;
using Engine.Core;
using EventArchitecture.Events;
using Game.Scenes;
using Game.Scenes.GameScreen;

namespace Game.Tests.Scenes;

/// <summary>
/// The game scene as it starts from the fixture player record: a Meadow Runner producing on slot 0 (2 gold every 5
/// seconds), a free slot 1, slot 2 locked until the population reaches 5, and the other twelve rails not laid yet.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class GameScreenTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class per test, so no gold, booster or slot state
    /// carries over from one test to the next.
    /// </summary>
    private readonly GameHost _game = new();

    public GameScreenTests() => _game.Start();

    /// <summary>
    /// No folder was passed to the host, so disposing it also deletes the temporary data folder it
    /// created.
    /// </summary>
    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Slot objects are named with two digits, so index 3 is looked up as "TrainSlot03".
    /// </summary>
    private TrainSlotController Slot(int index) => _game.Host.Get($"TrainSlot{index:00}").GetComponent<TrainSlotController>()!;
    private string Read(string name) => _game.Host.ReadText(name);
    /// <summary>
    /// A part counts as shown when it exists and its whole chain of parents is active; a null part
    /// reads as hidden.
    /// </summary>
    private static bool Shown(Component? element) => element is not null && element.SceneObject.ActiveInHierarchy;
    private static bool Shown(RectTransform? element) => element is not null && element.SceneObject.ActiveInHierarchy;
    /// <summary>
    /// The very record the running game was given, so a test can compare the figure on the screen
    /// with the figure behind it.
    /// </summary>
    private DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));

    /// <summary>Runs until the first cycle of slot 0 has ended and its gold waits.</summary>
    private void RunUntilGoldWaits()
    {
        // One cycle lasts 5 seconds; the extra 0.2 carries the run past its end. Calling this
        // later in a cycle works too, because the slot stays in ProfitTakeOver until its gold is
        // collected.
        _game.Host.RunFor(5.2);
        Assert.Equal(TrainSlotState.ProfitTakeOver, Slot(0).State);
    }

    [Fact]
    public void The_screen_starts_with_the_counters_the_bonuses_and_the_saved_rails()
    {
        Assert.Equal(("150", "10", "0"), (Read("GoldText"), Read("GemsText"), Read("PopulationText")));
        Assert.Equal(("Auto Collect", "Inactive"), (Read("AutoCollectText"), Read("AutoCollectTimeText")));
        Assert.Equal(("Gold Bonus", "Inactive"), (Read("GoldBonusText"), Read("GoldBonusTimeText")));
        // 2 gold every 5 seconds is 0.4 a second, or 1440 an hour, which the screen shortens to
        // 1.4K.
        Assert.Equal("1.4K/h", Read("TotalProfitText"));
        Assert.All(_game.Host.Get("TopBar").GetComponentsInChildren<BonusChipTint>(), chip => Assert.False(chip.IsActive));

        var producing = Slot(0);
        Assert.Equal(TrainSlotState.ProfitProduction, producing.State);
        Assert.Equal(("001", "1.4K/h"), (producing._trainSetIdText!.Content, producing._profitPerHourText!.Content));
        Assert.True(Shown(producing._upgradeButton) && Shown(producing._moveToStorageButton) && Shown(producing._productionIndicator));
        Assert.False(Shown(producing._goldIcon));
        Assert.True(Shown(Slot(1)._freeTrainSlotImage));
        Assert.False(Shown(Slot(1)._parentTrainSet));
        Assert.True(Shown(Slot(2)._buyTrainSlotImage));
        Assert.Equal("5", Slot(2)._buyTrainSlotText!.Content);
        // The second argument of Range is a count: slots 3 to 14.
        Assert.All(Enumerable.Range(3, 12), i => Assert.False(Shown(Slot(i))));
        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void The_visible_rails_stack_under_the_top_bar_with_the_train_standing_on_the_rail()
    {
        _game.Host.Step();
        var rows = Enumerable.Range(0, 3).Select(i => Slot(i).Transform.WorldRect).ToList();
        // World Y grows upwards, so Y is the lower edge of a rectangle and YMax its upper one. The
        // bar's lower edge is the ceiling for slot 0.
        var barBottom = _game.Host.Get("TopBar").Transform.WorldRect.Y;

        Assert.True(rows[0].YMax <= barBottom + 0.5f, $"slot 0 reaches {rows[0].YMax}, over the bar at {barBottom}");
        // The lower edge of one row meets the upper edge of the next, to one decimal: neither a
        // gap nor an overlap.
        Assert.Equal(rows[0].Y, rows[1].YMax, 1);
        Assert.Equal(rows[1].Y, rows[2].YMax, 1);

        // The locomotive and two wagons at native size, each overlapping the next by the coupling margin.
        var train = Slot(0);
        var locomotive = train._locomotive!.Transform.WorldRect;
        var wagons = train._wagons.Select(w => w.Transform.WorldRect).ToList();
        // 360 × 0.85 gives a locomotive 306 wide; the overlap below is 60 × 0.85 = 51.
        Assert.Equal(360f * 0.85f, locomotive.Width, 1);
        const float overlap = 60f * 0.85f;
        // The locomotive leads on the right. The first wagon's right edge must reach 51 past the
        // locomotive's left edge, and the second wagon's as far into the first.
        Assert.Equal(overlap, wagons[0].XMax - locomotive.X, 1);
        Assert.Equal(overlap, wagons[1].XMax - wagons[0].X, 1);
        Assert.Equal(locomotive.Y, wagons[1].Y, 1);
        Assert.True(locomotive.X > train._upgradeButton!.Transform.WorldRect.XMax, "the train runs into the buttons");
        Assert.True(rows[0].XMax - locomotive.XMax < 40f, "the locomotive stands at the right end of the rail");
    }

    [Fact]
    public void When_the_rails_outgrow_the_screen_a_drag_scrolls_them()
    {
        // Slots 3 to 14 start hidden; putting them in the buy state lays all fifteen rails, which
        // makes the list taller than its view.
        for (var i = 3; i < 15; i++) Slot(i).SetStateBuyTrainSlot(100 * i);
        _game.Host.Step();
        var top = Slot(0).Transform.WorldRect.YMax;
        // Taken after the extra frame, once slot 3 has its place in the list, since the drag has
        // to begin on a visible rail.
        var start = Slot(3).Transform.WorldRect.Center;

        _game.Host.Drag(start, start + new System.Numerics.Vector2(0f, 600f));
        _game.Host.RunFor(1);

        // The drag is 600 long; asking for more than 500 leaves some slack for how the list
        // follows and settles.
        Assert.True(Slot(0).Transform.WorldRect.YMax > top + 500f, "the list did not follow the drag");
        Assert.Equal(TrainSlotState.BuyTrainSlot, Slot(5).State);
    }

    [Fact]
    public void The_rail_runs_under_a_producing_train_and_stands_under_an_empty_slot()
    {
        // The first tile stands for the whole rail: an x of zero is its rest position, and a
        // running rail carries it to the left.
        float FirstTile(int slot) => _game.Host.Get($"TrainSlot{slot:00}").Find("Rail/Tile0")!.Transform.AnchoredPosition.X;
        _game.Host.RunFor(1);
        var after1 = FirstTile(0);
        _game.Host.RunFor(1);

        // Two samples a second apart: the first below zero shows that the rail has left its rest
        // position, the second lower still that it keeps moving.
        Assert.True(after1 < 0f && FirstTile(0) < after1, $"the rail of slot 0 stands at {FirstTile(0)}");
        Assert.Equal(0f, FirstTile(1));
        Assert.Equal(0f, FirstTile(2));
    }

    [Fact]
    public void A_producing_train_fills_its_bar_then_its_gold_waits_and_a_tap_pays_it()
    {
        var slot = Slot(0);
        // Half of the 5 seconds should fill half the bar; the range allows for the frames already
        // run at start-up.
        _game.Host.RunFor(2.5);
        Assert.InRange(slot.Fill, 0.4f, 0.6f);

        // This makes 7.7 seconds in all, yet one payment waits and not more, because an
        // uncollected slot does not begin another cycle.
        RunUntilGoldWaits();
        Assert.True(Shown(slot._goldIcon));
        Assert.True(Shown(slot._upgradeButton) && Shown(slot._moveToStorageButton) && Shown(slot._profitPerHourText));
        Assert.Equal(1f, slot.Fill);

        // The tap lands on the pile and reaches the slot's button through it.
        _game.Host.Tap(slot._goldIcon!.SceneObject);

        // 150 + 2 = 152, checked on the counter and in the record, so that neither can change
        // without the other.
        Assert.Equal("152", Read("GoldText"));
        Assert.Equal(152, Player._countGold);
        Assert.True(Shown(slot._goldProduceValueText));
        Assert.Equal("+2", slot._goldProduceValueText!.Content);
        Assert.False(Shown(slot._goldIcon));
        Assert.Equal(TrainSlotState.ProfitProduction, slot.State);
        // Looks at the newest info line, so a message logged after the collection would fail this
        // as well.
        Assert.Contains(GoldCollectedLog.LOG_TAG + "] " + GoldCollectedLog.Line(2, "152"), _game.InfoLines.Last(), StringComparison.Ordinal);
        var flight = _game.Host.Get("CoinFlight").GetComponent<GoldCoinFlight>()!;
        Assert.Equal(GoldCoinFlight.COINS_PER_COLLECTION, flight.CoinsInFlight.Count);

        // The rising "+2" never covers the slot's number, gold per hour, bar or buttons.
        var covered = new[]
        {
            slot._trainSetIdText!.Transform, slot._profitPerHourText!.Transform, slot._productionIndicator!.Transform,
            slot._upgradeButton!.Transform, slot._moveToStorageButton!.Transform,
        };
        // Six looks, 0.1 seconds apart, follow the text while it rises. A single look could miss a
        // part that it crosses later.
        for (var t = 0; t < 6; t++)
        {
            var text = slot._goldProduceValueText.Transform.WorldRect;
            Assert.All(covered, c => Assert.Equal(0f, text.Intersect(c.WorldRect).Width * text.Intersect(c.WorldRect).Height));
            _game.Host.RunFor(0.1);
        }
        // The loop has run 0.6 seconds since the tap, by which time the coins must have landed;
        // the text gets as long again to disappear.
        Assert.Empty(flight.CoinsInFlight);
        _game.Host.RunFor(0.6);
        Assert.False(Shown(slot._goldProduceValueText));
    }

    /// <summary>
    /// The two buttons open different kinds of screen, so each case names both the button to tap
    /// and the view or popup expected from it.
    /// </summary>
    [Theory]
    [InlineData("Upgrade", "TrainSetsDetails")]
    [InlineData("Storage", "TrainSetToStorage")]
    public void While_gold_waits_the_pile_stands_clear_of_the_buttons_and_a_tap_on_one_does_not_collect(string button, string opens)
    {
        var slot = Slot(0);
        RunUntilGoldWaits();
        var target = button == "Upgrade" ? slot._upgradeButton! : slot._moveToStorageButton!;
        // The pile at its largest (it breathes smaller) and the glow behind it are where a tap collects.
        var pile = slot._goldIcon!.Transform.WorldRect;
        var glow = slot._goldBackground!.WorldRect;
        foreach (var hit in (RectF[])[pile, glow])
        {
            var overlap = hit.Intersect(target.Transform.WorldRect);
            // Rectangles are apart as soon as their intersection has no width or no height;
            // touching edges are allowed.
            Assert.True(overlap.Width <= 0f || overlap.Height <= 0f, $"{button} at {target.Transform.WorldRect} is under the gold at {hit}");
        }

        _game.Host.Tap(target.SceneObject);
        _game.Host.RunFor(0.4);

        // The slot still waits and the balance is still 150: the tap went to the button and not to
        // the gold.
        Assert.Equal(TrainSlotState.ProfitTakeOver, slot.State);
        Assert.Equal(150, Player._countGold);
        var views = _game.Runtime.Get<Engine.Views.ViewManager>();
        // The popup canvas may be absent, in which case there are simply no popups to search.
        var popups = _game.Host.Find(Engine.Views.PopupRegistry.CanvasName)?.GetComponentsInChildren<Engine.Views.Popup>() ?? [];
        Assert.True(views.IsShown(opens) || popups.Any(p => p.IsShown && p.Name == opens), $"{button} did not open {opens}");
    }

    [Fact]
    public void Switched_on_auto_collect_pays_the_waiting_gold_collects_every_cycle_and_counts_down_to_its_end()
    {
        // Gold must already be waiting, so that switching the booster on has something to pay at
        // once: 150 becomes 152.
        RunUntilGoldWaits();
        var hotkeys = _game.Host.Get(GameScene.ManagersName).GetComponent<BoosterHotkeys>()!;
        _game.Host.PressKey(BoosterHotkeys.AutoCollectKey);
        _game.Host.Step();

        Assert.Equal("152", Read("GoldText"));
        // The chip reads its countdown in the frame it turns active, not "Inactive" in its active colour.
        Assert.Equal("01:00:00", Read("AutoCollectTimeText"));
        Assert.True(_game.Host.Get("AutoCollect").GetComponent<BonusChipTint>()!.IsActive);
        // Just over one second, so the countdown has certainly dropped by one; below an hour it is
        // shown without the hours.
        _game.Host.RunFor(1.01);
        Assert.Equal("59:59", Read("AutoCollectTimeText"));
        Assert.True(_game.Host.Get("AutoCollect").GetComponent<BonusChipTint>()!.IsActive);

        // Three more cycles without a single tap. The log says once that the rail collects by itself, not every cycle.
        _game.Host.RunFor(15);
        // 15 seconds hold three cycles of 2 gold: 152 + 6 = 158. With the second before, 16 have
        // gone from the hour, which leaves 59:44.
        Assert.Equal("158", Read("GoldText"));
        Assert.Equal("59:44", Read("AutoCollectTimeText"));
        var collections = _game.InfoLines.Where(l => l.Contains("Gold collected: ", StringComparison.Ordinal)).ToList();
        // Four payments, one line: the first carries the by-itself ending and the three later ones
        // are silent. The slice drops the character in front of the log tag.
        Assert.Equal([GoldCollectedLog.LOG_TAG + "] " + GoldCollectedLog.Line(2, "152") + GoldCollectedLog.BY_ITSELF], collections.Select(l => l[1..]));

        // To the end of the hour: the offer expires, the chip goes quiet and the next cycle waits for a tap again.
        _game.Host.FrameTime = 1f;
        _game.Host.RunFor(3600);
        Assert.Equal("Inactive", Read("AutoCollectTimeText"));
        Assert.False(_game.Host.Get("AutoCollect").GetComponent<BonusChipTint>()!.IsActive);
        // Longer than one cycle, so wherever the production stood at the expiry, a cycle has since
        // ended without being collected.
        _game.Host.RunFor(6);
        Assert.Equal(TrainSlotState.ProfitTakeOver, Slot(0).State);
        Assert.True(hotkeys.SwitchOnAutoCollect(), "the expired offer can be switched on again");
    }

    [Fact]
    public void A_gold_bonus_doubles_the_total_profit_and_the_collected_gold()
    {
        _game.Host.PressKey(BoosterHotkeys.GoldBonusKey);
        _game.Host.RunFor(1.01);

        Assert.Equal("2x Gold Bonus", Read("GoldBonusText"));
        Assert.Equal("29:59", Read("GoldBonusTimeText"));
        Assert.Equal("x2", _game.Host.Get("GoldBonusIcon").Find("Multiplier")!.GetComponent<Engine.UI.Text>()!.Content);
        // Twice 1440 is 2880, shown as 2.8K: the figure is cut after one decimal, not rounded up
        // to 2.9K.
        Assert.Equal("2.8K/h", Read("TotalProfitText"));
        RunUntilGoldWaits();
        _game.Host.Tap(Slot(0)._goldIcon!.SceneObject);
        // The bonus applies to the payment too: 2 × 2 = 4, and 150 + 4 = 154.
        Assert.Equal("+4", Slot(0)._goldProduceValueText!.Content);
        Assert.Equal("154", Read("GoldText"));
    }

    [Fact]
    public void Taps_on_the_slots_and_their_buttons_reach_the_rail_controllers()
    {
        var heard = new List<string>();
        // Listens to an event of either kind and notes it as text: a void event leaves its label
        // alone, an int event the label and the number it carried.
        void Hear<T>(BaseGameEvent<T> gameEvent, string what) =>
            gameEvent.RegisterListener(new Journal<T>(v => heard.Add(v is EventArchitecture.Events.Void ? what : $"{what} {v}")));
        Hear(_game.Assets.Get<IntGameEvent>("OnActivateTrainSetsManager"), "pick a train for slot");
        Hear(_game.Assets.Get<VoidGameEvent>("OnActivateBuildingsManager"), "buildings");
        Hear(_game.Assets.Get<IntGameEvent>("OnUpgradePlayerTrainSet"), "upgrade set");
        Hear(_game.Assets.Get<IntGameEvent>("OnMoveTrainSetToStoragePopup"), "store from slot");

        // The storage and the details screens cover the rails: each tap returns to the game before the next.
        foreach (var target in (SceneObject[])[Slot(1).SceneObject, Slot(2).SceneObject, Slot(0)._upgradeButton!.SceneObject,
                     Slot(0)._moveToStorageButton!.SceneObject])
        {
            _game.Host.Tap(target);
            _game.Runtime.Get<Engine.Views.ViewManager>().GoToNode("Game");
            _game.Host.RunFor(0.5);
        }

        // The whole list is compared in order, so a tap that raises one of these events twice, or
        // a wrong one, fails as surely as a silent tap.
        Assert.Equal(["pick a train for slot 1", "buildings", "upgrade set 0", "store from slot 0"], heard);
    }

    [Fact]
    public void A_rail_waiting_to_be_unlocked_becomes_free_with_a_tap()
    {
        var slot = Slot(2);
        // Set directly, which spares the test from raising the population to the 5 that this slot
        // asks for.
        slot.SetStateTapToUnlockTrainSlot();
        _game.Host.Step();
        Assert.True(Shown(slot._tapToUnlockImage));

        _game.Host.Tap(slot.SceneObject);

        Assert.Equal(TrainSlotState.FreeTrainSlot, slot.State);
        Assert.True(Shown(slot._freeTrainSlotImage));
        Assert.False(Shown(slot._tapToUnlockImage) || Shown(slot._buyTrainSlotImage));
    }

    /// <summary>
    /// Turns a plain delegate into the listener interface that the events expect.
    /// </summary>
    private sealed class Journal<T>(Action<T> write) : IGameEventListener<T>
    {
        public void OnEventRaised(T item) => write(item);
    }
}
