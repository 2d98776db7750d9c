using System.Text.Json;
using Analytics;
using Engine.Core;
using Engine.Storage;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// The installation's persistent player id, kept in "dataPlayerId.json" beside the save files. It also decides at every
/// start whether this is a new player, which chooses the first analytics event of the run: registration or login.
/// </summary>
public sealed class PlayerIdController : Component
{
    public const string FileName = "/dataPlayerId.json";
    private const int MAX_BYTES = 4096;

    public static PlayerIdController? _instance;

    /// <summary>Where new ids are drawn from; tests give a seeded one.</summary>
    public Random Random { get; set; } = Random.Shared;

    public bool IsNewPlayer { get; private set; }

    public string Id { get; private set; } = "";

    protected override void Awake()
    {
        _instance = this;
        LoadOrCreate();
        Log.Debug("--> Player ID: " + Id);
        if (IsNewPlayer) AnalyticsManager.Log_Registration();
        else AnalyticsManager.Log_Login();
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    /// <summary>Reads the id file, or makes a new id and writes it when there is no valid one.</summary>
    public void LoadOrCreate()
    {
        var path = Runtime.Get<DataFolder>().Combine(FileName);
        if (ReadId(path) is { } id)
        {
            Id = id;
            IsNewPlayer = false;
            return;
        }
        IsNewPlayer = true;
        Id = "Player" + Random.Next(1, int.MaxValue).ToString(System.Globalization.CultureInfo.InvariantCulture);
        try
        {
            DurableFile.Write(path, "{" + "\"player_id\":" + "\"" + Id + "\"" + "}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The game plays on with this id; the next start will make another, as for a new player.
            Log.Error($"The player id could not be saved: {e.Message}", nameof(PlayerIdController));
        }
    }

    private static string? ReadId(string path)
    {
        if (DurableFile.TryRead(path, MAX_BYTES, out var text) != ReadStatus.Ok || string.IsNullOrWhiteSpace(text)) return null;
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 1 });
            if (document.RootElement.ValueKind != JsonValueKind.Object) return null;
            if (!document.RootElement.TryGetProperty("player_id", out var value) || value.ValueKind != JsonValueKind.String) return null;
            var id = value.GetString();
            return string.IsNullOrEmpty(id) ? null : id;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
