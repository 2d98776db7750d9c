/*
 * Checks the game's rules at their limits: a balance that just covers a price, an upgrade refused
 * at level 5 and a second pick for a rail already served. Each test builds a rig, edits the player
 * record, and then starts the scene so that it opens with those values. The actions go through
 * controllers, taps or raised events, and the results are read back from the record and the slots.
 */
using Data;
using Game.City;
using Game.Collection;
using Game.Shop;
using Game.Tests.Collection;

namespace Game.Tests.Scenes;

/// <summary>
/// The edges of the rules on the game scene of the fixture: a balance exactly equal to a price, a request that a rule
/// turns down, and a state the rules meet only at its limit.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class RuleBoundaryTests : IDisposable
{
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>The first building costs 10, Meadow Runner's first upgrade 50, the first gold auto-collect 500.</summary>
    [Theory]
    [InlineData("building", 10)]
    [InlineData("upgrade", 50)]
    [InlineData("gold auto-collect", 500)]
    public void Gold_exactly_equal_to_a_price_shows_affordable_and_pays_down_to_nothing(string what, long price)
    {
        // Must come before Start, so that the screens are built on this balance.
        _rig.Player._countGold = price;
        _rig.Start();
        switch (what)
        {
            case "building":
                var city = _rig.Get<BuildingsManager>();
                _rig.Views.SendMessage("BuildingsManager");
                _rig.Game.Host.RunFor(0.4);
                // Compares references: the price has to use the controller's own gold material,
                // its affordable look.
                Assert.Same(city._gold, city._upgradePriceText!.Material);
                _rig.Tap(city._addButton!);
                Assert.Equal(1, _rig.Player._positionLastBuilding);
                break;
            case "upgrade":
                var details = _rig.Get<TrainSetDetailsController>();
                details.OnUpgradePlayerTrainSet(0);
                Assert.Same(details._gold, details._upgradeButtonGoldText!.Material);
                details.OnClickUpgradeTrainSet();
                Assert.Equal(2, _rig.TrainSets[0]._level);
                break;
            default:
                _rig.Game.Host.TapButton("NavBoostersButton");
                _rig.Game.Host.RunFor(0.3);
                // The card's number matches the offer's index in the list, so card 09 is checked
                // against Offers[9].
                var card = _rig.Game.Host.Get("ShopOffer09").GetComponent<ShopOfferController>()!;
                Assert.Equal(card._yellow, card._goldPriceText!.Color);
                card.OnClickItem();
                Assert.True(_rig.Offers[9].OwnsByPlayer());
                break;
        }
        // Shared by the three cases: 50 gold less a price of 50 leaves 0.
        Assert.Equal(0, _rig.Player._countGold);
    }

    [Fact]
    public void An_upgrade_asked_for_at_level_5_changes_neither_the_level_nor_the_gold()
    {
        _rig.TrainSets[0]._level = 5;
        _rig.Player._countGold = 100_000;
        _rig.Start();
        var details = _rig.Get<TrainSetDetailsController>();
        details.OnUpgradePlayerTrainSet(0);

        details.OnClickUpgradeTrainSet();

        // Both values in one comparison, so a refused upgrade that still took gold would fail.
        Assert.Equal((5, 100_000L), (_rig.TrainSets[0]._level, _rig.Player._countGold));
    }

    [Fact]
    public void A_second_pick_after_the_rail_was_filled_places_nothing_even_once_the_rail_is_free_again()
    {
        _rig.Player.GrantTrainSet(_rig.TrainSets[2]);
        _rig.Start();
        // This tap makes slot 1 the target of the next pick; the first insert below uses that
        // choice up.
        _rig.Tap(_rig.Slot(1));
        var insert = _rig.IntEvent("OnInsertTrainSetToTrainSlot");
        insert.Raise(1);
        Assert.Equal(TrainSlotState.ProfitProduction, _rig.Slot(1).State);
        _rig.IntEvent("OnRemovePlayerTrainSet").Raise(1);
        Assert.Equal(TrainSlotState.FreeTrainSlot, _rig.Slot(1).State);

        // Slot 1 is free again but has not been tapped anew, so this pick of set 2 has no rail to
        // go to.
        insert.Raise(2);

        Assert.Equal(TrainSlotState.FreeTrainSlot, _rig.Slot(1).State);
        // The record keeps parallel lists: the position of set 2 in the index list also finds its
        // state and its slot.
        var entry = _rig.Player._dataTrainSetIndex.IndexOf(2);
        Assert.Equal((TrainSetState.Unused, 999), (_rig.Player._dataTrainSetState[entry], _rig.Player._dataTrainSlotIndex[entry]));
    }
}
