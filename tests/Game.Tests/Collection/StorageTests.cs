/*
 * Drives the rails, the storage list and the collection through a GrowthRig: a test arranges the
 * player record, calls Start, taps or raises events, lets the host run, then compares the
 * components with the record. Anything the scene must start from has to be set before Start.
 * Storage lists train sets from its far end, so the set with catalogue index i shows at position
 * 99 - i: 001 at 99, 002 at 98, 003 at 97. In the record, 999 as a slot index means that the train
 * set stands on no rail.
 */
using System.Numerics;
using Data;
using Game.Collection;
using Game.Tests.Scenes;

namespace Game.Tests.Collection;

/// <summary>
/// The storage list and the collection from the fixture record: Meadow Runner (001) runs on rail 0, Copper Comet (002)
/// waits in storage, rail 1 is free, Violet Express (003) is not owned.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class StorageTests : IDisposable
{
    private readonly GrowthRig _rig = new();

    public void Dispose() => _rig.Dispose();

    private TrainSetsManager Storage => _rig.Get<TrainSetsManager>();
    private TrainSets Collection => _rig.Get<TrainSets>();
    private static bool Shown(Engine.Core.Component? c) => c is not null && c.SceneObject.ActiveInHierarchy;
    /// <summary>
    /// Looks at the object's own switch and not at its parents, so a button can be checked while
    /// the view around it is closed. A null component reads as inactive.
    /// </summary>
    private static bool Active(Engine.Core.Component? c) => c is not null && c.SceneObject.ActiveSelf;
    /// <summary>
    /// Takes a list position, not a catalogue index, and needs the whole hierarchy active, so it
    /// can be true only while the storage view is open.
    /// </summary>
    private bool PickMarkShown(int position) => Storage._trainSetControllers[position].SceneObject.Find("Pick")!.ActiveInHierarchy;

    [Fact]
    public void The_free_rail_opens_the_storage_and_the_picked_train_set_runs_on_that_rail()
    {
        _rig.Start();
        _rig.Tap(_rig.Slot(1));
        Assert.True(_rig.Views.IsShown("TrainSetsManager"));
        var entry = Storage._trainSetControllers[98];
        Assert.Equal(("002", "Copper Comet", "Level: 1", "3K/h"),
            (entry._trainSetIdText!.Content, entry._trainSetNameText!.Content, entry._levelText!.Content, entry._goldProductionText!.Content));
        Assert.Single(Storage._trainSetControllers, e => e.IsShown);
        Assert.False(Active(Storage._shopButton));
        Assert.True(PickMarkShown(98));

        _rig.Tap(entry);

        Assert.Equal(TrainSlotState.ProfitProduction, _rig.Slot(1).State);
        Assert.Equal("002", _rig.Slot(1)._trainSetIdText!.Content);
        // Both lists are indexed by owned entry, and entry 1 is Copper Comet; the second expected
        // value is the rail it now stands on.
        Assert.Equal((TrainSetState.Applied, 1), (_rig.Player._dataTrainSetState[1], _rig.Player._dataTrainSlotIndex[1]));
        Assert.Equal(TrainSlotState.ProfitProduction, _rig.Player._trainSlotStates[1]);
        Assert.False(_rig.Views.IsShown("TrainSetsManager"));
        // Nothing is left in storage: the list offers the shop instead.
        Assert.DoesNotContain(Storage._trainSetControllers, e => e.IsShown);
        Assert.True(Active(Storage._shopButton));
        Assert.True(Active(Collection._gameTrainSetControllers[1]._inUseImage));
        // Copper Comet brings 3K/h of this total; the rest, about 1.4K/h, comes from the train on
        // rail 0.
        Assert.Equal("4.4K/h", _rig.Game.Host.ReadText("TotalProfitText"));
    }

    [Fact]
    public void A_storage_opened_without_a_rail_places_nothing()
    {
        _rig.Start();
        // The event normally carries the rail to fill; 999 stands for no rail, so the view opens
        // with nowhere to place a train set.
        _rig.IntEvent("OnActivateTrainSetsManager").Raise(999);
        _rig.Game.Host.RunFor(0.4);
        Assert.True(_rig.Views.IsShown("TrainSetsManager"));
        // The entry is listed, but without the "+" that would promise a placement.
        Assert.True(Storage._trainSetControllers[98].IsShown);
        Assert.False(PickMarkShown(98));

        _rig.Tap(Storage._trainSetControllers[98]);

        Assert.Equal((TrainSetState.Unused, 999), (_rig.Player._dataTrainSetState[1], _rig.Player._dataTrainSlotIndex[1]));
        Assert.Equal(TrainSlotState.FreeTrainSlot, _rig.Slot(1).State);
        Assert.True(Storage._trainSetControllers[98].IsShown);

        // Brought up by the free rail afterwards, the "+" is back.
        _rig.Views.Back();
        _rig.Game.Host.RunFor(0.4);
        _rig.Tap(_rig.Slot(1));
        Assert.True(PickMarkShown(98));
    }

    [Fact]
    public void The_storage_button_asks_first_and_a_confirmation_moves_the_train_set_back_once()
    {
        _rig.Start();
        // Registered before the first tap, so the journal covers the declined popup as well as the
        // confirmed one: a raise after declining would show up as a second entry at the end.
        _rig.Hear("OnRemovePlayerTrainSet", "remove from rail");
        _rig.Tap(_rig.Slot(0)._moveToStorageButton!);
        var popup = _rig.Popup("TrainSetToStorage");
        Assert.Equal(["Test 01: 0", "Test 02"], popup.Labels.Select(l => l.Content));
        // Those are markers for developers: the player never sees them.
        Assert.All(popup.Labels, l => Assert.False(l.SceneObject.ActiveInHierarchy));

        _rig.Tap(popup.Buttons[1].Button);
        Assert.Empty(_rig.ShownPopups());
        Assert.Equal(TrainSlotState.ProfitProduction, _rig.Slot(0).State);

        _rig.Tap(_rig.Slot(0)._moveToStorageButton!);
        popup = _rig.Popup("TrainSetToStorage");
        // The two presses come with no frame run between them, so the second arrives before the
        // popup has had time to fade. One journal entry afterwards shows that the move was carried
        // out once.
        popup.Buttons[0].Button.Press();
        popup.Buttons[0].Button.Press();
        _rig.Game.Host.RunFor(0.4);

        Assert.Equal(["remove from rail 0"], _rig.Heard);
        Assert.Equal(TrainSlotState.FreeTrainSlot, _rig.Slot(0).State);
        Assert.Equal((TrainSetState.Unused, 999), (_rig.Player._dataTrainSetState[0], _rig.Player._dataTrainSlotIndex[0]));
        Assert.False(Active(Collection._gameTrainSetControllers[0]._inUseImage));
        // Train set 0 sits at the end of the list, train set 1 before it.
        Assert.Equal("001", Storage._trainSetControllers[99]._trainSetIdText!.Content);
        Assert.Equal(2, Storage._trainSetControllers.Count(e => e.IsShown));
        Assert.Equal("0/h", _rig.Game.Host.ReadText("TotalProfitText"));
    }

    [Fact]
    public void A_purchase_lifts_the_veil_counts_the_set_lights_the_badge_and_shows_the_new_train_set()
    {
        // Set before Start, and enough for the purchase: the 10 gems read at the end mean that the
        // train set costs 20.
        _rig.Player._countGems = 30;
        _rig.Start();
        var tile = Collection._gameTrainSetControllers[2];
        Assert.Equal("2/3", Collection._trainSetsStatusText!.Content);
        Assert.True(Active(tile._inaccessibleImage));
        Assert.False(Active(tile._inUseImage));
        Assert.Equal("003", tile._idText!.Content);

        // The purchase changes the record, and the raise with catalogue index 2 tells the screens.
        // The return value is asserted first, because a refused purchase would make the checks
        // below meaningless.
        Assert.True(_rig.Player.GemsPurchaseTrainSet(_rig.TrainSets[2]));
        _rig.IntEvent("OnPurchaseTrainSet").Raise(2);
        _rig.Game.Host.RunFor(0.4);

        Assert.Equal("3/3", Collection._trainSetsStatusText.Content);
        Assert.False(Active(tile._inaccessibleImage));
        Assert.True(Storage._trainSetControllers[97].IsShown);
        Assert.Equal("10", _rig.Game.Host.ReadText("GemsText"));
        Assert.True(_rig.Player._isNavTrainSetsNotification);
        var popup = _rig.Popup("NewTrainSet");
        Assert.Equal(["Violet Express", "Profit: 7.2K/h", "1"], popup.Labels.Select(l => l.Content));
        Assert.Same(_rig.TrainSets[2]._locomotive!.Sprite, popup.Images[0].Sprite);
    }

    [Fact]
    public void With_every_owned_train_set_on_a_rail_the_storage_offers_the_shop_until_a_purchase()
    {
        // The three writes belong together: the entry is applied, it names rail 1, and rail 1 is
        // producing. Leaving one out would start the scene from a record that contradicts itself.
        _rig.Player._dataTrainSetState[1] = TrainSetState.Applied;
        _rig.Player._dataTrainSlotIndex[1] = 1;
        _rig.Player._trainSlotStates[1] = TrainSlotState.ProfitProduction;
        _rig.Start();
        Assert.True(Active(Storage._shopButton));
        Assert.True(Active(Collection._gameTrainSetControllers[1]._inUseImage));

        _rig.Player.GrantTrainSet(_rig.TrainSets[2]);
        _rig.IntEvent("OnPurchaseTrainSet").Raise(2);

        // No time runs between the raise and this check, so the list has to refresh within the
        // event call itself, not on a later frame.
        Assert.False(Active(Storage._shopButton));
    }

    [Fact]
    public void A_pressed_rail_dips_its_plate_and_leaves_the_rail_in_place()
    {
        _rig.Start();
        var slot = _rig.Slot(1);
        // The pointer stays down while the host runs, which holds the press long enough for the
        // dip to be measured; it is released only after the checks.
        _rig.Game.Host.PointerDown(slot._freeTrainSlotImage!.Transform.WorldRect.Center);
        _rig.Game.Host.RunFor(0.2);

        Assert.Equal(Vector2.One, slot.Transform.LocalScale);
        // The dip is looked for on the parent of the image, while the slot's own scale must stay
        // exactly one.
        Assert.True(slot._freeTrainSlotImage.Transform.Parent!.LocalScale.X < 0.99f);
        _rig.Game.Host.PointerUp();
    }
}
