using Data;
using Engine.Core;
using Engine.Hosting;
using Engine.Storage;
using Engine.Views;
using Game;
using Game.Content;
using Game.Scenes;

namespace Balance;

/// <summary>
/// The real game on a headless host, played the way a player plays it: taps on the rails and on the screens' buttons,
/// one-second frames while the player is there, and the application sent to the background for an absence, the clock
/// moved on, and brought back. Everything the game decides (the gold paid, the unlocks, the tasks, the bonuses) is the
/// game's own doing.
/// </summary>
public sealed class GamePlayer : IDisposable
{
    public const float FRAME_SECONDS = 1f;

    /// <summary>A tap is two frames (down, up); short ones, so a burst of taps takes no noticeable game time.</summary>
    private const float TAP_FRAME_SECONDS = 0.01f;

    private readonly string m_dataFolder;

    public GamePlayer(DataAssets assets)
    {
        Assets = assets;
        m_dataFolder = CreateDataFolder();
        // Nobody looks at the frames; taps find their targets by the layout, which runs without drawing.
        Host = new HeadlessHost(FRAME_SECONDS) { Draws = false };
        Runtime.Get<DataFolder>().SetPath(m_dataFolder);
        Runtime.Get<GameContent>().Use(assets);
        // The player opens the collection and the city with the development keys.
        Runtime.Get<DevelopmentKeys>().Enabled = true;
        var first = GameScenes.Register(Runtime);
        Runtime.Scenes.LoadSceneAsync(first);
        for (var i = 0; i < 10 && Host.Find(GameScene.ManagersName) is null; i++) Host.Step();
        Managers = Host.Get(GameScene.ManagersName);
        Slots = Enumerable.Range(0, DPlayerData.MAX_COUNT_TRAIN_SLOTS)
            .Select(i => Host.Get($"TrainSlot{i:00}").GetComponent<TrainSlotController>()!).ToArray();
        Host.Step();
    }

    public DataAssets Assets { get; }
    public HeadlessHost Host { get; }
    public EngineRuntime Runtime => Host.Runtime;
    public SceneObject Managers { get; }
    public TrainSlotController[] Slots { get; }
    public ViewManager Views => Runtime.Get<ViewManager>();

    public T Get<T>() where T : class => Managers.GetComponent<T>() ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");

    /// <summary>One second of play.</summary>
    public void Play() => Host.Step(FRAME_SECONDS);

    /// <summary>The player leaves for the given time: the game goes to the background and comes back when they return.</summary>
    public void Leave(long seconds)
    {
        Runtime.SetPaused(true);
        Host.Step(0f);
        Host.ShiftClock(TimeSpan.FromSeconds(seconds));
        Runtime.SetPaused(false);
        Host.Step(0f);
        CloseEveryPopup();
    }

    public void Tap(Component target) => Tap(target.SceneObject);

    public void Tap(SceneObject target)
    {
        Host.PointerDown(target.Transform.WorldRect.Center);
        Host.Step(TAP_FRAME_SECONDS);
        Host.PointerUp();
        Host.Step(TAP_FRAME_SECONDS);
    }

    /// <summary>Lets a screen or popup finish fading in or out.</summary>
    public void Settle() => Host.Step(0.5f);

    /// <summary>Taps OK on every popup, the front one first.</summary>
    public void CloseEveryPopup()
    {
        while (Views.Popups.Topmost is { } popup)
        {
            if (popup.Buttons.Count > 0 && popup.Buttons[^1].Button.IsInteractable) popup.Buttons[^1].OnClick?.Invoke();
            if (popup.IsShown) popup.Hide(animated: false);
        }
    }

    /// <summary>
    /// A throwaway data folder for the run's saves, in memory where the system has a memory file system: the game saves
    /// at every absence and every few seconds of play, each save flushed to the disk, which would be most of the run.
    /// </summary>
    private static string CreateDataFolder()
    {
        const string memory = "/dev/shm";
        var name = "locomara-balance-" + Guid.NewGuid().ToString("N");
        return Directory.Exists(memory)
            ? Directory.CreateDirectory(Path.Combine(memory, name)).FullName
            : Directory.CreateTempSubdirectory("locomara-balance").FullName;
    }

    public void Dispose()
    {
        Host.Dispose();
        Directory.Delete(m_dataFolder, recursive: true);
    }
}
