using System.Numerics;
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Game;
using Game.City;
using Game.Collection;
using Game.GameBonus;
using Game.GameResources;

namespace Balance;

/// <summary>
/// What the player does, done on the game's screens: taps on the rails, the navigation bar, the storage list, the details
/// panel and the city.
/// The shop has no screens yet; its purchases go through the same record operations and events the shop uses.
/// </summary>
public sealed class Screens(GamePlayer game)
{
    private const int MAX_SCROLL_STEPS = 4;
    private const string CLAIM_BUTTON = "ClaimCityTask";
    private const string HOME_BUTTON = "NavHomeButton";
    private const string CITY_BUTTON = "NavBuildingsButton";
    private const string TRAIN_SETS_BUTTON = "NavTrainSetsButton";
    // The parts of a rail slot a player taps, by their path under the slot.
    private const string RAIL_GOLD = "GoldIcon";
    private const string RAIL_TAP_TO_UNLOCK = "Plates/TapToUnlock";
    private const string RAIL_FREE = "Plates/Free";
    private const string RAIL_STORAGE_BUTTON = "Storage";
    private const string RAIL_UPGRADE_BUTTON = "Upgrade";
    // The names the screens give the other things a player taps, with the position or the catalogue number in them.
    private const string DETAILS_UPGRADE_BUTTON = "UpgradeTrainSet";
    private const string BUY_BUILDING_BUTTON = "BuyBuilding";
    private static string StorageEntry(int position) => $"StorageEntry{position:00}";
    private static string CollectionTile(int trainSetIndex) => $"Tile{trainSetIndex:000}";

    private TrainSlotController[] Slots => game.Slots;

    public int OpenRailCount => Slots.Count(s => s.State is TrainSlotState.FreeTrainSlot or TrainSlotState.ProfitProduction
        or TrainSlotState.ProfitTakeOver);

    /// <summary>Taps every pile of gold waiting on a rail.</summary>
    public void CollectWaitingGold()
    {
        foreach (var slot in Slots)
            if (slot.State == TrainSlotState.ProfitTakeOver) TapOnRail(slot, RAIL_GOLD);
    }

    /// <summary>Taps every rail that waits to be unlocked; answers the rails opened.</summary>
    public List<int> OpenRails()
    {
        var opened = new List<int>();
        for (var i = 0; i < Slots.Length; i++)
        {
            if (Slots[i].State != TrainSlotState.TapToUnlock) continue;
            TapOnRail(Slots[i], RAIL_TAP_TO_UNLOCK);
            if (Slots[i].State == TrainSlotState.FreeTrainSlot) opened.Add(i);
        }
        return opened;
    }

    /// <summary>Taps a free rail's plus and picks the train set in the storage list.</summary>
    public bool PlaceOnFreeRail(int trainSetIndex)
    {
        var free = Array.FindIndex(Slots, s => s.State == TrainSlotState.FreeTrainSlot);
        if (free < 0) return false;
        TapOnRail(Slots[free], RAIL_FREE);
        game.Settle();
        var entry = game.Host.Get(StorageEntry(TrainSetsManager.MAX_TRAIN_SET_INDEX - trainSetIndex));
        if (entry.GetComponent<TrainSetController>() is { IsShown: true }) TapInList(entry);
        game.Settle();
        if (game.Views.IsShown(TrainSetsManager.VIEW_MESSAGE)) game.Views.Back();
        game.Settle();
        return Slots[free].TrainSet?._index == trainSetIndex;
    }

    /// <summary>Taps the rail's storage button and confirms.</summary>
    public void MoveToStorage(int slotIndex)
    {
        var slot = Slots[slotIndex];
        if (slot.State == TrainSlotState.ProfitTakeOver) TapOnRail(slot, RAIL_GOLD);
        TapOnRail(slot, RAIL_STORAGE_BUTTON);
        game.Settle();
        if (game.Views.Popups.Topmost is { Name: TrainSetToStoragePopup.POPUP_NAME } popup) game.Tap(popup.Buttons[0].Button);
        game.Settle();
    }

    /// <summary>
    /// One level up on the details panel: opened from the rail's upgrade button for a train on a rail, from the
    /// collection for one in storage; then back.
    /// </summary>
    public bool Upgrade(DTrainSet trainSet, bool onRail)
    {
        var before = trainSet._level;
        if (onRail)
        {
            var slot = Slots.First(s => s.TrainSet == trainSet);
            if (slot.State == TrainSlotState.ProfitTakeOver) TapOnRail(slot, RAIL_GOLD);
            TapOnRail(slot, RAIL_UPGRADE_BUTTON);
        }
        else
        {
            TapNavigation(TRAIN_SETS_BUTTON);
            TapInList(game.Host.Get(CollectionTile(trainSet._index)));
        }
        game.Settle();
        if (game.Views.IsShown(TrainSetDetailsController.VIEW_MESSAGE) && game.Host.Find(DETAILS_UPGRADE_BUTTON) is { ActiveInHierarchy: true } button)
            game.Tap(button);
        game.Settle();
        TapNavigation(HOME_BUTTON);
        return trainSet._level > before;
    }

