using System.Diagnostics;
using System.Text.RegularExpressions;

namespace End2End;

/// <summary>
/// A short run of scripts/save-kill-loop.sh (the full one makes 1000 kills): the game, playing with the development keys
/// and killed with SIGKILL at random moments while it saves, always starts again from one whole save, the last one it
/// completed or a later one, and its progress shows in the files.
/// </summary>
public sealed partial class SaveKillLoopTests
{
    private const int TRIES = 8;

    [Fact]
    public async Task Killing_the_game_while_it_plays_and_saves_always_loads_the_last_whole_save()
    {
        var root = Path.GetFullPath(Path.Combine(Path.GetDirectoryName(AppProcess.ProgramPath)!, "..", "..", "..", ".."));
        var start = new ProcessStartInfo("bash") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(Path.Combine(root, "scripts", "save-kill-loop.sh"));
        start.ArgumentList.Add(TRIES.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.Environment["LOCOMARA_DLL"] = AppProcess.ProgramPath;
        start.Environment.Remove("DISPLAY");
        using var loop = Process.Start(start)!;
        using var limit = new CancellationTokenSource(TimeSpan.FromMinutes(3));
        var output = loop.StandardOutput.ReadToEndAsync(limit.Token);
        var error = loop.StandardError.ReadToEndAsync(limit.Token);
        try
        {
            await loop.WaitForExitAsync(limit.Token);
        }
        catch (OperationCanceledException)
        {
            loop.Kill(entireProcessTree: true);
            throw;
        }

        var said = await output + await error;
        Assert.True(loop.ExitCode == 0, said);
        Assert.Contains($"{TRIES} kills, 0 problems", said, StringComparison.Ordinal);
        // The runs made progress for the kills to land in: gold rising through the kills, and a train set bought or upgraded.
        var progress = ProgressPattern().Match(said);
        Assert.True(progress.Success, said);
        long Figure(string name) => long.Parse(progress.Groups[name].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(Figure("gold1") > Figure("gold0"), said);
        Assert.True(Figure("owned1") > Figure("owned0") || Figure("levels1") > Figure("levels0"), said);
    }

    [GeneratedRegex(@"gold (?<gold0>-?\d+) at the start, -?\d+ at the end \(highest (?<gold1>-?\d+),.*train sets owned (?<owned0>\d+) -> (?<owned1>\d+), their levels added up (?<levels0>\d+) -> (?<levels1>\d+)")]
    private static partial Regex ProgressPattern();
}
