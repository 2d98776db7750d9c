using System.Collections.Concurrent;
using ApplicationNamespace;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;
using Game.Scenes;
using Game.Tests.Economy;

namespace Game.Tests.Scenes;

/// <summary>The game's scenes on a headless host with a data folder of its own, and the log lines of the run.</summary>
internal sealed class GameHost : IDisposable
{
    private readonly ConcurrentQueue<LogMessage> _log = new();
    private readonly bool _ownsFolder;

    /// <summary>A game in a fresh data folder, or in <paramref name="dataFolder"/> (which the caller then cleans up).</summary>
    public GameHost(string? dataFolder = null, bool tutorial = false)
    {
        _ownsFolder = dataFolder is null;
        DataFolder = dataFolder ?? Directory.CreateTempSubdirectory("locomara-test").FullName;
        Host = new HeadlessHost();
        Runtime.Get<DataFolder>().SetPath(DataFolder);
        // The tests press the development keys.
        Runtime.Get<DevelopmentKeys>().Enabled = true;
        Runtime.LogMessageReceived += _log.Enqueue;
        // The fixture catalogue, whatever content ships: the tests know its figures.
        var resources = Runtime.Get<Resources>();
        Assets = FixtureContent.Load(new SpriteLookup(name => resources.Load<Sprite>(GameContent.TexturesFolder + name)));
        Runtime.Get<GameContent>().Use(Assets);
        // The tutorial's bubble would take the taps these tests make; its own tests ask for it.
        if (!tutorial) FinishTutorials(Assets.Get<Data.DPlayerData>(nameof(Data.DPlayerData)));
        FirstScene = GameScenes.Register(Runtime);
    }

    private static void FinishTutorials(Data.DPlayerData player) =>
        player._finishedTrainGameLoop = player._finishedAddingTrain = player._finishedPurchaseLocomotive = player._finishedUpgradeCity = true;

    /// <summary>The data assets this run plays with, a fresh copy of the fixtures.</summary>
    public DataAssets Assets { get; }

    public HeadlessHost Host { get; }
    public Engine.Core.EngineRuntime Runtime => Host.Runtime;
    public string DataFolder { get; }
    public string FirstScene { get; }

    public IEnumerable<string> InfoLines => _log.Where(l => l.Type == LogType.Log).Select(l => l.Condition);
    public IEnumerable<string> Warnings => _log.Where(l => l.Type == LogType.Warning).Select(l => l.Condition);
    public IEnumerable<LogMessage> Problems => _log.Where(l => l.Type is LogType.Error or LogType.Exception or LogType.Assert);

    public DudirazaApplication? Application =>
        Runtime.Scenes.Survivors.RootObjects.Select(o => o.GetComponent<ApplicationContextComponent>()).FirstOrDefault(c => c is not null)?.Application;

    /// <summary>Loads the first scene and runs frames until the start-up states reached their last state.</summary>
    public void Start(int frames = 10)
    {
        Runtime.Scenes.LoadSceneAsync(FirstScene);
        Host.Steps(frames);
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder) Directory.Delete(DataFolder, recursive: true);
    }
}