    /// <summary>Opens the city, taps the buy button, reads the unlock popups away and goes back.</summary>
    public bool BuyBuilding()
    {
        var count = PlayerData._positionLastBuilding;
        OpenCity();
        if (game.Host.Find(BUY_BUILDING_BUTTON) is { ActiveInHierarchy: true } buy) game.Tap(buy);
        // The unlock popups wait for the building to land.
        game.Host.Step(BuildingManagerPopupController.CELEBRATION_SECONDS);
        game.Settle();
        game.CloseEveryPopup();
        LeaveCity();
        return PlayerData._positionLastBuilding > count;
    }

    /// <summary>Claims the pending task on the city's task card once it shows its claim state; answers the task claimed.</summary>
    public DCityTask? ClaimTask()
    {
        var tasks = game.Get<CityTaskManager>();
        if (tasks.ActiveCityTask is not { } task || PlayerData._cityTaskProgress < task.RequirementAmount) return null;
        OpenCity();
        if (game.Host.Find(CLAIM_BUTTON) is { ActiveInHierarchy: true } claim) game.Tap(claim);
        game.Settle();
        game.CloseEveryPopup();
        LeaveCity();
        return tasks.ActiveCityTask is null ? task : null;
    }

    /// <summary>A train set from the shop: the record's purchase operation, then the purchase event the shop raises.</summary>
    public bool ReceiveTrainSet(DTrainSet trainSet, Func<DTrainSet, bool> purchase)
    {
        if (!purchase(trainSet)) return false;
        var assets = game.Assets;
        (assets.Get<DPlayerDataEvents>("DPlayerDataEvents")._onPurchaseTrainSet ?? assets.Get<IntGameEvent>("OnPurchaseTrainSet"))
            .Raise(trainSet._index);
        game.CloseEveryPopup();
        return true;
    }

    /// <summary>An auto-collect offer switched on the way the shop does it once it is paid or watched.</summary>
    public void StartAutoCollect(DGetAutoCollect offer)
    {
        offer.SetAutoCollect(LocalTime.Now);
        game.Get<AutoCollectBonusManager>().ControlBonuses();
        foreach (var slot in Slots) slot.ControlAutoCollectActivation();
    }

    /// <summary>A gold bonus offer switched on the way the shop does it.</summary>
    public void StartGoldBonus(DGetGoldBonusProfit offer)
    {
        offer.SetOn();
        var total = game.Get<ActualTotalProfitManager>();
        total.ActualMultiplier = game.Get<GoldProfitBonusManager>().ControlBonuses();
        total.CalculateTotalProfit();
    }

    public void AddGems(int gems) => game.Get<GemsResourcesManager>().Add(gems);

    private DPlayerData PlayerData => game.Assets.Get<DPlayerData>(nameof(DPlayerData));

    private void OpenCity() => TapNavigation(CITY_BUTTON);

    private void LeaveCity() => TapNavigation(HOME_BUTTON);

    /// <summary>A button of the navigation bar at the bottom of the screen.</summary>
    private void TapNavigation(string button)
    {
        game.Tap(game.Host.Get(button));
        game.Settle();
    }

    /// <summary>A part of a rail slot, by its path under the slot.</summary>
    private void TapOnRail(TrainSlotController slot, string part)
    {
        ScrollIntoView(slot.SceneObject);
        game.Tap(slot.SceneObject.Find(part) ?? throw new InvalidOperationException($"A rail slot has no '{part}'."));
    }

    private void TapInList(SceneObject target)
    {
        ScrollIntoView(target);
        game.Tap(target);
    }

    /// <summary>Moves the scroll view around the target until the whole target is inside it, as a finger would.</summary>
    private void ScrollIntoView(SceneObject target)
    {
        var scroll = FindScroll(target);
        if (scroll?.Content is not { } content) return;
        for (var i = 0; i < MAX_SCROLL_STEPS; i++)
        {
            var view = scroll.Transform.WorldRect;
            var rect = target.Transform.WorldRect;
            var shift = rect.Y < view.Y ? view.Y - rect.Y : rect.YMax > view.YMax ? view.YMax - rect.YMax : 0f;
            if (Math.Abs(shift) < 0.5f) return;
            content.AnchoredPosition += new Vector2(0f, shift);
            game.Host.Step(0f);
        }
    }

    private static ScrollView? FindScroll(SceneObject target)
    {
        for (var node = target.Parent; node is not null; node = node.Parent)
            if (node.GetComponent<ScrollView>() is { } scroll) return scroll;
        return null;
    }
}
