namespace Data;

/// <summary>Where an owned train set is: in storage or on a rail slot. The numbers are stored in the content and the save files.</summary>
public enum TrainSetState
{
    Unused = 0,
    Applied = 1,
}
