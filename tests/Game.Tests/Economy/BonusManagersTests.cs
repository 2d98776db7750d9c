/*
 * Tests the top bar's managers for auto-collect, gold bonus and total profit on bare scene
 * objects, without the game scene. The constructor wires them to text labels, a shared offer
 * package and the fixture's player and catalogue. A test creates offers on the rig, sets or
 * switches them on, puts them in the package with Offers and calls ControlBonuses; Ticks then
 * moves time on by seconds. For the total, the multiplier returned by ControlBonuses has to be
 * stored in ActualMultiplier before CalculateTotalProfit runs.
 */
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using Game.GameBonus;
using Game.Tests.Shop;

namespace Game.Tests.Economy;

public sealed class BonusManagersTests : IDisposable
{
    private static readonly Color s_white = new(1f, 1f, 1f, 1f);

    private readonly OfferRig _rig = new();
    private readonly DPackageShopOffers _package = new();
    private readonly AutoCollectBonusManager _autoCollect;
    private readonly GoldProfitBonusManager _goldProfit;
    private readonly ActualTotalProfitManager _totalProfit;
    private readonly DPlayerData _player;
    private readonly DPackageTrainSets _catalogue;

    public BonusManagersTests()
    {
        var assets = FixtureContent.Load();
        _player = assets.Get<DPlayerData>("DPlayerData");
        _catalogue = assets.Get<DPackageTrainSets>("DPackageTrainSets");
        var bar = new SceneObject("TopBar");
        // Built before the gold bonus manager, which takes a reference to it.
        _totalProfit = bar.AddComponent<ActualTotalProfitManager>(m =>
        {
            m._playerData = _player;
            m._packageTrainSets = _catalogue;
            m._totalProfitText = Label(bar, "TotalProfit");
        });
        _autoCollect = bar.AddComponent<AutoCollectBonusManager>(m =>
        {
            m._packageShopOffers = _package;
            m._autoCollectText = Label(bar, "AutoCollect");
            m._autoCollectTimeText = Label(bar, "AutoCollectTime");
        });
        _goldProfit = bar.AddComponent<GoldProfitBonusManager>(m =>
        {
            m._packageShopOffers = _package;
            m._actualTotalProfitManager = _totalProfit;
            m._goldProfitText = Label(bar, "GoldProfit");
            m._goldProfitTimeText = Label(bar, "GoldProfitTime");
            m._goldProfitMultiplierText = Label(bar, "GoldProfitMultiplier");
        });
    }

    public void Dispose() => _rig.Dispose();

    private string AutoCollectTime => _autoCollect._autoCollectTimeText!.Content;
    private string GoldProfitTime => _goldProfit._goldProfitTimeText!.Content;
    private string GoldProfitMultiplier => _goldProfit._goldProfitMultiplierText!.Content;

    private static Text Label(SceneObject parent, string name) => new SceneObject(name, parent).AddComponent<Text>();

    /// <summary>
    /// Sets what both bonus managers see. The argument order is the package order, which decides
    /// between equal timers, and each offer gets its position as its index.
    /// </summary>
    private void Offers(params BaseShopOffer[] offers)
    {
        _package._shopOffers = offers;
        for (var i = 0; i < offers.Length; i++) offers[i]._index = i;
    }

    /// <summary>
    /// The form changes at round values: minutes appear from 60 seconds, hours from 3600, and from
    /// 86400 on the text stays 24h+. For 6599, one hour leaves 2999, which is 49 minutes and 59
    /// seconds.
    /// </summary>
    [Theory]
    [InlineData(86401L, "24h+")]
    [InlineData(86400L, "24h+")]
    [InlineData(3600L, "01:00:00")]
    [InlineData(6599L, "01:49:59")]
    [InlineData(3599L, "59:59")]
    [InlineData(60L, "01:00")]
    [InlineData(59L, "59")]
    [InlineData(0L, "00")]
    public void Countdowns_read_as_hours_minutes_and_seconds(long seconds, string text)
    {
        // The formatter writes into the span and returns the length written. The slice is made
        // after that call, over the same memory, so it holds the finished text.
        Span<char> written = stackalloc char[DisplayTime.MAX_LENGTH];
        Assert.Equal(text, new string(written[..DisplayTime.FormatCountdown(seconds, written)]));
    }

