/*
 * Checks the shipped starting record for agreement between its own lists, with the catalogue and
 * with the first steps of the tutorial. The record describes ownership in three parallel lists,
 * where one position stands for one owned train set, and rails in a separate list by slot.
 * HELPER_NUMBER fills places that refer to nothing.
 */
using Data;
using Data.Shop;

namespace Game.Tests.Content;

/// <summary>What a new player starts with: enough for the tutorial's first steps, and nothing that breaks the record's rules.</summary>
public class FirstPlayerRecordTests
{
    private readonly ShippedContent m_content = new();
    private DPlayerData Player => m_content.Player;

    [Fact]
    public void The_ownership_lists_agree_with_each_other_and_with_the_catalogue()
    {
        var count = Player._dataTrainSetIndex.Count;
        Assert.Equal((count, count), (Player._dataTrainSetState.Count, Player._dataTrainSlotIndex.Count));
        // Holds in both directions: an applied train set without a rail fails, and so does a
        // stored one that still names a rail.
        for (var e = 0; e < count; e++)
            Assert.Equal(Player._dataTrainSetState[e] == TrainSetState.Applied, Player._dataTrainSlotIndex[e] != DPlayerData.HELPER_NUMBER);
        var owned = Player._dataTrainSetIndex.ToHashSet();
        Assert.All(m_content.TrainSets._trainSets, t => Assert.Equal(owned.Contains(t._index), t._ownsByPlayer));
        // Rules out duplicates: indexes 0, 1, 1 count three entries but make a set of only two.
        Assert.Equal(count, owned.Count);
    }

    [Fact]
    public void The_tutorial_finds_a_producing_train_a_stored_train_and_a_free_slot_for_it()
    {
        var slots = Player._trainSlotStates;
        Assert.Equal(DPlayerData.MAX_COUNT_TRAIN_SLOTS, slots.Count);
        Assert.Equal(TrainSlotState.ProfitProduction, slots[0]);
        // The first applied entry must stand on slot 0, the one just seen producing. With no
        // applied entry, IndexOf gives -1 and the lookup throws.
        Assert.Equal(0, Player._dataTrainSlotIndex[Player._dataTrainSetState.IndexOf(TrainSetState.Applied)]);
        Assert.Contains(TrainSetState.Unused, Player._dataTrainSetState);
        Assert.Equal(TrainSlotState.FreeTrainSlot, slots[1]);
        Assert.All(new[] { Player._finishedTrainGameLoop, Player._finishedAddingTrain, Player._finishedPurchaseLocomotive, Player._finishedUpgradeCity }, Assert.False);
    }

    [Fact]
    public void One_slot_waits_for_population_right_after_the_open_ones_and_the_rest_are_hidden()
    {
        var slots = Player._trainSlotStates;
        // The expected order is open slots, one locked slot, then unoccupied ones to the end; this
        // position splits the list for the checks below.
        var locked = slots.IndexOf(TrainSlotState.BuyTrainSlot);
        Assert.Equal(1, slots.Count(s => s == TrainSlotState.BuyTrainSlot));
        Assert.All(slots.Take(locked), s => Assert.NotEqual(TrainSlotState.Unoccupied, s));
        Assert.All(slots.Skip(locked + 1), s => Assert.Equal(TrainSlotState.Unoccupied, s));
        // Strictly above the starting population, or the slot would already have met its
        // threshold.
        Assert.True(m_content.GameData._trainSlotPurchasePrices[locked] > Player._countPopulation);
    }

    [Fact]
    public void The_city_starts_empty_and_the_shop_has_a_locomotive_to_buy()
    {
        Assert.Equal(0, Player._positionLastBuilding);
        Assert.Equal(Enumerable.Repeat(DPlayerData.HELPER_NUMBER, 10), Player._buildingIndexes);
        Assert.Equal(0, Player._cityTaskId);
        // One train set bought with gold and already within the starting population is enough.
        Assert.Contains(m_content.TrainSets.GetShopTrainSets(),
            t => t._receiveMethod == TrainSetReceiveMethod.Gold && t._populationLimit <= Player._countPopulation);
        Assert.Equal(ShopOfferType.AutoCollectForGold, m_content.Offers._shopOffers[Player._autoCollectGoldIndex]._shopOfferType);
    }
}
