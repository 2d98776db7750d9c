namespace End2End;

/// <summary>
/// One game per data folder: a second start on a folder a running game holds (a game, the export or the import) says so
/// in one line and exits 3 without touching the folder, and the lock goes with the process that held it.
/// </summary>
public sealed class DataFolderLockTests : IDisposable
{
    private const int FolderInUse = 3;
    private readonly string _root = Directory.CreateTempSubdirectory("locomara-lock-").FullName;

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [Fact]
    public void Every_second_start_on_a_running_games_folder_is_refused_and_the_running_game_goes_on_saving()
    {
        var folder = Path.Combine(_root, "held");
        var anyFile = Path.Combine(_root, "any.locomara-save");
        File.WriteAllText(anyFile, "the lock is looked at before the file is read");
        using var first = StartGame(folder);

        (string[] Args, string Hint)[] seconds =
        [
            (["--headless"], "window\n"),
            ([], "window\n"),
            (["--export-save", Path.Combine(_root, "out.locomara-save")], "quit it before exporting its save"),
            (["--import-save", anyFile], "its next save would overwrite the import"),
        ];
        foreach (var (args, hint) in seconds)
        {
            var second = AppProcess.Run(null, [.. args, "--data-dir", folder, "--quit-after", "1"]);

            Assert.True(second.ExitCode == FolderInUse, second.ToString());
            Assert.Equal($"Locomara: the data folder '{folder}' is already open in another Locomara window", second.Error.Split(';', '\n')[0]);
            Assert.Single(second.Error.Trim().Split('\n'));
            Assert.Contains(hint, second.Error);
        }
        Assert.False(File.Exists(Path.Combine(_root, "out.locomara-save")));

        var refusedAt = DateTime.UtcNow;
        first.Terminate();
        var end = first.Finish();
        Assert.True(end.ExitCode == 0, end.ToString());
        Assert.True(File.GetLastWriteTimeUtc(Path.Combine(folder, "dataPlayer.json")) > refusedAt, "the first game saved when it quit");
    }

    [Fact]
    public void A_refused_start_touches_no_file_in_the_folder()
    {
        var folder = Path.Combine(_root, "quiet");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "dataPlayer.json"), "{}");
        File.WriteAllText(Path.Combine(folder, "log.txt"), "the last run's log, which a start would move to log.1.txt\n");
        // A holder that writes nothing itself (.NET's FileShare.None takes the same advisory lock), so any change is the refused start's.
        using var holder = new FileStream(Path.Combine(folder, ".lock"), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
        var before = Snapshot(folder);

        var second = AppProcess.Run(null, "--headless", "--data-dir", folder, "--quit-after", "1");

        Assert.True(second.ExitCode == FolderInUse, second.ToString());
        Assert.Equal(before, Snapshot(folder));
    }

    [Fact]
    public void A_killed_game_leaves_no_lock_behind_and_another_folder_runs_beside_a_held_one()
    {
        var folder = Path.Combine(_root, "killed");
        using (var killed = StartGame(folder)) killed.Kill();
        using var running = StartGame(folder);

        var beside = AppProcess.Run(null, "--headless", "--data-dir", Path.Combine(_root, "other"), "--quit-after", "1");

        Assert.True(beside.ExitCode == 0, beside.ToString());
        running.Terminate();
        var end = running.Finish();
        Assert.True(end.ExitCode == 0, end.ToString());
    }

    /// <summary>A headless game on the folder, returned once it runs (it holds the lock from before that).</summary>
    private static AppProcess StartGame(string folder)
    {
        var game = AppProcess.Start(null, "--headless", "--data-dir", folder, "--quit-after", "50");
        game.WaitForOutput("Locomara started without a window");
        return game;
    }

    /// <summary>Every entry's name, time and bytes (the held lock file's size: reading it would wait on the lock).</summary>
    private static string[] Snapshot(string folder) =>
        [.. Directory.GetFileSystemEntries(folder).Order(StringComparer.Ordinal).Select(path =>
            $"{Path.GetFileName(path)} {File.GetLastWriteTimeUtc(path):O} "
            + (Path.GetFileName(path) == ".lock" ? new FileInfo(path).Length.ToString() : Convert.ToHexString(File.ReadAllBytes(path))))];
}
