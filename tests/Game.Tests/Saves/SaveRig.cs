using System.Collections.Concurrent;
using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Storage;
using Game.Content;
using Game.GameBonus;
using Game.Tests.Economy;

namespace Game.Tests.Saves;

/// <summary>
/// A save manager over the fixture assets in a data folder of its own, on a headless host: the game as far as saving and
/// loading go. <see cref="Reopen"/> starts the same folder again with fresh assets, as a new run of the game would.
/// </summary>
internal sealed class SaveRig : IDisposable
{
    private readonly ConcurrentQueue<LogMessage> _log = new();
    private readonly bool _ownsFolder;

    private readonly Func<DataAssets> _content;

    /// <param name="content">The assets each run starts from; the fixture assets unless given.</param>
    public SaveRig(string? folder = null, Func<DataAssets>? content = null)
    {
        _content = content ?? (() => FixtureContent.Load());
        _ownsFolder = folder is null;
        Folder = folder ?? Directory.CreateTempSubdirectory("locomara-save").FullName;
        Host = new HeadlessHost();
        Host.Runtime.Get<DataFolder>().SetPath(Folder);
        Host.Runtime.LogMessageReceived += _log.Enqueue;
        Reopen();
    }

    public string Folder { get; }
    public HeadlessHost Host { get; }
    public DataAssets Assets { get; private set; } = null!;
    public GameManager Manager { get; private set; } = null!;
    public SceneObject Managers { get; private set; } = null!;

    public DPlayerData Player => Assets.Get<DPlayerData>(nameof(DPlayerData));
    public DPackageTrainSets TrainSets => Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets));
    public DPackageShopOffers Offers => Assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers));
    public DPackageBonuses Bonuses => Assets.Get<DPackageBonuses>(nameof(DPackageBonuses));

    public IEnumerable<string> Errors => _log.Where(l => l.Type is LogType.Error or LogType.Exception).Select(l => l.Condition);
    public IEnumerable<string> Warnings => _log.Where(l => l.Type == LogType.Warning).Select(l => l.Condition);
    public IEnumerable<string> Lines => _log.Select(l => l.Condition);
    /// <summary>Warnings and errors with a stack trace under them: in the log they read like a crash.</summary>
    public IEnumerable<string> Traced => _log.Where(l => l.Type is LogType.Warning or LogType.Error && l.StackTrace.Length > 0).Select(l => l.Condition);

    public string PathOf(string name) => Path.Combine(Folder, name.TrimStart('/'));

    /// <summary>A save, waited for: true when all four files were committed.</summary>
    public bool Save() => Manager.SaveGameData() && Manager.WaitForSaves();

    /// <summary>
    /// A new run over the same folder: the running one is torn down (it saves as it goes), then
    /// <paramref name="whileClosed"/> may change the files, then fresh authored assets and a save manager that reads them.
    /// </summary>
    public void Reopen(Action? whileClosed = null)
    {
        if (Managers is not null) Managers.Destroy();
        Host.Step();
        whileClosed?.Invoke();
        Assets = _content();
        _log.Clear();
        Managers = new SceneObject("GameManagers", Host.Runtime);
        var offers = Offers;
        for (var i = 0; i < offers._shopOffers.Length; i++) offers._shopOffers[i]._index = i;
        var totalProfit = Managers.AddComponent<ActualTotalProfitManager>(m =>
        {
            m._playerData = Player;
            m._packageTrainSets = TrainSets;
        });
        Managers.AddComponent<AutoCollectBonusManager>(m => m._packageShopOffers = offers);
        Managers.AddComponent<GoldProfitBonusManager>(m =>
        {
            m._packageShopOffers = offers;
            m._actualTotalProfitManager = totalProfit;
        });
        Manager = Managers.AddComponent<GameManager>(m =>
        {
            m._playerData = Player;
            m._gameData = Assets.Get<DGameData>(nameof(DGameData));
            m._packageTrainSets = TrainSets;
            m._packageShopOffers = offers;
            m._packageBonuses = Bonuses;
        });
        Host.Step();
    }

    public void Dispose()
    {
        Host.Dispose();
        if (_ownsFolder) Directory.Delete(Folder, recursive: true);
    }
}

/// <summary>
/// The tests that count a rig's log lines run one after another: the engine's log reaches every runtime of the thread it
/// is written on, and a disk test's errors must not land in another rig's count.
/// </summary>
[CollectionDefinition(Name)]
public sealed class SaveRigCollection
{
    public const string Name = "Save rigs";
}
