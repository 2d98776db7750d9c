using Game.Content;

namespace Data;

/// <summary>
/// A gate in the city's growth: when the population reaches <see cref="Population"/> building stops until the player has met
/// the requirement and claimed the reward, a timed gold bonus.
/// </summary>
public sealed class DCityTask : DataAsset
{
    /// <summary>The population at which the task starts; also its key, so unique and never 0.</summary>
    public int Population;

    public CityTaskType TaskType;

    /// <summary>Upgrades, purchases or gold needed.</summary>
    public int RequirementAmount;

    /// <summary>The train set's number as the player sees it (catalogue index + 1), for the tasks about one train set.</summary>
    public int TrainIndex;

    /// <summary>Position in the shop offer package of the gold bonus given as the reward.</summary>
    public int OfferId;
}
