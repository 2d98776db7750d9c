/*
 * Plays purchases in the city and checks what each one changes: gold, population, plots, rails,
 * offers, popups and the look of the price. Tests adjust the player record before StartInTheCity,
 * which starts the game and opens the city view. Buy then does a full purchase and clears its
 * messages, while tests that want to see those messages tap the button themselves. The expected
 * numbers follow from the prices and populations of the fixture.
 */
using Data;
using Data.Shop;
using Engine.Core;
using Game.City;
using Game.Tests.Collection;
using Game.Tests.Scenes;

namespace Game.Tests.City;

/// <summary>
/// The city on the fixture content: building i costs (i + 1) × 10 gold; the first four add 5, 7, 8 and 5 people, the rest 5
/// each. The record starts at population 0 with 150 gold; rail 2 opens at 5, rail 3 at 12, rail 4 at 25; the special
/// train set offer opens at 20, and so does Violet Express in the shop.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class CityTests : IDisposable
{
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private BuildingsManager City => _rig.Get<BuildingsManager>();
    private static bool Active(Component? c) => c is not null && c.SceneObject.ActiveSelf;

    /// <summary>
    /// Reads the three plates in the order locked, tap to unlock, free. Parents count too, so a
    /// plate is reported only when it would really be seen.
    /// </summary>
    private static (bool Locked, bool TapToUnlock, bool Free) Plates(TrainSlotController slot) =>
        (slot._buyTrainSlotImage!.SceneObject.ActiveInHierarchy, slot._tapToUnlockImage!.SceneObject.ActiveInHierarchy,
            slot._freeTrainSlotImage!.SceneObject.ActiveInHierarchy);

    /// <summary>Starts the game and opens the city, where the buy button can be tapped.</summary>
    private void StartInTheCity()
    {
        _rig.Start();
        _rig.Views.SendMessage("BuildingsManager");
        // Gives the change of view time to finish, so that the button can take taps.
        _rig.Game.Host.RunFor(0.4);
        Assert.True(_rig.Views.IsShown("BuildingsManager"));
    }

    /// <summary>
    /// One complete purchase: tap, wait until the building stands, then hide the messages so that
    /// they are not mixed up with those of the next one.
    /// </summary>
    private void Buy()
    {
        _rig.Tap(City._addButton!);
        _rig.WaitForTheBuilding();
        foreach (var popup in _rig.ShownPopups()) popup.Hide(animated: false);
    }

    [Fact]
    public void A_building_takes_gold_adds_people_rises_on_its_plot_and_opens_the_next_rail()
    {
        StartInTheCity();
        Assert.Equal(("0 / 49", "10", "+5"), (City._buildingsProgress._cityProgressText!.Content, City._upgradePriceText!.Content,
            City._populationValueText!.Content));
        Assert.DoesNotContain(City._buildingControllers, p => p.IsBuilt);

        _rig.Tap(City._addButton!);
        _rig.WaitForTheBuilding();

        // Building 0 costs 10, so 150 becomes 140, and it brings 5 people. The saved position is
        // the number of buildings bought and also the index of the next one.
        Assert.Equal((140L, 5, 1), (_rig.Player._countGold, _rig.Player._countPopulation, _rig.Player._positionLastBuilding));
        Assert.Equal("1 / 49", City._buildingsProgress._cityProgressText.Content);
        Assert.Equal(1f / 49f, City._buildingsProgress._cityProgressIndicator!.Size, 4);
        // The bar's picture is cut at the fraction, not squeezed into a sliver.
        Assert.Equal(1f / 49f, City._buildingsProgress._cityProgressFill!.FillAmount, 4);
        // The button already shows building 1: (1 + 1) × 10 gold for 7 more people.
        Assert.Equal(("20", "+7"), (City._upgradePriceText.Content, City._populationValueText.Content));
        Assert.True(City._buildingControllers[0].IsBuilt);
        Assert.Equal(0, _rig.Player._buildingIndexes[0]);
        Assert.Equal(["New Rail unlocked"], _rig.ShownPopups().Select(p => p.Labels[0].Content));
        // Population 5 reaches the threshold of rail 2, while rail 3 stays locked and names the 12
        // people it needs.
        Assert.Equal(TrainSlotState.TapToUnlock, _rig.Slot(2).State);
        Assert.Equal((TrainSlotState.BuyTrainSlot, "12"), (_rig.Slot(3).State, _rig.Slot(3)._buyTrainSlotText!.Content));
        // The rail that was not laid shows its padlocked plate only; after the next unlock, only the tap-to-unlock plate.
        Assert.Equal((true, false, false), Plates(_rig.Slot(3)));
        foreach (var popup in _rig.ShownPopups()) popup.Hide(animated: false);
        // The second building makes 5 + 7 = 12 people, just enough for rail 3, and rail 4 takes
        // over as the locked one.
        Buy();
        Assert.Equal((false, true, false), Plates(_rig.Slot(3)));
        Assert.Equal((true, false, false), Plates(_rig.Slot(4)));
        Assert.True(_rig.Player._isNavHomeNotification);
        Assert.Equal("12", _rig.Game.Host.ReadText("PopulationText"));
    }

    [Fact]
    public void The_third_building_completes_the_first_building_once_and_a_population_of_20_opens_an_offer_and_a_train()
    {
        StartInTheCity();
        // Listens from before the first purchase to the end of the test, so the single entry at
        // the end covers all four buildings.
        _rig.HearVoid("OnCompleteFirstBuilding", "first building");
        Buy();
        Buy();
        _rig.Tap(City._addButton!);
        _rig.WaitForTheBuilding();

        // 5 + 7 + 8 people. The three buildings cost 10 + 20 + 30 gold, which leaves 90 for the
        // fourth at 40.
        Assert.Equal(20, _rig.Player._countPopulation);
        Assert.Equal(["New Special Offer", "New Trains in Shop: 1x"], _rig.ShownPopups().Select(p => p.Labels[0].Content));
        Assert.Equal(["BuildingManagerPopup01", "BuildingManagerPopup02"], _rig.ShownPopups().Select(p => p.Name));
        Assert.True(_rig.Player._isNavShopNotification);
        // One OK puts the messages of the purchase away together.
        _rig.Tap(_rig.ShownPopups()[^1].Buttons[0].Button);
        Assert.Empty(_rig.ShownPopups());
        // A fourth purchase, to show that the event of the third does not come again.
        Buy();

        Assert.Equal(["first building"], _rig.Heard);
    }

    [Fact]
    public void A_population_that_opens_an_offer_and_a_rail_at_once_shows_the_offer_first()
    {
        ((SpecialOfferWindow)_rig.Offers[7])._activationPopulation = 12;
        // With this offer moved to 12, the second building reaches the offer and rail 3 at the
        // same moment, and the order of the messages can be seen.
        StartInTheCity();
        Buy();
        _rig.Tap(City._addButton!);
        _rig.WaitForTheBuilding();

        Assert.Equal(["New Special Offer", "New Rail unlocked"], _rig.ShownPopups().Select(p => p.Labels[0].Content));
    }

    [Fact]
    public void The_last_building_fills_the_line_hides_the_button_and_shows_no_popup()
    {
        // 48 of the 49 buildings stand, so the next purchase is the last one.
        _rig.Player._positionLastBuilding = 48;
        _rig.Player._countPopulation = 245;
        _rig.Player._countGold = 1000;
        StartInTheCity();
        _rig.Tap(City._addButton!);

        Assert.Equal("49 / 49", City._buildingsProgress._cityProgressText!.Content);
        Assert.False(Active(City._addButton));
        Assert.Empty(_rig.ShownPopups());
        // Building 48 costs 49 × 10 = 490, so 1000 becomes 510, and its 5 people bring 245 to 250.
        Assert.Equal((510L, 250), (_rig.Player._countGold, _rig.Player._countPopulation));
        // There are ten plots and the buildings go round them: 48 leaves a remainder of 8, so the
        // last one stands on plot 8.
        Assert.Equal(48, _rig.Player._buildingIndexes[8]);
    }

    [Fact]
    public void The_eleventh_building_replaces_the_first_on_plot_0()
    {
        _rig.Player._positionLastBuilding = 10;
        // Each of the ten plots holds the building of its own number, so building 10 finds no
        // empty one and starts again at plot 0.
        _rig.Player._buildingIndexes = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9];
        StartInTheCity();
        Assert.All(City._buildingControllers, p => Assert.True(p.IsBuilt));

        _rig.Tap(City._addButton!);

        Assert.Equal(10, _rig.Player._buildingIndexes[0]);
        // The picture must change along with the saved index; the plot shows the sprite of
        // building 10 from the package.
        Assert.Same(_rig.Game.Assets.Get<DPackageBuildings>(nameof(DPackageBuildings))._buildings[10]._building!.Sprite,
            City._buildingControllers[0]._buildingImage!.Sprite);
    }

    /// <summary>
    /// Each case has one obstacle only: 150 gold would pay for the first building, which costs 10,
    /// and in the second case no task is pending.
    /// </summary>
    [Theory]
    [InlineData(35, 150)] // a pending task
    [InlineData(0, 5)] // too little gold
    public void Nothing_is_built_while_a_task_is_pending_or_the_gold_is_short(int cityTaskId, long gold)
    {
        _rig.Player._cityTaskId = cityTaskId;
        _rig.Player._countGold = gold;
        StartInTheCity();
        _rig.Tap(City._addButton!);

        // Gold, population and position are all as before, so a refused tap takes no payment.
        Assert.Equal((gold, 0, 0), (_rig.Player._countGold, _rig.Player._countPopulation, _rig.Player._positionLastBuilding));
        Assert.Empty(_rig.ShownPopups());
    }

    [Fact]
    public void The_price_turns_red_when_the_gold_is_short_and_back_when_it_comes()
    {
        _rig.Player._countGold = 5;
        StartInTheCity();
        Assert.Same(City._red, City._upgradePriceText!.Material);

        // Brings the gold to exactly the price of 10: having just enough already counts as enough,
        // and the colour follows without another visit to the city.
        _rig.Get<Game.GameResources.GoldResourcesManager>().AddGold(5);

        Assert.Same(City._gold, City._upgradePriceText.Material);
    }
}