    [Fact]
    public void Queued_auto_collects_count_down_together_while_the_running_one_keeps_running()
    {
        var running = _rig.AutoCollect(3600);
        var queued = _rig.AutoCollect(3600);
        running.SetAutoCollect(_rig.Now.AddSeconds(-600));
        running.AutoCollectOn();
        // The running offer has 3600 - 600 = 3000 seconds left, so the queued one is set to begin
        // as it ends. Together that is 3000 + 3600 = 6600 seconds, or 01:50:00.
        var queuedStart = _rig.Now.AddSeconds(3000);
        queued.SetAutoCollect(queuedStart);
        // The gold bonus in front must be passed over by the auto-collect manager.
        Offers(_rig.GoldBonus(100), running, queued);

        _autoCollect.ControlBonuses();

        Assert.Equal(6600, _autoCollect.DurationBonuses);
        // The countdown and the active colour come together, in the same frame.
        Assert.Equal("01:50:00", AutoCollectTime);
        Assert.Equal(queuedStart.AddSeconds(3600), _autoCollect.DateTimeForNotification);
        Assert.Equal(s_white, _autoCollect._autoCollectText!.Color);
        _rig.Ticks(1);
        Assert.Equal("01:49:59", AutoCollectTime);
        Assert.True(running.IsAutoCollectActive());
        Assert.False(queued.IsAutoCollectActive());
    }

    [Fact]
    public void A_single_held_auto_collect_is_started_and_a_rerun_does_not_count_twice()
    {
        var offer = _rig.AutoCollect(100);
        offer.SetAutoCollect(_rig.Now);
        Offers(offer);

        // The first call starts the held offer; the second must not add another countdown. After 3
        // ticks 97 of 100 seconds remain, read as 01:37; counting twice would take off 6.
        _autoCollect.ControlBonuses();
        _autoCollect.ControlBonuses();
        _rig.Ticks(3);

        Assert.True(offer.IsAutoCollectActive());
        Assert.Equal("01:37", AutoCollectTime);
        Assert.Equal(3, offer.GetTimerValue());
    }

    /// <summary>
    /// Both offers last 100 seconds. The one set 20 seconds ago is started over the one set 50
    /// seconds ago, whichever comes first in the package: it has 80 seconds left against 50.
    /// </summary>
    [Theory]
    [InlineData(50, 20, false)]
    [InlineData(20, 50, true)]
    [InlineData(20, 20, true)] // equal times: the first in package order
    public void With_none_running_the_queue_starts_the_offer_whose_timer_got_furthest(int firstAgo, int secondAgo, bool firstRuns)
    {
        var first = _rig.AutoCollect(100);
        var second = _rig.AutoCollect(100);
        first.SetAutoCollect(_rig.Now.AddSeconds(-firstAgo));
        second.SetAutoCollect(_rig.Now.AddSeconds(-secondAgo));
        Offers(first, second);

        _autoCollect.ControlBonuses();

        Assert.Equal((firstRuns, !firstRuns), (first.IsAutoCollectActive(), second.IsAutoCollectActive()));
    }

    [Fact]
    public void A_permanent_auto_collect_shows_as_permanent_without_a_countdown()
    {
        // A countdown on this 10-second offer would show 07 after 3 ticks; the permanent text must
        // stay instead, and with no end to announce the notification time is DateTime.MinValue.
        var permanent = _rig.AutoCollect(10, permanent: true);
        permanent.SetAutoCollect(_rig.Now);
        Offers(permanent);

        _autoCollect.ControlBonuses();
        _rig.Ticks(3);

        Assert.Equal(AutoCollectBonusManager.PERMANENT_INFO_MESSAGE, AutoCollectTime);
        Assert.Equal(DateTime.MinValue, _autoCollect.DateTimeForNotification);
    }

