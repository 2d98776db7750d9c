using System.Text;
using System.Text.Json;
using Engine.Storage;

namespace Game.Statistics;

/// <summary>
/// "statistics.json" in the data folder: the play statistics as one compact object of whole numbers. Kept apart from the
/// saves, whose formats stay as they are, and written the same durable way (whole or not at all, with good copies).
/// Reading is strict: an object of non-negative whole numbers under the keys written; an unknown key is ignored and a
/// missing one counts from 0, so a later version may add figures. Anything else is a damaged file.
/// </summary>
public static class StatisticsFile
{
    public const string FileName = "statistics.json";

    /// <summary>The name of its commit record ("statistics.commit"), apart from the progress files' own.</summary>
    public const string SET_NAME = "statistics";

    /// <summary>The file as a set of one, written the way the progress files are: synced before its rename, the folder after.</summary>
    public static FileSet Set(string folder, FileSteps? steps) => new(folder, SET_NAME, [FileName], SaveFile.MAX_BYTES, steps);

    public const string SECONDS_PLAYED = "secondsPlayed";
    public const string GOLD_BY_TAPS = "goldByTaps";
    public const string GOLD_BY_AUTO_COLLECT = "goldByAutoCollect";
    public const string GOLD_WHILE_AWAY = "goldWhileAway";
    public const string GEMS_SPENT = "gemsSpent";
    public const string COLLECTIONS = "collections";

    public static void Write(StringBuilder json, PlayStatistics statistics)
    {
        json.Append('{');
        Number(json, SECONDS_PLAYED, statistics.SecondsPlayed, comma: true);
        Number(json, GOLD_BY_TAPS, statistics.GoldByTaps, comma: true);
        Number(json, GOLD_BY_AUTO_COLLECT, statistics.GoldByAutoCollect, comma: true);
        Number(json, GOLD_WHILE_AWAY, statistics.GoldWhileAway, comma: true);
        Number(json, GEMS_SPENT, statistics.GemsSpent, comma: true);
        Number(json, COLLECTIONS, statistics.Collections, comma: false);
        json.Append('}');
    }

    /// <summary>Checks the text and returns the change that puts its figures into the statistics; throws <see cref="DamagedSaveException"/>.</summary>
    public static Action Read(string text, PlayStatistics statistics)
    {
        if (string.IsNullOrWhiteSpace(text)) throw new DamagedSaveException("the file is empty");
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 1 });
        }
        catch (JsonException e)
        {
            throw new DamagedSaveException($"it is not JSON the game wrote ({e.Message})");
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new DamagedSaveException("it is not an object");
            var seconds = Figure(root, SECONDS_PLAYED);
            var taps = Figure(root, GOLD_BY_TAPS);
            var automatic = Figure(root, GOLD_BY_AUTO_COLLECT);
            var away = Figure(root, GOLD_WHILE_AWAY);
            var gems = Figure(root, GEMS_SPENT);
            var collections = Figure(root, COLLECTIONS);
            return () => statistics.Restore(seconds, taps, automatic, away, gems, collections);
        }
    }

    private static long Figure(JsonElement root, string key)
    {
        var found = false;
        long value = 0;
        foreach (var property in root.EnumerateObject())
        {
            if (property.Name != key) continue;
            if (found) throw new DamagedSaveException($"it has the key \"{key}\" twice");
            found = true;
            if (property.Value.ValueKind != JsonValueKind.Number || !property.Value.TryGetInt64(out value) || value < 0)
                throw new DamagedSaveException($"\"{key}\" is not a whole number of 0 or more");
        }
        return value;
    }

    private static void Number(StringBuilder json, string key, long value, bool comma)
    {
        json.Append('"').Append(key).Append("\":").Append(value);
        if (comma) json.Append(',');
    }
}
