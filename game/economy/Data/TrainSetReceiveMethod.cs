namespace Data;

/// <summary>What a train set is bought with. The numbers are stored in the content and the save files.</summary>
public enum TrainSetReceiveMethod
{
    None = 0,
    Gold = 1,
    Gems = 2,
    Gacha = 3,
}