    [Fact]
    public void Without_auto_collect_the_top_bar_shows_it_inactive()
    {
        // In the package but not given to the player through SetAutoCollect, so it must not count.
        Offers(_rig.AutoCollect(100));
        _autoCollect.ControlBonuses();

        Assert.Equal("Inactive", AutoCollectTime);
        Assert.Equal(new Color(0.08f, 0.18f, 0.25f, 1f), _autoCollect._autoCollectText!.Color);
        Assert.Equal(DateTime.MinValue, _autoCollect.DateTimeForNotification);
    }

    [Fact]
    public void When_the_countdown_runs_out_it_says_inactive_and_stops()
    {
        var offer = _rig.AutoCollect(2);
        offer.SetAutoCollect(_rig.Now);
        Offers(offer);
        _autoCollect.ControlBonuses();

        // Two ticks use up the 2 seconds and show 00; the text turns to Inactive one tick later,
        // and further ticks leave it there.
        _rig.Ticks(2);
        Assert.Equal("00", AutoCollectTime);
        _rig.Ticks(1);
        Assert.Equal("Inactive", AutoCollectTime);
        _rig.Ticks(5);
        Assert.Equal("Inactive", AutoCollectTime);
    }

    [Fact]
    public void The_next_auto_collect_takes_over_when_the_running_one_expires()
    {
        var first = _rig.AutoCollect(2);
        var second = _rig.AutoCollect(5);
        first.SetAutoCollect(_rig.Now);
        // Set to begin when the first ends, 2 seconds from now, so after 3 ticks its own timer
        // reads 1.
        second.SetAutoCollect(_rig.Now.AddSeconds(2));
        first.AutoCollectOn();
        // The manager learns of the expiry through this listener, which has to be in place before
        // the ticks, as the test makes no further call to the manager.
        first._onExpireAutoCollect!.RegisterListener(new Expiry(_autoCollect.OnExpireAutoCollect));
        Offers(first, second);
        _autoCollect.ControlBonuses();

        _rig.Ticks(3);

        Assert.False(first.OwnsByPlayer());
        Assert.True(second.IsAutoCollectActive());
        Assert.True(second._trainSetBonus!._ownsByPlayer);
        Assert.Equal(1, second.GetTimerValue());
    }

    [Fact]
    public void Two_gold_bonuses_add_up_and_the_countdown_shows_the_first_to_stop()
    {
        var x2 = _rig.GoldBonus(1800, multiplier: 2);
        var x3 = _rig.GoldBonus(7200, multiplier: 3);
        var start = _rig.Now;
        // The x2 bonus runs 100 seconds before x3 joins, so 1700 of its 1800 are left: 28:20. The
        // countdown follows this first end, while the notification time is the last one, 7200
        // seconds after x3 began.
        x2.SetOn();
        _rig.Ticks(100);
        x3.SetOn();
        Offers(x2, _rig.AutoCollect(10), x3);
        ApplyTrainSets();

        _totalProfit.ActualMultiplier = _goldProfit.ControlBonuses();
        _totalProfit.CalculateTotalProfit();

        // Multipliers are added, 2 + 3 = 5, not multiplied to 6. The rails earn 1440 + 3000 = 4440
        // an hour, and five times that is 22200, shown as 22.2K.
        Assert.Equal(5, _totalProfit.ActualMultiplier);
        Assert.Equal("5x Gold Bonus", _goldProfit._goldProfitText!.Content);
        Assert.Equal("x5", GoldProfitMultiplier);
        Assert.Equal(1700, _goldProfit.DurationBonuses);
        Assert.Equal(start.AddSeconds(100 + 7200), _goldProfit.DateTimeForNotification);
        Assert.Equal("22.2K/h", _totalProfit._totalProfitText!.Content);
        Assert.Equal("28:20", GoldProfitTime);
        Assert.Equal(s_white, _goldProfit._goldProfitTimeText!.Color);
        _rig.Ticks(1);
        Assert.Equal("28:19", GoldProfitTime);
    }

