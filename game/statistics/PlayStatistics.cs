namespace Game.Statistics;

/// <summary>
/// What the player has done over all their runs that the saves do not hold: time played, the gold the trains brought in
/// and how it came (tapped, collected by auto-collect, earned while away), gems spent and collections made. Figures the
/// saves hold already (buildings, train sets, levels) are read from the player's record instead, so the two never differ.
/// A plain record of counters; counting makes no garbage, as it happens several times a second.
/// </summary>
public sealed class PlayStatistics
{
    private double m_secondsPlayed;

    /// <summary>Whole seconds played; the part of a second still being counted is kept but not shown.</summary>
    public long SecondsPlayed => (long)m_secondsPlayed;

    public long GoldByTaps { get; private set; }
    public long GoldByAutoCollect { get; private set; }
    public long GoldWhileAway { get; private set; }
    public long GemsSpent { get; private set; }
    public long Collections { get; private set; }

    /// <summary>All the gold the trains earned: the sum of the three ways it comes.</summary>
    public long GoldEarned => GoldByTaps + GoldByAutoCollect + GoldWhileAway;

    public void AddPlayTime(double seconds)
    {
        if (seconds > 0) m_secondsPlayed += seconds;
    }

    /// <summary>A rail paid a finished cycle: tapped by the player, or taken by an auto-collect.</summary>
    public void CountCollection(long gold, bool automatic)
    {
        Collections += 1;
        if (automatic) GoldByAutoCollect += gold;
        else GoldByTaps += gold;
    }

    /// <summary>Gold paid for the time away (and its doubling by a video).</summary>
    public void CountAwayGold(long gold) => GoldWhileAway += gold;

    public void CountGemsSpent(long gems) => GemsSpent += gems;

    /// <summary>Takes over the figures read from the statistics file.</summary>
    public void Restore(long secondsPlayed, long goldByTaps, long goldByAutoCollect, long goldWhileAway, long gemsSpent, long collections)
    {
        m_secondsPlayed = secondsPlayed;
        GoldByTaps = goldByTaps;
        GoldByAutoCollect = goldByAutoCollect;
        GoldWhileAway = goldWhileAway;
        GemsSpent = gemsSpent;
        Collections = collections;
    }
}
