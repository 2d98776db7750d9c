/*
 * Plays closing and reopening the game by shifting the headless host's clock and then repeating
 * the start-up calls on the same objects. The order matters in both tests: the offer settles its
 * availability against the new time, the bonus manager recomputes its queue, and only then is the
 * slot initialised, so it meets a bonus that is already up to date. The player, train set and
 * offers come from one freshly loaded fixture and carry the state across the jump.
 */
using Data;
using Data.Shop;
using Engine.Core;
using Engine.Hosting;
using Game.GameBonus;

namespace Game.Tests.Economy;

/// <summary>The fixture game closed and opened again later: the clock jumps, and everything is brought up to it.</summary>
public sealed class AwayFromTheGameTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 1f);
    private readonly DPlayerData _player;
    private readonly DTrainSet _meadowRunner;
    private readonly DPackageShopOffers _offers;
    private readonly AutoCollectBonusManager _autoCollect;

    public AwayFromTheGameTests()
    {
        var assets = FixtureContent.Load();
        _player = assets.Get<DPlayerData>("DPlayerData");
        _meadowRunner = assets.Get<DPackageTrainSets>("DPackageTrainSets")._trainSets[0];
        _offers = assets.Get<DPackageShopOffers>("DPackageShopOffers");
        // Gives each offer its array position as its index before the manager gets the package.
        for (var i = 0; i < _offers._shopOffers.Length; i++) _offers._shopOffers[i]._index = i;
        var manager = new SceneObject("Manager");
        manager.AddComponent<TimeTickSystem>(t => t._tickTimerMax = 1f);
        _autoCollect = manager.AddComponent<AutoCollectBonusManager>(m => m._packageShopOffers = _offers);
    }

    public void Dispose() => _host.Dispose();

    private DateTime Now => _host.Runtime.Clock.Now;

    [Fact]
    public void Under_auto_collect_the_rail_and_the_bonus_pick_up_the_time_away()
    {
        var slot = new SlotRig(0, _player).Controller;
        slot.InitStateActiveProfitProduction(0, _meadowRunner, _player);
        var bonusOffer = (DGetAutoCollect)_offers._shopOffers[0];
        bonusOffer.SetAutoCollect(Now);
        _autoCollect.ControlBonuses();
        // Taken before the clock moves, because catching up rewrites the activation time in the
        // train set.
        var cycleStart = _meadowRunner._activationTime.GetDateTime();

        // Closed for a while: the running cycle ends 12 seconds in, on a 5-second cycle.
        _host.ShiftClock(TimeSpan.FromSeconds(12));
        bonusOffer.ControlAvailability(Now);
        _autoCollect.ControlBonuses();
        slot.InitStateActiveProfitProduction(0, _meadowRunner, _player);

        Assert.Equal(12, bonusOffer.GetTimerValue());
        Assert.True(bonusOffer.IsAutoCollectActive());
        Assert.Equal(3600 - 12, _autoCollect.DurationBonuses);
        // Two full 5-second cycles fit into 12 seconds, so the start moves on by 10. The third
        // cycle is 2 seconds in, which gives a fill of 2 / 5 = 0.4 and a tween of 3 seconds.
        Assert.Equal(cycleStart.AddSeconds(10), _meadowRunner._activationTime.GetDateTime());
        Assert.Equal(TrainSlotState.ProfitProduction, slot.State);
        Assert.Equal(0.4f, slot.Fill, 3);
        Assert.Equal(3f, slot.ProductionTween?.Duration);
    }

    [Fact]
    public void After_the_bonus_ran_out_while_away_the_gold_waits_for_a_tap()
    {
        var slot = new SlotRig(0, _player).Controller;
        slot.InitStateActiveProfitProduction(0, _meadowRunner, _player);
        var bonusOffer = (DGetAutoCollect)_offers._shopOffers[1];
        bonusOffer.SetAutoCollect(Now);
        _autoCollect.ControlBonuses();
        var bonus = bonusOffer._trainSetBonus!;

        // Two hours outlast the bonus, so it no longer covers the present moment when the slot is
        // initialised again.
        _host.ShiftClock(TimeSpan.FromHours(2));
        bonusOffer.ControlAvailability(Now);
        _autoCollect.ControlBonuses();
        slot.InitStateActiveProfitProduction(0, _meadowRunner, _player);

        Assert.False(bonus._ownsByPlayer);
        Assert.False(bonusOffer.OwnsByPlayer());
        Assert.Equal(0, _autoCollect.DurationBonuses);
        Assert.Equal(TrainSlotState.ProfitTakeOver, slot.State);
        // The new state has to be in the player data too, not just in the controller.
        Assert.Equal(TrainSlotState.ProfitTakeOver, _player._trainSlotStates[0]);
    }
}
