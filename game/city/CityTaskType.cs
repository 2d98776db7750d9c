namespace Data;

/// <summary>What a city task counts. The number is the task id of the city task table.</summary>
public enum CityTaskType
{
    None = 0,

    /// <summary>One for every upgrade of any train set.</summary>
    TrainUpgrade = 1,

    /// <summary>One when the task's own train set is bought.</summary>
    BuyTrain = 2,

    /// <summary>The gold of every finished cycle of any train set, gold earned while away included.</summary>
    EarnGold = 3,

    /// <summary>The gold of every finished cycle of the task's own train set, gold earned while away included.</summary>
    EarnGoldWithTrain = 4,
}
