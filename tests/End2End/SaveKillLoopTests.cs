using System.Diagnostics;

namespace End2End;

/// <summary>
/// A short run of scripts/save-kill-loop.sh (the full one makes 1000 kills): the game, killed with SIGKILL at random
/// moments while it saves, always leaves save files that load, and its progress never goes back.
/// </summary>
public sealed class SaveKillLoopTests
{
    private const int TRIES = 8;

    [Fact]
    public async Task Killing_the_game_while_it_saves_never_leaves_a_file_that_fails_to_load()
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

        Assert.True(loop.ExitCode == 0, await output + await error);
        Assert.Contains($"{TRIES} kills", await output, StringComparison.Ordinal);
    }
}
