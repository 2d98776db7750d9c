using System.Globalization;
using System.Text;
using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Notifications;
using Engine.Storage;
using Game.GameBonus;
using Game.Shop;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// Keeps the player's progress: reads the four save files into the data assets and offers when the game screen is made,
/// writes them when the game goes to the background, loses the focus, quits, and every half minute while it runs, and
/// brings offers, bonuses and rail slots up to the clock when the game comes back. Leaving the game schedules the bonus
/// notifications; coming back cancels them. A damaged file never stops the game: its newest good copy is loaded.
/// The four files are one save: they are committed together (<see cref="FileSet"/>), so a kill never leaves gold spent in
/// one file and the purchase missing from another. Their bytes are made here on the main thread; the writing happens on
/// a pool thread (<see cref="FileSetWriter"/>), so the disk never holds up a frame, and leaving the game waits for it.
/// </summary>
public sealed class GameManager : Component
{
    public const float DEFAULT_AUTO_SAVE_SECONDS = 30f;

    /// <summary>The stored setting (settings.json) that changes the seconds between saves; 0 saves only on leaving.</summary>
    public const string AUTO_SAVE_SETTING = "AutoSaveSeconds";

    /// <summary>
    /// The stored setting (1 = on) that logs a digest of the four files of each save made and of the files found at each
    /// load, so a test that kills the game can tell which save the next start read.
    /// </summary>
    public const string LOG_SAVE_DIGESTS_SETTING = "LogSaveDigests";

    /// <summary>The name of the four files' commit record ("dataSave.commit").</summary>
    public const string SAVE_SET_NAME = "dataSave";
    private const float MIN_AUTO_SAVE_SECONDS = 0.05f;
    public const string LOG_TAG = nameof(GameManager);
    public const string SAVE_FAILED_NOTICE = "Your progress could not be saved. The game will try again.";
    public const string DAMAGED_SAVE_NOTICE = "A damaged save was set aside; your last good save was loaded.";

    public const string NOTIFICATION_1_TITLE = "Locomara: Auto Collect";
    public const string NOTIFICATION_1_TEXT = "Auto-collect stopped. Dispatch your trains now.";
    public const string NOTIFICATION_2_TITLE = "Locomara: Gold Bonus";
    public const string NOTIFICATION_2_TEXT = "Gold Bonus stopped. Boost your profits now.";
    public const string NOTIFICATION_3_TITLE = "Locomara: Gold Bonus";
    public const string NOTIFICATION_3_TEXT = "Your trains are working with no gold bonus activated. Boost your profits now.";

    private GameUI? m_gameUI;
    private ShopOfferManager? m_shopOfferManager;
    private GoldProfitBonusManager? m_goldProfitBonusManager;
    private AutoCollectBonusManager? m_autoCollectBonusManager;
    private ActualTotalProfitManager? m_actualTotalProfit;
    private ComeBackPopup? m_comeBackPopup;
    private float m_sinceSave;
    private bool m_saveFailing;
    private bool m_lastSaveWhole = true;
    private bool m_quitSaved;
    private bool m_savedMomentsSeen;
    private bool m_savesHeld;
    private SaveDigest? m_digest;
    private int m_saveNumber;
    // Kept between saves, so the autosave builds its files in the same buffers every time.
    private readonly SaveText m_saveText = new();
    private readonly Dictionary<string, SaveFile> m_files = new(StringComparer.Ordinal);
    private FileSetWriter? m_writer;

    internal DPlayerData? _playerData;
    internal DGameData? _gameData;
    internal DPackageTrainSets? _packageTrainSets;
    internal DPackageShopOffers? _packageShopOffers;
    internal DPackageBonuses? _packageBonuses;

    /// <summary>Seconds between saves while the game runs; 0 or less saves only on leaving.</summary>
    internal float _autoSaveSeconds = DEFAULT_AUTO_SAVE_SECONDS;

    /// <summary>Where save problems are shown to the player.</summary>
    internal SaveNotice? _saveNotice;

    /// <summary>Files of their own that are written whenever the progress is (the play statistics).</summary>
    internal Action? _saveAlongside;

