/*
 * Formats the results of a finished run and changes nothing in it. Samples become CSV rows, while
 * the summary is built from the milestones, looking up samples only for the gold rate at each
 * building. Both lists are expected in time order, because positions in them stand for "the nth",
 * "the latest" and "the wait since".
 */
using System.Globalization;
using System.Text;

namespace Balance;

/// <summary>The run as text: a table of samples (CSV) and a summary of the milestones a designer checks the pacing by.</summary>
public static class Report
{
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
        // Things reached in the same second count once, so no gap is zero; upgrades are counted
        // separately below.
        var times = milestones.Where(x => x.Time <= 1800 && x.Kind != "upgrade").Select(x => x.Time).Distinct().ToList();
        // Pairs each time with the next: 10, 40, 100 gives gaps of 30 and 60. Fewer than two times
        // give none, printed as "-".
        var gaps = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        text.AppendLine($"first 30 minutes: {times.Count} new things (buildings, trains, slots, tasks, offers), " +
            $"longest wait {(gaps.Count == 0 ? "-" : Duration(gaps.Max()))}, " +
            $"upgrades {milestones.Count(x => x.Time <= 1800 && x.Kind == "upgrade")}");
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
