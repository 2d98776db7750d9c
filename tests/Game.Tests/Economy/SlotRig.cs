/*
 * Builds one complete train slot for the economy tests and records what it raises. The constructor
 * assembles the scene objects, fills the controller's fields and gives each event it sets a
 * listener that writes a line of text to Events, so tests compare events and their order as
 * strings. Tests then drive the controller through its InitState and SetState methods, handing
 * over the player record, and call Apply where the record must already list the train set. The
 * static builders supply a record and a train set with round figures.
 */
using Data;
using Data.Bonus;
using Engine.Animation;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;

namespace Game.Tests.Economy;

/// <summary>A rail slot with every element the screen gives it, and a journal of the events it raises.</summary>
internal sealed class SlotRig
{
    public SlotRig(int index, DPlayerData player)
    {
        Player = player;
        var slot = new SceneObject($"TrainSlot{index}");
        var train = new SceneObject("Train", slot);
        var animatorController = new AnimatorController("TrainSlotBackground");
        // The controller's choice of background is read back through this parameter, so the name
        // must match the one in BackgroundAnimation.
        animatorController.AddInteger("indexBgAnimation");
        Controller = slot.AddComponent<TrainSlotController>(c =>
        {
            c._index = index;
            c._trainSlot = slot.Transform;
            c._trainSetIdText = Element<Text>("Id", slot);
            c._parentTrainSet = train.Transform;
            c._locomotive = Element<Image>("Locomotive", train);
            c._wagons = [Element<Image>("Wagon1", train), Element<Image>("Wagon2", train)];
            c._productionIndicatorBackground = Element<Image>("IndicatorBackground", slot);
            c._productionIndicator = Element<Image>("Indicator", slot);
            c._profitPerHourText = Element<Text>("ProfitPerHour", slot);
            c._moveToStorageButton = Element<Button>("Storage", slot);
            c._upgradeButton = Element<Button>("Upgrade", slot);
            c._goldIcon = Element<Image>("GoldIcon", slot);
            c._goldBackground = new SceneObject("GoldBackground", slot).Transform;
            c._buyTrainSlotImage = Element<Image>("Locked", slot);
            c._buyTrainSlotText = Element<Text>("LockedPopulation", slot);
            c._tapToUnlockImage = Element<Image>("TapToUnlock", slot);
            c._freeTrainSlotImage = Element<Image>("Free", slot);
            c._animator = slot.AddComponent<Animator>(a => a.Controller = animatorController);
            c._goldProduceValueText = Element<Text>("CollectedGold", slot);
            c._goldEffect = Element<ParticleBurst>("GoldEffect", slot);
            // Listen writes to Events, which already exists because property initializers run
            // before the constructor body. Both payout events go to the same list, so their order
            // shows: a tap that pays 2 for set 6 gives "gold 2", then "gold of set 6: 2".
            c._onCompleteProduction = Listen<LongGameEvent, long>(v => $"gold {v}");
            c._onCompleteProductionExt = Listen<IntLongGameEvent, IntLong>(v => $"gold of set {v._indexTrainSet}: {v._productionGoldValue}");
            c._onActivateTrainSetsManager = Listen<IntGameEvent, int>(v => $"pick a train for slot {v}");
            c._onUpgradePlayerTrainSet = Listen<IntGameEvent, int>(v => $"upgrade set {v}");
            c._onMoveTrainSetToStoragePopup = Listen<IntGameEvent, int>(v => $"store from slot {v}");
            c._onTapToUnlockTrainSlot = Listen<VoidGameEvent, EventArchitecture.Events.Void>(_ => "slot free");
            c._onActivateBuildingsManager = Listen<VoidGameEvent, EventArchitecture.Events.Void>(_ => "buildings");
        });
    }

    public TrainSlotController Controller { get; }
    public DPlayerData Player { get; }
    public List<string> Events { get; } = [];

    /// <summary>
    /// Looks at the element's own switch, not its parents', so an image below a hidden parent still
    /// counts as shown. A missing element counts as hidden.
    /// </summary>
    public bool Shows(Component? element) => element is not null && element.SceneObject.ActiveSelf;
    public bool ShowsWaitingGold => Shows(Controller._goldIcon);
    public string CollectedText => Controller._goldProduceValueText!.Content;
    public int BackgroundAnimation => Controller._animator!.GetInteger("indexBgAnimation");

    /// <summary>A player record whose slot list covers every slot of a test.</summary>
    public static DPlayerData PlayerWithSlots(int count = DPlayerData.MAX_COUNT_TRAIN_SLOTS) =>
        new() { _trainSlotStates = [.. Enumerable.Repeat(TrainSlotState.Unoccupied, count)] };

    /// <summary>Puts the train set into the record on the slot, as the storage list does before it places it.</summary>
    public void Apply(DTrainSet trainSet)
    {
        // The three lists are parallel: one position describes one train set, so all three must
        // grow together. Each call appends, so a second call for the same set would leave two
        // entries.
        Player._dataTrainSetIndex.Add(trainSet._index);
        Player._dataTrainSetState.Add(TrainSetState.Applied);
        Player._dataTrainSlotIndex.Add(Controller._index);
        trainSet._ownsByPlayer = true;
    }

    /// <summary>
    /// The base figures are level 1 and the four upgrades are levels 2 to 5. Upper levels halve the
    /// base time, not the previous one, and the gold grows by one base amount per level: 4 seconds
    /// and 3 gold become 2 seconds and 15 gold at level 5.
    /// </summary>
    public static DTrainSet TrainSet(float productionTime, long gold, int index = 0, params BaseTrainSetBonus[] bonuses) => new()
    {
        _index = index,
        _productionTime = productionTime,
        _goldProductionValue = gold,
        _bonuses = bonuses,
        _upgradeData =
        [
            new() { _priceUpgrade = 10, _productionTime = productionTime / 2, _goldProductionValue = gold * 2 },
            new() { _priceUpgrade = 20, _productionTime = productionTime / 2, _goldProductionValue = gold * 3 },
            new() { _priceUpgrade = 30, _productionTime = productionTime / 2, _goldProductionValue = gold * 4 },
            new() { _priceUpgrade = 40, _productionTime = productionTime / 2, _goldProductionValue = gold * 5 },
        ],
    };

    private static T Element<T>(string name, SceneObject parent) where T : Component, new() =>
        new SceneObject(name, parent).AddComponent<T>();

    /// <summary>
    /// T is the value the event carries; describe runs at the moment of raising, so the journal
    /// keeps the text as it was then.
    /// </summary>
    private TEvent Listen<TEvent, T>(Func<T, string> describe) where TEvent : BaseGameEvent<T>, new()
    {
        var gameEvent = new TEvent();
        gameEvent.RegisterListener(new Journal<T>(v => Events.Add(describe(v))));
        return gameEvent;
    }

    private sealed class Journal<T>(Action<T> write) : IGameEventListener<T>
    {
        public void OnEventRaised(T item) => write(item);
    }
}
