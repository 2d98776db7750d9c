using Game.Content;

namespace Balance;

/// <summary>
/// The balance report: <c>Balance CONTENT OUT</c> plays the data assets of CONTENT/data with a simulated dedicated player
/// and writes OUT/summary.txt, OUT/samples.csv (hourly) and OUT/pacing.png.
/// </summary>
internal static class Program
{
    private const long LIMIT = 60L * 86400;

    private static int Main(string[] args)
    {
        if (args.Length < 2)
        {
            Console.WriteLine("Usage: Balance <content folder> <output folder>");
            return 2;
        }
        var content = Path.GetFullPath(args[0]);
        var output = Directory.CreateDirectory(args[1]).FullName;
        var run = new BalanceRun(new GameContent(new DataAssets(Path.Combine(content, "data"))));
        run.Run(LIMIT);

        var summary = Report.Summary(run);
        File.WriteAllText(Path.Combine(output, "summary.txt"), summary);
        File.WriteAllText(Path.Combine(output, "samples.csv"), Report.SamplesCsv(run.Samples, 3600));
        PacingChart.Write(Path.Combine(output, "pacing.png"), run.Samples, Path.Combine(content, "fonts", "Comfortaa-Regular.ttf"));
        Console.Write(summary);
        return run.IsComplete ? 0 : 1;
    }
}
