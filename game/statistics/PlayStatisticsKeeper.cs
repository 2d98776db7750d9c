using Data;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using EventArchitecture.Events;
using Zelvane.Libraries.Logging;

namespace Game.Statistics;

/// <summary>
/// Counts the play statistics as the game plays and keeps them in their own file: read when the game screen is made,
/// written whenever the game saves its progress: its bytes made here, on the main thread, and the file written, synced and
/// its good copies kept on a pool thread after the progress files, so a save never holds up a frame. It hears what
/// already happens: the collections the rails report, the away gold paid, and the gem balance after every change of it
/// or purchase. A damaged file is set aside and counting
/// starts again from its last good copy, or from nothing; a file that cannot be written is tried again at the next
/// save. Neither ever stops the game, and each is said once in the log.
/// </summary>
public sealed class PlayStatisticsKeeper : Component,
    IGameEventListener<long>, IGameEventListener<EventArchitecture.Events.Void>, IGameEventListener<int>
{
    public const string LOG_TAG = "Statistics";

    private readonly SaveText m_text = new();
    private SaveFile? m_file;
    private FileSetWriter? m_writer;
    private bool m_paused;
    private bool m_saveFailing;
    private int m_lastGems;

    internal DPlayerData? _playerData;

    /// <summary>The away gold paid on coming back, and its doubling by a video.</summary>
    internal LongGameEvent? _onPayAwayGold;

    /// <summary>The gem counter changed the balance.</summary>
    internal VoidGameEvent? _onChangeGemsResources;

    /// <summary>A train set was acquired; one bought with gems takes them from the record without the counter.</summary>
    internal IntGameEvent? _onPurchaseTrainSet;

    /// <summary>The progress files' writer: the statistics are written after the save they go with.</summary>
    internal FileSetWriter? _after;

    public PlayStatistics Statistics { get; } = new();

    protected override void Awake() => Load();

    protected override void OnEnable()
    {
        _onPayAwayGold?.RegisterListener(this);
        _onChangeGemsResources?.RegisterListener(this);
        _onPurchaseTrainSet?.RegisterListener(this);
    }

    protected override void OnDisable()
    {
        _onPayAwayGold?.UnregisterListener(this);
        _onChangeGemsResources?.UnregisterListener(this);
        _onPurchaseTrainSet?.UnregisterListener(this);
    }

    protected override void OnDestroy()
    {
        WaitForSave();
        if (m_writer is not null) Runtime.Get<PendingWrites>().Remove(m_writer);
    }

    protected override void Update()
    {
        TakeResults();
        if (!m_paused) Statistics.AddPlayTime(Time.UnscaledDeltaTime);
        // Spending is measured from the balance as each frame begins with it, so a balance set without the counter
        // (a save read back on return) is never taken for gems spent or gained.
        if (_playerData is not null) m_lastGems = _playerData._countGems;
    }

    protected override void OnApplicationPause(bool pauseStatus) => m_paused = pauseStatus;

    /// <summary>A rail paid a cycle, by the player's tap or by an auto-collect.</summary>
    public void OnCollected(long gold, bool automatic) => Statistics.CountCollection(gold, automatic);

    void IGameEventListener<long>.OnEventRaised(long gold) => Statistics.CountAwayGold(gold);

    void IGameEventListener<EventArchitecture.Events.Void>.OnEventRaised(EventArchitecture.Events.Void item) => MeasureGems();

    void IGameEventListener<int>.OnEventRaised(int trainSetIndex) => MeasureGems();

    /// <summary>
    /// Hands the file's bytes over to be written after the progress files. How it went is said when it is done: a failure
    /// once until a save works again.
    /// </summary>
    public void Save()
    {
        StatisticsFile.Write(m_text.Begin(), Statistics);
        var writer = Writer();
        writer.Stage(0, m_text.Bytes());
        writer.Submit(0);
    }

    /// <summary>Waits for the file handed over to be on the disk (leaving, reading the save back) and says how it went.</summary>
    public void WaitForSave()
    {
        if (m_writer is null) return;
        m_writer.WaitUntilIdle();
        TakeResults();
    }

    private void TakeResults()
    {
        if (m_writer is null) return;
        while (m_writer.TryTakeResult(out var result))
        {
            if (result.Committed)
            {
                m_saveFailing = false;
                continue;
            }
            if (!m_saveFailing) Log.Warning($"The statistics could not be saved ({result.Error}); the next save tries again.", LOG_TAG);
            m_saveFailing = true;
        }
    }

    private FileSetWriter Writer()
    {
        if (m_writer is not null) return m_writer;
        m_writer = new FileSetWriter(Set(), _after);
        Runtime.Get<PendingWrites>().Add(m_writer);
        return m_writer;
    }

    private FileSet Set() => m_writer?.Set ?? StatisticsFile.Set(Runtime.Get<DataFolder>().Path, Runtime.Get<FileSteps>());

    /// <summary>Gems only leave the balance by being spent, so every drop since the last look is spending.</summary>
    private void MeasureGems()
    {
        if (_playerData is null) return;
        var gems = _playerData._countGems;
        if (gems < m_lastGems) Statistics.CountGemsSpent(m_lastGems - gems);
        m_lastGems = gems;
    }

    private SaveFile File => m_file ??= new SaveFile(Runtime.Get<DataFolder>().Combine(StatisticsFile.FileName));

    private void Load()
    {
        try
        {
            // A write a kill interrupted is finished or undone first, so the file read is a whole one.
            Set().Recover();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"An interrupted write of {File.Name} could not be put in order: {e.Message}", LOG_TAG);
        }
        var result = File.Load(text => StatisticsFile.Read(text, Statistics), LocalTime.Now);
        if (result.Outcome is LoadOutcome.Missing or LoadOutcome.Loaded) return;
        var instead = result.Outcome == LoadOutcome.Restored ? $"the good copy {result.Backup} was loaded" : "counting starts again from nothing";
        Log.Untraced(LogType.Warning, $"The statistics file is damaged ({result.Fault}); {result.MovedAside}, and {instead}.", LOG_TAG);
    }
}
