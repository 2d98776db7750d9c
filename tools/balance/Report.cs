using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The run as text: a table of samples (CSV) and a summary of the milestones a designer checks the pacing by.</summary>
public static class Report
{
    /// <summary>The first half hour, in which a new player should never wait long for something new.</summary>
    public const long EARLY_WINDOW = 1800;

    /// <summary>
    /// Fixes the decimal point in the CSV: under a comma culture, 1.5 hours would split into two
    /// columns.
    /// </summary>
    private static readonly CultureInfo s_invariant = CultureInfo.InvariantCulture;

    public static string SamplesCsv(IEnumerable<Sample> samples, long every)
    {
        var text = new StringBuilder("hours,gold,gems,population,buildings,trains,slots,gold_per_hour\n");
        // Keeps only samples taken exactly on a multiple of the interval: with 3600, one at 7200
        // stays and one at 7201 is dropped.
        foreach (var s in samples.Where(s => s.Time % every == 0))
            text.Append(s_invariant, $"{s.Time / 3600.0:0.##},{s.Gold},{s.Gems},{s.Population},{s.Buildings},{s.Trains},{s.Slots},{s.GoldPerHour}\n");
        return text.ToString();
    }

    public static string Summary(BalanceRun run)
    {
        var m = run.Milestones;
        var text = new StringBuilder();
        text.AppendLine("Pacing of a dedicated player (first session 60 min, then 10 min every 90 min from 08:00 to 23:00)");
        text.AppendLine();
        // The last milestone's time serves as the completion time, read only when the run is
        // complete.
        text.AppendLine($"complete (49 buildings, all trains): {(run.IsComplete ? Duration(m[^1].Time) : "not within the run")}");
        Line(text, "first building", Nth(m, "building", 1));
        foreach (var n in new[] { 5, 10, 25, 40, 49 }) Line(text, $"{n} buildings", Nth(m, "building", n));
        foreach (var n in new[] { 10, 25, 50, 75, 100 }) Line(text, $"{n} trains owned", TrainsOwned(run, n));
        text.AppendLine();
        text.AppendLine("rail slots opened:");
        foreach (var slot in m.Where(x => x.Kind == "slot")) text.AppendLine($"  {Duration(slot.Time),12}  {slot.What}");
        text.AppendLine();
        text.AppendLine("every building: when, the wait since the one before, and the gold per hour on the rails then:");
        var previous = 0L;
        var number = 0;
        foreach (var building in m.Where(x => x.Kind == "building"))
        {
            // Takes the latest sample at or before the purchase, or 0 when there is none yet.
            var perHour = run.Samples.LastOrDefault(s => s.Time <= building.Time)?.GoldPerHour ?? 0;
            text.AppendLine($"  {++number,2}  {Duration(building.Time),12}  wait {Duration(building.Time - previous),12}  {perHour,14:N0} gold/h");
            previous = building.Time;
        }
        text.AppendLine();
        text.AppendLine("city tasks:");
        foreach (var task in m.Where(x => x.Kind is "task" or "task done")) text.AppendLine($"  {Duration(task.Time),12}  {task.Kind}: {task.What}");
        text.AppendLine();
        AppendEarlyGaps(text, m);
        text.AppendLine();
        text.AppendLine("everything reached in the first two hours:");
        foreach (var x in m.Where(x => x.Time <= 7200)) text.AppendLine($"  {Duration(x.Time),12}  {x.Kind}: {x.What}");
        return text.ToString();
    }

    /// <summary>How often something new arrives in the first half hour: purchases, unlocks, gifts.</summary>
    private static void AppendEarlyGaps(StringBuilder text, List<Milestone> milestones)
    {
        var count = milestones.Where(x => x.Time <= EARLY_WINDOW && x.Kind != "upgrade").Select(x => x.Time).Distinct().Count();
        text.AppendLine($"first 30 minutes: {count} new things (buildings, trains, slots, tasks, offers), " +
            $"longest wait {Duration(LongestWaitForSomethingNew(milestones, EARLY_WINDOW))}, " +
            $"upgrades {milestones.Count(x => x.Time <= EARLY_WINDOW && x.Kind == "upgrade")}");
    }

    /// <summary>
    /// The longest stretch of the first <paramref name="window"/> seconds in which nothing new arrived: from the start to
    /// the first arrival, between two arrivals, and the wait still running when the window closes, which is as long to
    /// the player as any other. An upgrade is the player's own doing, not something new.
    /// </summary>
    public static long LongestWaitForSomethingNew(IEnumerable<Milestone> milestones, long window)
    {
        long last = 0, longest = 0;
        foreach (var time in milestones.Where(x => x.Kind != "upgrade" && x.Time <= window).Select(x => x.Time).Order())
        {
            longest = Math.Max(longest, time - last);
            last = time;
        }
        return Math.Max(longest, window - last);
    }

    private static void Line(StringBuilder text, string label, long? time) =>
        text.AppendLine($"{label,-20} {(time is { } t ? Duration(t) : "not reached")}");

    /// <summary>
    /// The cast to a nullable makes a missing milestone null instead of 0, which would read as
    /// reached at the start.
    /// </summary>
    private static long? Nth(List<Milestone> milestones, string kind, int n) =>
        milestones.Where(x => x.Kind == kind).Skip(n - 1).Select(x => (long?)x.Time).FirstOrDefault();

    /// <summary>
    /// Trains owned from the start have no purchase to find: with 3 initial trains, the 10th owned
    /// is the 7th "train" milestone.
    /// </summary>
    private static long? TrainsOwned(BalanceRun run, int n) =>
        n <= run.InitialTrains ? 0 : Nth(run.Milestones, "train", n - run.InitialTrains);

    /// <summary>
    /// Drops the remainder instead of rounding: 3599 gives "59m 59s", 93780 gives "1d 02h 03m".
    /// </summary>
    public static string Duration(long seconds)
    {
        if (seconds < 3600) return $"{seconds / 60}m {seconds % 60:00}s";
        if (seconds < 86400) return $"{seconds / 3600}h {seconds % 3600 / 60:00}m";
        return $"{seconds / 86400}d {seconds % 86400 / 3600:00}h {seconds % 3600 / 60:00}m";
    }
}
