using Data;

namespace Game;

/// <summary>What a save holds, in the figures a player recognises it by, shown before it replaces the game.</summary>
public sealed record SaveSummary(DateTime Created, long Gold, int Gems, int Population, int TrainSetsOwned, int Buildings)
{
    /// <summary>The figures of a checked export (<see cref="SaveTransfer.Validate"/>); the catalogue size bounds the train sets it may own.</summary>
    public static SaveSummary Of(SaveExport export, int catalogueCount)
    {
        var player = new DPlayerData();
        PlayerSaveFile.Read(export.Text("dataPlayer.json"), player, catalogueCount)();
        var buildings = player._buildingIndexes.Count(b => b != DPlayerData.HELPER_NUMBER);
        return new SaveSummary(export.Created, player._countGold, player._countGems, player._countPopulation, player._dataTrainSetIndex.Count, buildings);
    }
}
