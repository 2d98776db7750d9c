using Data.Bonus;
using Game.Content;

namespace Data;

/// <summary>The train set catalogue: the set at position i has index i and is shown to the player as i + 1 ("007").</summary>
public sealed class DPackageTrainSets : DataAsset
{
    public DPackageBonuses? _packageBonuses;
    public DTrainSet[] _trainSets = [];
}
