namespace Game;

/// <summary>The bonus save file as read: one element per bonus of the bonus package, in package order.</summary>
public sealed class HelperDataBonuses
{
    public List<HelperDataBonus> bonuses = [];
}

/// <summary>The saved state of one bonus: in force or not, and when it ends.</summary>
public sealed class HelperDataBonus : HelperDataTimed
{
    public bool ownsbyplayer;
}
