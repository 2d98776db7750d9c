using Engine.Core;
using Engine.UI;
using Zelvane.Libraries.Logging;

namespace Game;

/// <summary>
/// Writes a line to the log for every collection the player taps, with what the gold counter shows after it, so a run
/// can be followed from its log (the window tests read it). A rail under an auto-collect collects by itself for hours,
/// several times a second across fifteen rails: its first collection of the kind is written, with a word that it goes
/// on by itself, and the ones after it are not, so the log stays readable and a steady frame makes no garbage.
/// </summary>
public sealed class GoldCollectedLog : Component
{
    public const string LOG_TAG = "GameScreen";

    public const string BY_ITSELF = " (the rail collects by itself from now on)";

    // The tag the log facade would add, written with the line: one string per collection instead of a line and its copy.
    private const string TAGGED = "[" + LOG_TAG + "] ";

    internal Text? _goldText;

    /// <summary>Counts the same collections into the play statistics.</summary>
    internal Statistics.PlayStatisticsKeeper? _statistics;

    // Rails whose automatic collections were written already; a tap (the auto-collect has ended) clears the rail's mark.
    private readonly HashSet<int> m_railsCollectingByThemselves = [];

    public static string Line(long gold, string counter) => Line("", gold, counter, "");

    /// <summary>Heard after the collection's gold is counted, so the counter already shows it.</summary>
    public void OnCollected(int rail, long gold, bool automatic)
    {
        _statistics?.OnCollected(gold, automatic);
        if (!automatic)
        {
            m_railsCollectingByThemselves.Remove(rail);
            Log.Debug(Line(TAGGED, gold, Counter, ""));
            return;
        }
        if (m_railsCollectingByThemselves.Add(rail)) Log.Debug(Line(TAGGED, gold, Counter, BY_ITSELF));
    }

    private string Counter => _goldText?.Content ?? "";

    private static string Line(string prefix, long gold, string counter, string suffix) =>
        $"{prefix}Gold collected: +{gold}, the counter shows {counter}{suffix}";
}
