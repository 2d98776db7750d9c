/*
 * Runs the built program headless against broken surroundings and judges it by exit code, output
 * and the files it leaves. Most tests name a fault with a probe string, which a switch turns into
 * files, arguments or environment values before the run; the same string, or the text paired with
 * it, picks what is asserted. Damaged content is tried on a copy of the program, shared by the
 * rows of one test class and restored after each run. Tests that need another account ask a cached
 * probe first and are skipped with its reason when it fails.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace End2End;

/// <summary>Many short runs of the program: they run on their own, so the window tests' starts are not crowded by them.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ManyRunsCollection
{
    /// <summary>
    /// xUnit groups test classes by this string. Classes of one collection run one after another,
    /// so the runs started here do not overlap each other either.
    /// </summary>
    public const string Name = "Many runs";
}

/// <summary>
/// The real program against bad folders, files, figures and signals: a start that cannot work says why in one line and
/// exits with 2; a data folder holding pipes, links and damaged files never stops or fools the game.
/// </summary>
[Collection(ManyRunsCollection.Name)]
public sealed class HostileInputTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each row starts with an
    /// empty folder of its own and finds nothing left by the row before.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("locomara-hostile-").FullName;

    /// <summary>
    /// The recursive delete removes a link itself and does not follow it, so the links to a device
    /// made below leave their target alone.
    /// </summary>
    public void Dispose() => Directory.Delete(_temp, recursive: true);

    /// <summary>
    /// Only a path: nothing creates it here. A test that puts files in it must make it first, while
    /// the other tests leave that to the program.
    /// </summary>
    private string DataDir => Path.Combine(_temp, "data");

    /// <summary>
    /// Each row pairs a probe for Arrange with a piece of the message expected. Where the message
    /// would hold the randomly named temporary folder, the row gives only the part that stays the
    /// same from run to run.
    /// </summary>
    [Theory]
    [InlineData("data folder under a file", "the data folder '/etc/passwd/sub' cannot be made: '/etc/passwd' is a file")]
    [InlineData("data folder in /proc", "the data folder '/proc/self/x' cannot be made")]
    [InlineData("data folder name too long", "cannot be made: ")]
    [InlineData("no home", "there is no home folder ($HOME is not set)")]
    [InlineData("a home that cannot be made", "the data folder '/proc/nonexistent/.local/share/Locomara' cannot be made")]
    [InlineData("script is a device", "the script cannot be read: '/dev/zero' is a character device")]
    [InlineData("script is a pipe", "is a named pipe (FIFO), not a regular file")]
    [InlineData("script too large", "is larger than the 4 MiB allowed")]
    [InlineData("script with two keys in one", "script.txt:2: key needs one of")]
    [InlineData("clock offset past the calendar", "--clock-offset must be within")]
    [InlineData("clock offset before the calendar", "--clock-offset must be within")]
    public void A_start_that_cannot_work_says_why_in_one_line_and_exits_with_2(string probe, string expected)
    {
        var (args, environment) = Arrange(probe);

        // The probe's arguments come last, after the ones all rows share. The one second limit
        // ends a run that wrongly gets past its start, which then fails on the exit code.
        var result = AppProcess.Run(null, environment, ["--headless", "--quit-after", "1", .. args]);

        Assert.True(result.ExitCode == 2, result.ToString());
        // Dropping empty entries removes the one after the final newline, so "message\n" counts as
        // one line; a second line of any text makes Single fail.
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Locomara: ", line, StringComparison.Ordinal);
        Assert.Contains(expected, line, StringComparison.Ordinal);
        // Three spaces and "at" begin a .NET stack trace line, so this finds a trace on either
        // stream.
        Assert.DoesNotContain("   at ", result.Output + result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("settings.json is a pipe")]
    [InlineData("settings.json links to /dev/zero")]
    [InlineData("log.txt is a pipe")]
    [InlineData("log.txt links to another file")]
    [InlineData("the previous log")]
    [InlineData("a second damaged settings file")]
    public void Data_folder_files_that_are_not_what_they_seem_never_stop_or_fool_the_game(string probe)
    {
        // The program has not run yet, so the folder must be made here before the faulty files can
        // be placed in it.
        Directory.CreateDirectory(DataDir);
        var settings = Path.Combine(DataDir, "settings.json");
        var log = Path.Combine(DataDir, "log.txt");
        var other = Path.Combine(_temp, "precious.txt");
        switch (probe)
        {
            case "settings.json is a pipe": MakeFifo(settings); break;
            case "settings.json links to /dev/zero": File.CreateSymbolicLink(settings, "/dev/zero"); break;
            case "log.txt is a pipe": MakeFifo(log); break;
            case "log.txt links to another file":
                File.WriteAllText(other, "keep me");
                File.CreateSymbolicLink(log, other);
                break;
            case "the previous log": File.WriteAllText(log, "the run that crashed"); break;
            // The name ".bad" is taken before the run and the JSON breaks off after a key. The
            // damaged file must therefore be kept as ".bad.2", leaving the first copy as it was.
            default:
                File.WriteAllText(settings + ".bad", "first damaged copy");
                File.WriteAllText(settings, "{\"ints\": ");
                break;
        }

        var result = AppProcess.Run(null, "--headless", "--data-dir", DataDir, "--quit-after", "1");

        Assert.True(result.ExitCode == 0, result.ToString());
        // Opening a pipe to read waits for a writer, so in the pipe row this line returns only if
        // the program has put a regular file in the log's place.
        var logText = File.ReadAllText(log);
        switch (probe)
        {
            case "settings.json is a pipe": Assert.Contains("is a named pipe (FIFO), not a regular file", logText, StringComparison.Ordinal); break;
            case "settings.json links to /dev/zero":
                // Refused as a link, never followed to the device; the link itself is set aside.
                Assert.Contains("is a link, not a regular file", logText, StringComparison.Ordinal);
                // LinkTarget reads the link's own text without opening what it points to, which
                // matters here: reading /dev/zero has no end.
                Assert.Equal("/dev/zero", new FileInfo(settings + ".bad").LinkTarget);
                break;
            case "log.txt is a pipe": Assert.Contains("Locomara started", result.Output, StringComparison.Ordinal); break;
            case "log.txt links to another file": Assert.Equal("keep me", File.ReadAllText(other)); break;
            case "the previous log": Assert.Equal("the run that crashed", File.ReadAllText(Path.Combine(DataDir, "log.1.txt"))); break;
            default:
                Assert.Equal("first damaged copy", File.ReadAllText(settings + ".bad"));
                Assert.Equal("{\"ints\": ", File.ReadAllText(settings + ".bad.2"));
                // Found while the log's own level was read, before the file opened: it still reaches the file.
                Assert.Contains($"it was kept as {settings}.bad.2", logText, StringComparison.Ordinal);
                break;
        }
        // Checked for every row: a log that was still a link would carry the ReparsePoint
        // attribute and differ from Normal. Archive is masked out as it says nothing about the
        // kind of file.
        Assert.Equal(FileAttributes.Normal, File.GetAttributes(log) & ~FileAttributes.Archive);
    }

    [AsNobodyFact]
    public void An_account_whose_home_does_not_exist_is_told_so_in_one_line()
    {
        // The first argument is a variable for env, not the command: Run places these words after
        // "env -i", and env takes leading NAME=value words as settings.
        var result = AsNobody.Run("HOME=/nonexistent", "dotnet", AppProcess.ProgramPath, "--headless", "--quit-after", "1");

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("Locomara: the data folder '/nonexistent/.local/share/Locomara' cannot be made: ", line, StringComparison.Ordinal);
    }

    [TmpfsFact]
    public void A_full_disk_loses_log_lines_but_never_the_game()
    {
        using var disk = Tmpfs.Mount(kilobytes: 64);
        // A damaged settings file makes a warning to log; then the disk is filled to its last byte.
        File.WriteAllText(Path.Combine(disk.Path, "settings.json"), "{\"ints\": ");
        // The order matters: once the filler has taken the space there would be no room left to
        // write the settings file.
        FillUp(Path.Combine(disk.Path, "filler"));

        var result = AppProcess.Run(null, "--headless", "--data-dir", disk.Path, "--quit-after", "1");

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.DoesNotContain("Unhandled exception", result.Output + result.Error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    [InlineData(600)]
    [InlineData(2000)]
    public void A_polite_kill_is_heard_at_every_moment_of_the_start(int afterMilliseconds)
    {
        // No --quit-after is given, so the run does not end by itself and the signal has to do it.
        using var app = AppProcess.Start(null, "--headless", "--data-dir", DataDir);
        // The delays spread the signal over the start, from right after the process is launched to
        // two seconds later. How far the program has got by then depends on the machine, hence the
        // two exit codes accepted below.
        Thread.Sleep(afterMilliseconds);
        app.Terminate();

        var result = app.Finish();

        // 143 is the shell's code for SIGTERM: the start stopped before the game ran; 0 is the normal quit path.
        Assert.True(result.ExitCode is 0 or 143, result.ToString());
    }

    /// <summary>
    /// Turns a probe name into arguments and environment values, making the script file where one
    /// is needed. Rows about scripts and the clock get a data folder under the temporary one, so
    /// that only the fault named can stop the start. A new probe needs its own case, since an
    /// unknown name falls to the default.
    /// </summary>
    private (string[] Args, Dictionary<string, string> Environment) Arrange(string probe)
    {
        var data = new[] { "--data-dir", DataDir };
        var script = Path.Combine(_temp, "script.txt");
        switch (probe)
        {
            case "data folder under a file": return (["--data-dir", "/etc/passwd/sub"], []);
            case "data folder in /proc": return (["--data-dir", "/proc/self/x"], []);
            // 300 characters exceed the 255 bytes that common Linux file systems allow for one
            // name.
            case "data folder name too long": return (["--data-dir", Path.Combine(_temp, new string('n', 300))], []);
            // No --data-dir in this row or the next, so the program has to work out its folder
            // from the environment. XDG_DATA_HOME is overridden as well, because it can name a
            // data folder without HOME.
            case "no home": return ([], new() { ["HOME"] = "", ["XDG_DATA_HOME"] = "" });
            case "a home that cannot be made": return ([], new() { ["HOME"] = "/proc/nonexistent", ["XDG_DATA_HOME"] = "" });
            case "script is a device": return ([.. data, "--script", "/dev/zero"], []);
            case "script is a pipe":
                MakeFifo(script);
                return ([.. data, "--script", script], []);
            case "script too large":
                // Each line is 7 bytes, so 700,000 of them make 4,900,000, above the 4 MiB
                // (4,194,304) named in the expected message.
                File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 0\n", 700_000)));
                return ([.. data, "--script", script], []);
            case "script with two keys in one":
                File.WriteAllLines(script, ["wait 0", "key Escape,Enter"]);
                return ([.. data, "--script", script], []);
            case "clock offset past the calendar": return ([.. data, "--clock-offset", "2.6e11"], []);
            default: return ([.. data, "--clock-offset=-6.4e10"], []);
        }
    }

    internal static void MakeFifo(string path)
    {
        // The path is passed as a command line, which is split at spaces, so it must not contain
        // any. Waiting for the exit makes sure the pipe exists before the program is started.
        using var mkfifo = Process.Start("mkfifo", path);
        mkfifo.WaitForExit();
    }

    private static void FillUp(string path)
    {
        // Without a buffer each Write reaches the file system at once, so the error for a full
        // disk is thrown inside the try. That exception is the loop's only way out.
        using var filler = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
        var block = new byte[512];
        try
        {
            while (true) filler.Write(block);
        }
        catch (IOException)
        {
            // The disk is full: that is the point.
        }
    }
}

/// <summary>Content that does not load, run from a copy of the program whose content folder holds the fault.</summary>
[Collection(ManyRunsCollection.Name)]
public sealed class BrokenContentTests : IClassFixture<ProgramCopy>
{
    /// <summary>
    /// One copy serves all rows, as xUnit makes a class fixture once per class. Rows run in turn,
    /// which RunWith relies on because it edits the copy's files in place.
    /// </summary>
    private readonly ProgramCopy _copy;

    public BrokenContentTests(ProgramCopy copy) => _copy = copy;

    [Theory]
    [InlineData("DPackageTrainSets", "cut in half", "Data asset 'DPackageTrainSets' cannot be read")]
    [InlineData("DPlayerData", "a word where a number goes", "Data asset 'DPlayerData' cannot be read")]
    [InlineData("DPackageTrainSets", "a production time of 0", "_trainSets[0]._productionTime is 0; it must be more than 0")]
    [InlineData("DPackageTrainSets", "a production time of -3", "_productionTime is -3; it must be more than 0")]
    public void Content_that_does_not_load_is_named_in_one_line_with_its_trace_in_the_log(string asset, string fault, string expected)
    {
        // The copy outlives a single row, so each run gets a data folder of its own name; the log
        // read at the end then holds only that run. The folder goes when the copy is deleted.
        var dataDir = Path.Combine(_copy.Path, "data-" + Guid.NewGuid().ToString("N"));
        var result = _copy.RunWith(asset, fault, "--headless", "--data-dir", dataDir, "--quit-after", "1");

        Assert.True(result.ExitCode == 2, result.ToString());
        var line = Assert.Single(result.Error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(expected, line, StringComparison.Ordinal);
        Assert.Contains(asset + ".json", line, StringComparison.Ordinal);
        Assert.DoesNotContain("   at ", result.Output + result.Error, StringComparison.Ordinal);
        // The counterpart of the check above: the trace kept off both streams must be in the log.
        Assert.Contains("   at ", File.ReadAllText(Path.Combine(dataDir, "log.txt")), StringComparison.Ordinal);
    }
}

/// <summary>The built program copied to a temporary folder, so its content can be damaged without touching the checkout's.</summary>
public sealed partial class ProgramCopy : IDisposable
{
    public ProgramCopy()
    {
        Path = Directory.CreateTempSubdirectory("locomara-copy-").FullName;
        var from = System.IO.Path.GetDirectoryName(AppProcess.ProgramPath)!;
        // Paths are kept relative to the program's folder, so content/data/X.json lands at
        // content/data/X.json under the copy, where RunWith looks for it.
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var to = System.IO.Path.Combine(Path, System.IO.Path.GetRelativePath(from, file));
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(to)!);
            File.Copy(file, to);
        }
    }

    /// <summary>
    /// This property hides the System.IO class of the same name inside the type, which is why the
    /// class is written out in full here.
    /// </summary>
    public string Path { get; }

    /// <summary>Runs the copy with one asset damaged as described, and puts the asset back afterwards.</summary>
    public AppResult RunWith(string asset, string fault, params string[] args)
    {
        var file = System.IO.Path.Combine(Path, "content", "data", asset + ".json");
        var original = File.ReadAllText(file);
        // The count of 1 changes only the first match, hence "_trainSets[0]" in the expected
        // message. A pattern that matches nothing leaves the asset whole, and the test then fails
        // on its exit code rather than passing unnoticed.
        File.WriteAllText(file, fault switch
        {
            "cut in half" => original[..(original.Length / 2)],
            "a word where a number goes" => CountGold().Replace(original, "\"_countGold\": \"fifty\"", 1),
            "a production time of 0" => ProductionTime().Replace(original, "\"_productionTime\": 0", 1),
            _ => ProductionTime().Replace(original, "\"_productionTime\": -3", 1),
        });
        try
        {
            return AppProcess.RunProgram(System.IO.Path.Combine(Path, "Locomara.dll"), args);
        }
        finally
        {
            // Restored even when the run throws, or the next row would start from content that is
            // already damaged.
            File.WriteAllText(file, original);
        }
    }

    public void Dispose() => Directory.Delete(Path, recursive: true);

    [GeneratedRegex("\"_countGold\": *[0-9]+")]
    private static partial Regex CountGold();

    /// <summary>
    /// The dot in the class takes a decimal whole: a time of 12.5 becomes 0, not 0.5.
    /// </summary>
    [GeneratedRegex("\"_productionTime\": *[0-9.]+")]
    private static partial Regex ProductionTime();
}

/// <summary>Runs a command as the unprivileged "nobody" account (uid 65534), with a clean environment.</summary>
internal static class AsNobody
{
    /// <summary>
    /// The probe starts a process, so its answer is worked out on first use and kept for later
    /// readers.
    /// </summary>
    private static readonly Lazy<string?> s_unavailable = new(Probe);

    public static string? UnavailableReason => s_unavailable.Value;

    public static AppResult Run(params string[] command)
    {
        var start = new ProcessStartInfo("setpriv") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // The order is fixed: setpriv's options, then env, its variables and at last the command.
        // "env -i" drops the inherited variables, so PATH is handed back for the command to be
        // found; clearing the groups drops root's extra ones.
        foreach (var a in (string[])["--reuid=65534", "--regid=65534", "--clear-groups", "env", "-i", "PATH=" + Environment.GetEnvironmentVariable("PATH"), "DOTNET_CLI_TELEMETRY_OPTOUT=1", .. command])
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Both streams are read while the process runs. Waiting first could hang, as a child that
        // fills a pipe nobody reads stops until there is room.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(60))) process.Kill(entireProcessTree: true);
        // Needed after a kill, since ExitCode can be read only once the process has ended.
        process.WaitForExit();
        return new AppResult(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>
    /// Returns null when the account can be used, otherwise the reason. The cheap checks come
    /// first; the last one really runs a command as nobody, testing the account switch and read
    /// access to the program together.
    /// </summary>
    private static string? Probe()
    {
        if (!File.Exists("/usr/bin/setpriv")) return "setpriv is not installed";
        if (Environment.UserName != "root") return "only root can run a command as another account";
        try
        {
            return Run("test", "-r", AppProcess.ProgramPath).ExitCode == 0 ? null : "the account nobody cannot read the built program here";
        }
        catch (System.ComponentModel.Win32Exception e)
        {
            // Thrown by Process.Start when the command cannot be started, for instance when PATH
            // does not lead to it; it becomes a skip reason instead of an error.
            return e.Message;
        }
    }
}

/// <summary>A test that runs the program as "nobody"; skipped, saying why, where that cannot be done.</summary>
public sealed class AsNobodyFactAttribute : FactAttribute
{
    public AsNobodyFactAttribute()
    {
        // xUnit skips a test whose Skip is not null and reports the text, so a null reason lets
        // the test run.
        if (AsNobody.UnavailableReason is { } reason) Skip = reason;
    }
}
