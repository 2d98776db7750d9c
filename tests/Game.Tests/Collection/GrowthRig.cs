using Data;
using Data.Shop;
using Engine.Core;
using Engine.Views;
using EventArchitecture.Events;
using Game.Tests.Scenes;

namespace Game.Tests.Collection;

/// <summary>
/// The game scene of the fixture content, with what the collection and city tests look at: the screens' components, the
/// views, the popups on screen, and a journal of the game events they raise. Arrange the player record, then start.
/// </summary>
internal sealed class GrowthRig : IDisposable
{
    private readonly GameHost _game = new();

    public List<string> Heard { get; } = [];

    public GameHost Game => _game;
    public DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    public DTrainSet[] TrainSets => _game.Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))._trainSets;
    public BaseShopOffer[] Offers => _game.Assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers))._shopOffers;
    public ViewManager Views => _game.Runtime.Get<ViewManager>();
    public SceneObject Managers => _game.Host.Get(global::Game.Scenes.GameScene.ManagersName);
    public T Get<T>() where T : class => Managers.GetComponent<T>() ?? throw new InvalidOperationException($"No {typeof(T).Name}.");
    public TrainSlotController Slot(int index) => _game.Host.Get($"TrainSlot{index:00}").GetComponent<TrainSlotController>()!;
    public IntGameEvent IntEvent(string name) => _game.Assets.Get<IntGameEvent>(name);

    public GrowthRig Start()
    {
        _game.Start();
        return this;
    }

    /// <summary>Writes every raise of the event into <see cref="Heard"/> as "what value" (or "what" for a plain event).</summary>
    public void Hear(string eventName, string what) =>
        IntEvent(eventName).RegisterListener(new Journal<int>(v => Heard.Add($"{what} {v}")));

    public void HearVoid(string eventName, string what) =>
        _game.Assets.Get<VoidGameEvent>(eventName).RegisterListener(new Journal<EventArchitecture.Events.Void>(_ => Heard.Add(what)));

    public void Tap(Component target) => Tap(target.SceneObject);

    public void Tap(SceneObject target)
    {
        _game.Host.Tap(target);
        // Views and popups fade in and out; let them settle.
        _game.Host.RunFor(0.4);
    }

    /// <summary>A building's news waits until it has risen on its plot.</summary>
    public void WaitForTheBuilding() => _game.Host.RunFor(global::Game.City.BuildingManagerPopupController.CELEBRATION_SECONDS);

    /// <summary>The popups on screen, in the order they were shown.</summary>
    public List<Popup> ShownPopups() =>
        (_game.Host.Find(PopupRegistry.CanvasName)?.GetComponentsInChildren<Popup>() ?? []).Where(p => p.IsShown).ToList();

    public Popup Popup(string name) => Assert.Single(ShownPopups(), p => p.Name == name);

    public void Dispose() => _game.Dispose();

    private sealed class Journal<T>(Action<T> write) : IGameEventListener<T>
    {
        public void OnEventRaised(T item) => write(item);
    }
}
