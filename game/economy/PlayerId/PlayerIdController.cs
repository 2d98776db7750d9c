using Analytics;
using Data;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// The installation's persistent player id, kept in "dataPlayerId.json" beside the save files. It also decides at every
/// start whether this is a new player, which chooses the first analytics event of the run: registration or login.
/// </summary>
public sealed class PlayerIdController : Component
{
    public const string FileName = "/dataPlayerId.json";
    private const int MAX_DEPTH = 1;

    public static PlayerIdController? _instance;

    /// <summary>Where new ids are drawn from; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    public bool IsNewPlayer { get; private set; }

    public string Id { get; private set; } = "";

    protected override void Awake()
    {
        _instance = this;
        // The slot is emptied when the game ends, also when its runtime goes without destroying this component.
        StaticSlots.Of(Runtime).Add(() =>
        {
            if (_instance == this) _instance = null;
        });
        LoadOrCreate();
        Log.Debug("--> Player ID: " + Id);
        if (IsNewPlayer) AnalyticsManager.Log_Registration();
        else AnalyticsManager.Log_Login();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>
    /// Reads the id file, or makes a new id and writes it when there is none. The file is kept like the save files: a
    /// damaged one is moved aside and its newest good copy gives the id (a lost id would register the player again), and
    /// the copies are kept beside it, also for a file written before the game kept them.
    /// </summary>
    public void LoadOrCreate()
    {
        var file = new SaveFile(Runtime.Get<DataFolder>().Combine(FileName));
        string? id = null;
        var result = file.Load(text =>
        {
            var read = ParseId(text);
            return () => id = read;
        }, LocalTime.Now);
        if (result.Outcome is LoadOutcome.Restored or LoadOutcome.Damaged) Report(result);
        if (id is not null)
        {
            Id = id;
            IsNewPlayer = false;
            if (result.Outcome == LoadOutcome.Restored) Write(file);
            else KeepCopy(file);
            return;
        }
        IsNewPlayer = true;
        Id = "Player" + Random.Next(1, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        Write(file);
    }

    /// <summary>The id the file holds; anything but one object with one non-empty text under "player_id" is damage.</summary>
    internal static string ParseId(string text)
    {
        using var document = SaveJson.Parse(text, MAX_DEPTH);
        var members = SaveJson.Members(document.RootElement, "the player id file");
        var id = SaveJson.String(SaveJson.Required(members, "player_id", "the player id file"), "player_id");
        return id.Length > 0 ? id : throw new DamagedSaveException("the player id is empty");
    }

    private string Text => "{" + "\"player_id\":" + "\"" + Id + "\"" + "}";

    private void Write(SaveFile file)
    {
        try
        {
            if (file.Save(DurableFile.TextEncoding.GetBytes(Text)) is { } problem)
                Log.Warning($"The last good copy of {file.Name} could not be kept: {problem}", nameof(PlayerIdController));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on with this id; the next start will make another, as for a new player.
            Log.Error($"The player id could not be saved: {e.Message}", nameof(PlayerIdController));
        }
    }

    /// <summary>The id file as read becomes its newest copy, unless that copy holds it already (nothing is written then).</summary>
    private void KeepCopy(SaveFile file)
    {
        try
        {
            FileBackups.Rotate(file.Path, DurableFile.TextEncoding.GetBytes(Text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The last good copy of {file.Name} could not be kept: {e.Message}", nameof(PlayerIdController));
        }
    }

    /// <summary>The designed recovery at work: one line without a trace, an error only when the id is lost.</summary>
    private static void Report(LoadResult result)
    {
        var restored = result.Outcome == LoadOutcome.Restored;
        var instead = restored ? $"the id of the good copy {result.Backup} is kept" : "no good copy exists, so a new id is made";
        Log.Untraced(restored ? LogType.Warning : LogType.Error, $"The player id file is damaged ({result.Fault}); {result.MovedAside}, and {instead}.", nameof(PlayerIdController));
    }
}