    /// <summary>Waits for those files to be on the disk, wherever the progress is waited for.</summary>
    internal Action? _waitAlongside;

    /// <summary>The writer that commits the four files, for a file saved alongside to follow.</summary>
    public FileSetWriter SaveWriter => Writer();

    public LocalNotifications? NotificationManager { get; private set; }

    /// <summary>How many saves this game screen has seen committed (all four files), for the log and for tests.</summary>
    public int CompletedSaves { get; private set; }

    protected override void Awake()
    {
        InitVariables();
        if (Runtime.Get<StoredSettings>().GetInt(LOG_SAVE_DIGESTS_SETTING, 0) == 1) m_digest = new SaveDigest();
        LoadGameData();
        // The first staging sizes the writer's kept buffers to these files, with the game screen, instead of in the first
        // autosaves half a minute into play; nothing is handed over, and the next save stages every file again.
        StageFiles(Writer());
        m_digest?.Finish();
    }

    protected override void Start()
    {
        var setting = Runtime.Get<StoredSettings>().GetFloat(AUTO_SAVE_SETTING, _autoSaveSeconds);
        _autoSaveSeconds = float.IsFinite(setting) && setting > 0 ? Math.Max(setting, MIN_AUTO_SAVE_SECONDS) : 0f;
        NotificationManager = Runtime.Get<LocalNotifications>();
        NotificationManager.Initialize(willHandleReceivedNotifications: false, startId: 0, incrementalId: false);
        NotificationManager.CancelAll();
    }

    protected override void Update()
    {
        TakeSaveResults();
        if (_autoSaveSeconds <= 0) return;
        m_sinceSave += Time.UnscaledDeltaTime;
        if (m_sinceSave >= _autoSaveSeconds) SaveGameData();
    }

