namespace Game;

/// <summary>The train set save file as read: one element per train set of the catalogue, in catalogue order.</summary>
public sealed class HelperDataTrainSets
{
    public List<HelperDataTrainSet> trainsets = [];
}

/// <summary>The saved state of one train set: owned, level, and when its current cycle started.</summary>
public sealed class HelperDataTrainSet : HelperDataTimed
{
    public bool ownsbyplayer;
    public int level;
}
