using Game.Content;

namespace Data.Bonus;

/// <summary>Every bonus of the game, in the order of the bonus save file.</summary>
public sealed class DPackageBonuses : DataAsset
{
    public BaseTrainSetBonus[] _trainSetBonuses = [];
}
