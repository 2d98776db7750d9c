namespace Game;

/// <summary>The bonus save file as read: one element per bonus of the bonus package, in package order.</summary>
public sealed class HelperDataBonuses
{
    public List<HelperDataBonus> bonuses = [];
}

/// <summary>The saved state of one bonus: in force or not, and when it ends.</summary>
public sealed class HelperDataBonus
{
    public bool ownsbyplayer;
    public int day;
    public int month;
    public int year;
    public int hour;
    public int minute;
    public int second;
}
