using System.Text;
using Data;

namespace Game;

/// <summary>
/// "dataPlayer.json": the player record as one compact object, its fields under their own names in their declared order.
/// Reading is an overwrite: a key present sets its field (a list whole), an absent key leaves the field as it is, an
/// unknown key is ignored. The whole file is checked before anything is set, so a damaged file changes nothing.
/// </summary>
public static class PlayerSaveFile
{
    public const string FileName = "/dataPlayer.json";

    // A root object holding lists of numbers.
    private const int MAX_DEPTH = 2;
    private const string WHAT = "the player record";

    public static void Write(StringBuilder json, DPlayerData player)
    {
        json.Append('{');
        Number(json, nameof(player._countGold), player._countGold);
        Number(json, nameof(player._countPopulation), player._countPopulation);
        Number(json, nameof(player._countGems), player._countGems);
        List(json, nameof(player._dataTrainSetIndex), player._dataTrainSetIndex, static i => i);
        List(json, nameof(player._dataTrainSetState), player._dataTrainSetState, static s => (int)s);
        List(json, nameof(player._dataTrainSlotIndex), player._dataTrainSlotIndex, static i => i);
        List(json, nameof(player._trainSlotStates), player._trainSlotStates, static s => (int)s);
        Number(json, nameof(player._positionLastBuilding), player._positionLastBuilding);
        List(json, nameof(player._buildingIndexes), player._buildingIndexes, static i => i);
        Bool(json, nameof(player._isNavHomeNotification), player._isNavHomeNotification);
        Bool(json, nameof(player._isNavShopNotification), player._isNavShopNotification);
        Bool(json, nameof(player._isNavTrainSetsNotification), player._isNavTrainSetsNotification);
        Bool(json, nameof(player._finishedTrainGameLoop), player._finishedTrainGameLoop);
        Bool(json, nameof(player._finishedAddingTrain), player._finishedAddingTrain);
        Bool(json, nameof(player._finishedPurchaseLocomotive), player._finishedPurchaseLocomotive);
        Bool(json, nameof(player._finishedUpgradeCity), player._finishedUpgradeCity);
        Number(json, nameof(player._autoCollectGoldIndex), player._autoCollectGoldIndex);
        Number(json, nameof(player._cityTaskId), player._cityTaskId);
        Number(json, nameof(player._cityTaskProgress), player._cityTaskProgress);
        // The last field's comma.
        json.Length -= 1;
        json.Append('}');
    }

    /// <summary>Checks the file and returns the overwrite to apply; throws <see cref="DamagedSaveException"/> for a damaged file.</summary>
    public static Action Read(string text, DPlayerData player, int catalogueCount)
    {
        using var document = SaveJson.Parse(text, MAX_DEPTH);
        var members = SaveJson.Members(document.RootElement, WHAT);
        var sets = new List<Action<DPlayerData>>();

        long? Long(string key) => members.TryGetValue(key, out var v) ? SaveJson.Long(v, key) : null;
        int? Int(string key) => members.TryGetValue(key, out var v) ? SaveJson.Int(v, key) : null;
        bool? Bool(string key) => members.TryGetValue(key, out var v) ? SaveJson.Bool(v, key) : null;
        List<int>? Ints(string key) => members.TryGetValue(key, out var v) ? SaveJson.IntList(v, key) : null;

        if (Long(nameof(player._countGold)) is { } gold) sets.Add(p => p._countGold = gold);
        if (Int(nameof(player._countPopulation)) is { } population) sets.Add(p => p._countPopulation = population);
        if (Int(nameof(player._countGems)) is { } gems) sets.Add(p => p._countGems = gems);
        var setIndexes = Ints(nameof(player._dataTrainSetIndex)) ?? player._dataTrainSetIndex;
        var setStates = Ints(nameof(player._dataTrainSetState)) ?? [.. player._dataTrainSetState.Select(s => (int)s)];
        var slotIndexes = Ints(nameof(player._dataTrainSlotIndex)) ?? player._dataTrainSlotIndex;
        var slotStates = Ints(nameof(player._trainSlotStates)) ?? [.. player._trainSlotStates.Select(s => (int)s)];
        if (Int(nameof(player._positionLastBuilding)) is { } position) sets.Add(p => p._positionLastBuilding = position);
        var buildings = Ints(nameof(player._buildingIndexes));
        if (buildings is not null) sets.Add(p => p._buildingIndexes = buildings);
        if (Bool(nameof(player._isNavHomeNotification)) is { } home) sets.Add(p => p._isNavHomeNotification = home);
        if (Bool(nameof(player._isNavShopNotification)) is { } shop) sets.Add(p => p._isNavShopNotification = shop);
        if (Bool(nameof(player._isNavTrainSetsNotification)) is { } trainSets) sets.Add(p => p._isNavTrainSetsNotification = trainSets);
        if (Bool(nameof(player._finishedTrainGameLoop)) is { } loop) sets.Add(p => p._finishedTrainGameLoop = loop);
        if (Bool(nameof(player._finishedAddingTrain)) is { } adding) sets.Add(p => p._finishedAddingTrain = adding);
        if (Bool(nameof(player._finishedPurchaseLocomotive)) is { } locomotive) sets.Add(p => p._finishedPurchaseLocomotive = locomotive);
        if (Bool(nameof(player._finishedUpgradeCity)) is { } city) sets.Add(p => p._finishedUpgradeCity = city);
        if (Int(nameof(player._autoCollectGoldIndex)) is { } autoCollect) sets.Add(p => p._autoCollectGoldIndex = autoCollect);
        if (Int(nameof(player._cityTaskId)) is { } taskId) sets.Add(p => p._cityTaskId = taskId);
        if (Long(nameof(player._cityTaskProgress)) is { } progress) sets.Add(p => p._cityTaskProgress = progress);

        // The three ownership lists run in parallel and point into the catalogue; the game screen trusts both.
        if (setIndexes.Count != setStates.Count || setIndexes.Count != slotIndexes.Count)
            throw new DamagedSaveException("the three lists of owned train sets differ in length");
        if (setIndexes.Any(i => i < 0 || i >= catalogueCount))
            throw new DamagedSaveException("an owned train set is not in the catalogue");
        if (setStates.Any(s => !Enum.IsDefined((TrainSetState)s)))
            throw new DamagedSaveException("an owned train set has an unknown state");
        if (slotStates.Any(s => !Enum.IsDefined((TrainSlotState)s)))
            throw new DamagedSaveException("a rail slot has an unknown state");

        sets.Add(p =>
        {
            p._dataTrainSetIndex = [.. setIndexes];
            p._dataTrainSetState = [.. setStates.Select(s => (TrainSetState)s)];
            p._dataTrainSlotIndex = [.. slotIndexes];
            p._trainSlotStates = [.. slotStates.Select(s => (TrainSlotState)s)];
        });
        return () => sets.ForEach(set => set(player));
    }

    private static StringBuilder Key(StringBuilder json, string key) => json.Append('"').Append(key).Append("\":");

    private static void Number(StringBuilder json, string key, long value) => Key(json, key).AppendNumber(value).Append(',');

    private static void Bool(StringBuilder json, string key, bool value) => Key(json, key).AppendBool(value).Append(',');

    /// <summary>A list of numbers; states are written as their numbers.</summary>
    private static void List<T>(StringBuilder json, string key, List<T> values, Func<T, int> number)
    {
        Key(json, key).Append('[');
        for (var i = 0; i < values.Count; i++)
        {
            if (i > 0) json.Append(',');
            json.AppendNumber(number(values[i]));
        }
        json.Append("],");
    }
}