    protected override void OnApplicationPause(bool pauseStatus)
    {
        if (pauseStatus)
        {
            if (_gameData is not null) _gameData._isPauseGame = true;
            m_comeBackPopup?.HideActive();
            SaveGameData();
            return;
        }
        // Read back only what the pause wrote whole: after a failed save the files are older than the game in memory.
        // The bonuses are captured either way, before settling switches off one that ran out while the game was away.
        if (WaitForSaves()) LoadGameData();
        else m_gameUI?.CaptureBonusesAtLoad();
        m_shopOfferManager?.OnReturnFromPause();
        if (_gameData is { _isPauseGame: true })
        {
            _gameData._isPauseGame = false;
            m_gameUI?.InitTrainSlots();
        }
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus)
        {
            Runtime.Get<LocalNotifications>().CancelAll();
            return;
        }
        ScheduleNotifications();
        // A desktop game can end without a pause (the machine shuts down): leaving the window is a moment to save.
        SaveGameData();
    }

    protected override void OnApplicationQuit()
    {
        if (_gameData is not null) _gameData._isPauseGame = false;
        m_comeBackPopup?.HideActive();
        SaveGameData();
        // The process ends after this: the last save must be on the disk first.
        WaitForSaves();
        m_quitSaved = true;
    }

    protected override void OnDestroy()
    {
        // A restart tears the game screen down without a quit; the next screen reads the files, so they must be current.
        if (!m_quitSaved && !Runtime.IsQuitting) SaveGameData();
        WaitForSaves();
        if (m_writer is not null) Runtime.Get<PendingWrites>().Remove(m_writer);
    }

    public void InitVariables()
    {
        m_gameUI = SceneObject.GetComponent<GameUI>();
        m_shopOfferManager = SceneObject.GetComponent<ShopOfferManager>();
        m_goldProfitBonusManager = SceneObject.GetComponent<GoldProfitBonusManager>();
        m_autoCollectBonusManager = SceneObject.GetComponent<AutoCollectBonusManager>();
        m_actualTotalProfit = SceneObject.GetComponent<ActualTotalProfitManager>();
        m_comeBackPopup = SceneObject.GetComponent<ComeBackPopup>();
        if (_gameData is null) return;
        _gameData._isPauseGame = false;
        _gameData._isVideoAdWindow = false;
    }

    /// <summary>Reads the four files in order (player, train sets, shop offers, bonuses); a damaged one falls back to its last good copy.</summary>
    public void LoadGameData()
    {
        var folder = Runtime.Get<DataFolder>();
        Log.Debug("PERSISTENT=" + folder.Path);
        // Read only a whole save: the one being written finishes first, and one a kill interrupted is finished or undone.
        WaitForSaves();
        Recover();
        var now = LocalTime.Now;
        if (_playerData is not null)
        {
            var catalogue = _packageTrainSets?._trainSets.Length ?? 0;
            var file = File(PlayerSaveFile.FileName);
            Report(file, file.Load(text => PlayerSaveFile.Read(text, _playerData, catalogue), now));
        }
        if (_packageTrainSets is not null)
        {
            var package = _packageTrainSets;
            Load(TrainSetsSaveFile.FileName, TrainSetsSaveFile.Parse, saved => TrainSetsSaveFile.Apply(saved, package), "train sets", now);
        }
        if (_packageShopOffers is not null)
        {
            var package = _packageShopOffers;
            Load(ShopOffersSaveFile.FileName, ShopOffersSaveFile.Parse, saved => ShopOffersSaveFile.Apply(saved, package), "shop offers", now);
        }
        if (_packageBonuses is not null)
        {
            var package = _packageBonuses;
            Load(BonusesSaveFile.FileName, BonusesSaveFile.Parse, saved => BonusesSaveFile.Apply(saved, package), "bonuses", now);
        }
        m_gameUI?.CaptureBonusesAtLoad();
        // Once, at the game's start: the files read back after a pause are this game's own (the data folder's lock keeps
        // any other program out), and a moment in them still ahead of a clock set back was seen and settled at the start.
        // Seeing it again would make every timer taken since count from that moment and end at once.
        if (m_savedMomentsSeen) return;
        m_savedMomentsSeen = true;
        SeeSavedMoments();
    }

    /// <summary>
    /// The save holds moments the game saw when it last ran: the trains' cycle starts, and the starts of the offers that
    /// begin when taken (gold bonuses, gem cool-downs, special offers; an auto-collect may be dated ahead, to wait its
    /// turn). A clock set back since then gives no timer its time back (<see cref="TimerClock"/>).
    /// </summary>
    private void SeeSavedMoments()
    {
        var clock = Runtime.Get<TimerClock>();
        foreach (var trainSet in _packageTrainSets?._trainSets ?? [])
            if (trainSet._activationTime.TryGetDateTime(out var started)) clock.See(started);
        foreach (var offer in _packageShopOffers?._shopOffers ?? [])
        {
            if (offer._shopOfferType is ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForVideoAd or ShopOfferType.AutoCollectForGold)
                continue;
            if (offer.GetActivationTime().TryGetDateTime(out var taken)) clock.See(taken);
        }
    }

    /// <summary>
    /// Makes the four files' bytes (player, train sets, shop offers, bonuses) and hands them to be committed together off
    /// the main thread. False when they could not be made (an offer of an unknown type); the files on the disk then stay.
    /// How the writing went is said when it is done (<see cref="TakeSaveResults"/>): a failure once (log and screen), and
    /// the next save tries again.
    /// </summary>
    public bool SaveGameData()
    {
        m_sinceSave = 0f;
        if (m_savesHeld) return false;
        var writer = Writer();
        try
        {
            StageFiles(writer);
        }
        catch (ArgumentOutOfRangeException e)
        {
            // The files made so far are dropped with the save; so is their part of the digest.
            m_digest?.Finish();
            Failed(e.Message);
            return false;
        }
        m_saveNumber += 1;
        if (m_digest is not null) Log.Debug($"Saving {m_saveNumber}: {m_digest.Finish()}", LOG_TAG);
        writer.Submit(m_saveNumber);
        _saveAlongside?.Invoke();
        return true;
    }

    /// <summary>
    /// Saves once more, waits for it, and saves no more: the files on the disk are about to be replaced (an import, a new
    /// player), and this game screen must not write its state back over them as it goes. True when the last save was whole.
    /// </summary>
    public bool SaveAndHold()
    {
        SaveGameData();
        var whole = WaitForSaves();
        m_savesHeld = true;
        return whole;
    }

    /// <summary>Saves again after <see cref="SaveAndHold"/>: the files were not replaced after all, so this game is still the one to keep.</summary>
    public void ResumeSaving() => m_savesHeld = false;

    /// <summary>Waits for the saves handed over to be on the disk and says how they went. True when the last one was committed.</summary>
    public bool WaitForSaves()
    {
        _waitAlongside?.Invoke();
        if (m_writer is null) return m_lastSaveWhole;
        m_writer.WaitUntilIdle();
        TakeSaveResults();
        return m_lastSaveWhole;
    }

    /// <summary>Schedules the bonus notifications for a player who leaves: exactly one of the gold bonus ones, 2 or 3.</summary>
    public void ScheduleNotifications()
    {
        var notifications = Runtime.Get<LocalNotifications>();
        var autoCollectEnd = m_autoCollectBonusManager?.DateTimeForNotification ?? DateTime.MinValue;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "Notification 1 scheduled for: {0}", Format(autoCollectEnd)));
        if (autoCollectEnd != DateTime.MinValue) notifications.Schedule(Notification(1, NOTIFICATION_1_TITLE, NOTIFICATION_1_TEXT, autoCollectEnd));

        var goldBonusEnd = m_goldProfitBonusManager?.DateTimeForNotification ?? DateTime.MinValue;
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "Notification 2 scheduled for: {0}", Format(goldBonusEnd)));
        if (goldBonusEnd != DateTime.MinValue) notifications.Schedule(Notification(2, NOTIFICATION_2_TITLE, NOTIFICATION_2_TEXT, goldBonusEnd));
        if (goldBonusEnd != DateTime.MinValue) return;

        var inAnHour = LocalTime.Now.AddMinutes(60);
        Log.Debug(string.Format(CultureInfo.InvariantCulture, "Notification 3 scheduled for: {0}", Format(inAnHour)));
        notifications.Schedule(Notification(3, NOTIFICATION_3_TITLE, NOTIFICATION_3_TEXT, inAnHour));
    }

    private static Notification Notification(int id, string title, string text, DateTime fireTime) => new()
    {
        Id = id,
        Title = title,
        Text = text,
        FireTime = fireTime,
        UserData = null,
        Profile = "default",
        Badge = -1,
        Buttons = [],
    };

    private static string Format(DateTime time) => time.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);

    /// <summary>The save file of that name, made once: the folder is fixed at start, and the autosave needs no new path each time.</summary>
    private SaveFile File(string name)
    {
        if (!m_files.TryGetValue(name, out var file)) m_files[name] = file = new SaveFile(Runtime.Get<DataFolder>().Combine(name));
        return file;
    }

    /// <summary>The four files as one set, with the writer that commits it, made on first use.</summary>
    private FileSetWriter Writer()
    {
        if (m_writer is not null) return m_writer;
        var names = new List<string>();
        if (_playerData is not null) names.Add(PlayerSaveFile.FileName);
        if (_packageTrainSets is not null) names.Add(TrainSetsSaveFile.FileName);
        if (_packageShopOffers is not null) names.Add(ShopOffersSaveFile.FileName);
        if (_packageBonuses is not null) names.Add(BonusesSaveFile.FileName);
        var folder = Runtime.Get<DataFolder>();
        var set = new FileSet(folder.Path, SAVE_SET_NAME, [.. names.Select(n => n.TrimStart('/'))], SaveFile.MAX_BYTES, Runtime.Get<FileSteps>());
        m_writer = new FileSetWriter(set);
        Runtime.Get<PendingWrites>().Add(m_writer);
        return m_writer;
    }

    /// <summary>Finishes or undoes a commit a kill interrupted, and says so.</summary>
    private void Recover()
    {
        var set = Writer().Set;
        try
        {
            Report(set.Recover());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"An interrupted save could not be put in order: {e.Message}", LOG_TAG);
        }
        if (m_digest is not null) Log.Debug($"Loading: {SaveDigest.OfFiles(set)}", LOG_TAG);
    }

    private static void Report(FileSetRecovery recovery)
    {
        switch (recovery)
        {
            case FileSetRecovery.Finished:
                Log.Debug("The last save was stopped while its files took their places; it was finished.", LOG_TAG);
                break;
            case FileSetRecovery.RolledBack:
                Log.Debug("The last save was stopped before it was complete; the save before it was kept.", LOG_TAG);
                break;
            case FileSetRecovery.DamagedRecordDropped:
                Log.Untraced(LogType.Warning, "The save's commit record was damaged; it was removed and the save before it was kept.", LOG_TAG);
                break;
        }
    }

    /// <summary>Says how the saves the writer finished went, on the main thread, where the notice can be shown.</summary>
    private void TakeSaveResults()
    {
        if (m_writer is null) return;
        while (m_writer.TryTakeResult(out var result))
        {
            if (!result.Committed)
            {
                Failed(result.Error!);
                continue;
            }
            if (result.Commit.FolderRemade)
                Log.Warning($"The data folder {m_writer.Set.Folder} had gone; it was made again and the game saved into it.", LOG_TAG);
            Report(result.Commit.Earlier);
            if (m_digest is not null) Log.Debug($"Saved {result.Number}", LOG_TAG);
            m_lastSaveWhole = true;
            CompletedSaves += 1;
            if (m_saveFailing) Log.Debug("Saving works again.", LOG_TAG);
            m_saveFailing = false;
        }
    }

    private void Failed(string problem)
    {
        m_lastSaveWhole = false;
        if (!m_saveFailing)
        {
            Log.Error("The game could not be saved: " + problem, LOG_TAG);
            _saveNotice?.Show(SAVE_FAILED_NOTICE);
        }
        m_saveFailing = true;
    }

    private void Load<T>(string name, Func<string, T> parse, Func<T, int> apply, string what, DateTime now)
    {
        var extra = 0;
        var file = File(name);
        Report(file, file.Load(text =>
        {
            var saved = parse(text);
            return () => extra = apply(saved);
        }, now));
        if (extra > 0)
            Log.Warning($"{name.TrimStart('/')} holds {extra} more {what} than the game has; the ones that fit were loaded.", LOG_TAG);
    }

    /// <summary>
    /// A damaged file is the designed recovery at work, so its one line carries no trace; it is an error only when no good
    /// copy was left and that part of the game started afresh.
    /// </summary>
    private void Report(SaveFile file, LoadResult result)
    {
        if (result.Outcome is LoadOutcome.Missing or LoadOutcome.Loaded) return;
        var restored = result.Outcome == LoadOutcome.Restored;
        var instead = restored ? $"its good copy {result.Backup} was loaded" : "no good copy exists, so that part starts afresh";
        Log.Untraced(restored ? LogType.Warning : LogType.Error, $"The save file {file.Name} is damaged ({result.Fault}); {result.MovedAside}, and {instead}.", LOG_TAG);
        _saveNotice?.Show(DAMAGED_SAVE_NOTICE);
    }

    /// <summary>Copies every file's bytes into the writer, in the order of <see cref="Writer"/>'s file names.</summary>
    private void StageFiles(FileSetWriter writer)
    {
        var index = 0;
        if (_playerData is not null) Stage(writer, index++, _playerData, PlayerSaveFile.Write);
        if (_packageTrainSets is not null) Stage(writer, index++, _packageTrainSets, TrainSetsSaveFile.Write);
        if (_packageShopOffers is not null) Stage(writer, index++, _packageShopOffers, ShopOffersSaveFile.Write);
        if (_packageBonuses is not null) Stage(writer, index, _packageBonuses, BonusesSaveFile.Write);
    }

    private void Stage<T>(FileSetWriter writer, int index, T data, Action<StringBuilder, T> write)
    {
        write(m_saveText.Begin(), data);
        var bytes = m_saveText.Bytes();
        m_digest?.Add(bytes);
        writer.Stage(index, bytes);
    }
}