    [Fact]
    public void One_gold_bonus_counts_down_its_own_time_left()
    {
        var x2 = _rig.GoldBonus(1800);
        x2.SetOn();
        _rig.Ticks(800);
        Offers(x2);

        Assert.Equal(2, _goldProfit.ControlBonuses());
        Assert.Equal("2x Gold Bonus", _goldProfit._goldProfitText!.Content);
        Assert.Equal("x2", GoldProfitMultiplier);
        Assert.Equal(1000, _goldProfit.DurationBonuses);
        // With one bonus the countdown and the notification share the same end, 1800 - 800 = 1000
        // seconds away.
        Assert.Equal(_rig.Now.AddSeconds(1000), _goldProfit.DateTimeForNotification);
    }

    [Fact]
    public void Without_a_gold_bonus_the_plain_total_is_shown()
    {
        Offers(_rig.GoldBonus(1800, multiplier: 3), _rig.GoldBonus(1800, multiplier: 4));
        ApplyTrainSets();

        _totalProfit.ActualMultiplier = _goldProfit.ControlBonuses();
        _totalProfit.CalculateTotalProfit();

        // 0 stands for no bonus, yet the total is not multiplied by it: 4440 still shows as 4.4K.
        Assert.Equal(0, _totalProfit.ActualMultiplier);
        Assert.Equal("Gold Bonus", _goldProfit._goldProfitText!.Content);
        // While none runs, the picture tells what the smallest bonus on offer would give.
        Assert.Equal("x3", GoldProfitMultiplier);
        Assert.Equal(new Color(0.33f, 0.11f, 0f, 1f), _goldProfit._goldProfitText.Color);
        Assert.Equal("4.4K/h", _totalProfit._totalProfitText!.Content);
    }

    [Fact]
    public void An_expired_gold_bonus_brings_the_total_back_to_plain()
    {
        var x2 = _rig.GoldBonus(3);
        x2.SetOn();
        x2._onExpireGoldBonus!.RegisterListener(new Expiry(_goldProfit.OnExpireGoldBonus));
        Offers(x2);
        ApplyTrainSets();
        _totalProfit.ActualMultiplier = _goldProfit.ControlBonuses();
        _totalProfit.CalculateTotalProfit();
        Assert.Equal("8.8K/h", _totalProfit._totalProfitText!.Content);

        // One tick past the 3 seconds. The expiry handler has to lead to a reset multiplier and a
        // new total, as the test calls neither step again.
        _rig.Ticks(4);

        Assert.Equal(0, _totalProfit.ActualMultiplier);
        Assert.Equal("4.4K/h", _totalProfit._totalProfitText.Content);
        Assert.Equal("Gold Bonus", _goldProfit._goldProfitText!.Content);
    }

    [Fact]
    public void Only_train_sets_on_rail_slots_count_in_the_total()
    {
        ApplyTrainSets();
        _totalProfit.CalculateTotalProfit();

        // With the stored set counted, the sum would be 4440 + 7200 = 11640 instead.
        Assert.Equal("4.4K/h", _totalProfit._totalProfitText!.Content);
    }

    /// <summary>Sets 0 (1440 gold an hour) and 1 (3000) on slots, set 2 (7200) in storage.</summary>
    private void ApplyTrainSets()
    {
        // The three lists run in parallel: one position describes one owned set, so they must keep
        // the same length. HELPER_NUMBER fills the slot entry of the set that is on no rail.
        _player._dataTrainSetIndex = [0, 1, 2];
        _player._dataTrainSetState = [TrainSetState.Applied, TrainSetState.Applied, TrainSetState.Unused];
        _player._dataTrainSlotIndex = [0, 1, DPlayerData.HELPER_NUMBER];
    }

    private sealed class Expiry(Action<int> answer) : EventArchitecture.Events.IGameEventListener<int>
    {
        public void OnEventRaised(int item) => answer(item);
    }
}
