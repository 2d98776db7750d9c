namespace Data;

/// <summary>Where a train set is first offered. The numbers are stored in the content and the save files.</summary>
public enum TrainSetStartPlace
{
    None = 0,
    Shop = 1,
    Player = 2,
    Storage = 3,
}
