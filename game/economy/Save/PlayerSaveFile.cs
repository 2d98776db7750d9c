using System.Text;
using System.Text.Json;
using Data;

namespace Game;

/// <summary>
/// "dataPlayer.json": the player record as one compact object, its fields under their own names in their declared order.
/// Reading is an overwrite: each key sets its field (a list whole) and an unknown key is ignored. Every save writes all
/// the keys, so a file without one of them is damaged (an empty object would otherwise start the player afresh without
/// a word, and the saves after it would carry the loss into every backup), as is a figure no game ever holds: a negative
/// balance or count, a rail slot that does not exist. The whole file is checked before anything is set, so a damaged
/// file changes nothing.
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

        JsonElement Value(string key) => SaveJson.Required(members, key, WHAT);
        long Count(string key) => SaveJson.NotNegative(SaveJson.Long(Value(key), key), key);
        int SmallCount(string key) => (int)SaveJson.NotNegative(SaveJson.Int(Value(key), key), key);
        bool Bool(string key) => SaveJson.Bool(Value(key), key);
        List<int> Ints(string key) => SaveJson.IntList(Value(key), key);

        var gold = Count(nameof(player._countGold));
        var population = SmallCount(nameof(player._countPopulation));
        var gems = SmallCount(nameof(player._countGems));
        var setIndexes = Ints(nameof(player._dataTrainSetIndex));
        var setStates = Ints(nameof(player._dataTrainSetState));
        var slotIndexes = Ints(nameof(player._dataTrainSlotIndex));
        var slotStates = Ints(nameof(player._trainSlotStates));
        var position = SmallCount(nameof(player._positionLastBuilding));
        var buildings = Ints(nameof(player._buildingIndexes));
        var home = Bool(nameof(player._isNavHomeNotification));
        var shop = Bool(nameof(player._isNavShopNotification));
        var trainSets = Bool(nameof(player._isNavTrainSetsNotification));
        var loop = Bool(nameof(player._finishedTrainGameLoop));
        var adding = Bool(nameof(player._finishedAddingTrain));
        var locomotive = Bool(nameof(player._finishedPurchaseLocomotive));
        var city = Bool(nameof(player._finishedUpgradeCity));
        var autoCollect = SmallCount(nameof(player._autoCollectGoldIndex));
        var taskId = SmallCount(nameof(player._cityTaskId));
        var progress = Count(nameof(player._cityTaskProgress));

        // The three ownership lists run in parallel and point into the catalogue and onto the rails; the game screen
        // trusts all three.
        if (setIndexes.Count != setStates.Count || setIndexes.Count != slotIndexes.Count)
            throw new DamagedSaveException("the three lists of owned train sets differ in length");
        if (setIndexes.Any(i => i < 0 || i >= catalogueCount))
            throw new DamagedSaveException("an owned train set is not in the catalogue");
        if (setStates.Any(s => !Enum.IsDefined((TrainSetState)s)))
            throw new DamagedSaveException("an owned train set has an unknown state");
        if (slotIndexes.Any(i => i != DPlayerData.HELPER_NUMBER && (i < 0 || i >= DPlayerData.MAX_COUNT_TRAIN_SLOTS)))
            throw new DamagedSaveException("an owned train set runs on a rail slot that does not exist");
        if (slotStates.Any(s => !Enum.IsDefined((TrainSlotState)s)))
            throw new DamagedSaveException("a rail slot has an unknown state");
        if (buildings.Any(b => b < 0))
            throw new DamagedSaveException("a building plot holds a negative building");

        return () =>
        {
            player._countGold = gold;
            player._countPopulation = population;
            player._countGems = gems;
            player._dataTrainSetIndex = setIndexes;
            player._dataTrainSetState = [.. setStates.Select(s => (TrainSetState)s)];
            player._dataTrainSlotIndex = slotIndexes;
            player._trainSlotStates = [.. slotStates.Select(s => (TrainSlotState)s)];
            player._positionLastBuilding = position;
            player._buildingIndexes = buildings;
            player._isNavHomeNotification = home;
            player._isNavShopNotification = shop;
            player._isNavTrainSetsNotification = trainSets;
            player._finishedTrainGameLoop = loop;
            player._finishedAddingTrain = adding;
            player._finishedPurchaseLocomotive = locomotive;
            player._finishedUpgradeCity = city;
            player._autoCollectGoldIndex = autoCollect;
            player._cityTaskId = taskId;
            player._cityTaskProgress = progress;
        };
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
