/*
 * Checks the arguments, plays one simulated run to the time limit, then turns what the run
 * recorded into a text summary, a CSV table and a chart. The run must finish before any report is
 * made, since all three read its samples or milestones. The exit code tells a script the outcome:
 * 0 complete, 1 not complete within the limit, 2 wrong arguments.
 */
using Game.Content;

namespace Balance;

/// <summary>
/// The balance report: <c>Balance CONTENT OUT</c> plays the game on the data assets of CONTENT/data as a dedicated player would
/// and writes OUT/summary.txt, OUT/samples.csv (hourly) and OUT/pacing.png.
/// </summary>
internal static class Program
{
    private const long LIMIT = 60L * 86400;

    private static int Main(string[] args)
    {
        // The day count is parsed only when a third argument exists; zero, negative or non-numeric
        // values end in the usage text.
        if (args.Length is < 2 or > 3 || (args.Length == 3 && (!long.TryParse(args[2], out var days) || days <= 0)))
        {
            Console.WriteLine("Usage: Balance <content folder> <output folder> [days, 60 unless given]");
            return 2;
        }
        var limit = args.Length == 3 ? long.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) * 86400 : LIMIT;
        var content = Path.GetFullPath(args[0]);
        var output = Directory.CreateDirectory(args[1]).FullName;
        // Disposed when Main returns, which also deletes the run's temporary save folder; the
        // reports go to the output folder and stay.
        using var game = new GamePlayer(new DataAssets(Path.Combine(content, "data")));
        var run = new BalanceRun(game);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        run.Run(limit);
        Console.WriteLine($"played {run.Frames} one-second frames in {clock.Elapsed.TotalSeconds:0.0} s");

        var summary = Report.Summary(run);
        File.WriteAllText(Path.Combine(output, "summary.txt"), summary);
        File.WriteAllText(Path.Combine(output, "samples.csv"), Report.SamplesCsv(run.Samples, 3600));
        PacingChart.Write(Path.Combine(output, "pacing.png"), run.Samples, Path.Combine(content, "fonts", "Comfortaa-Regular.ttf"));
        Console.Write(summary);
        return run.IsComplete ? 0 : 1;
    }
}
