/*
 * Checks the log file that FileWriter keeps: which kinds of message it holds, how a record is laid
 * out, and how it treats earlier files, links, the size limit and a missing folder. A writer picks
 * up whatever is published through the static EngineLog while it is open, so the tests publish
 * there and never call the writer directly. Each test has its own temporary folder and a random
 * marker to recognise its own lines. Most checks read the file after the writer is disposed.
 */
using Engine.Diagnostics;
using Zelvane.Libraries.Logging;

namespace Framework.Tests.Logging;

public sealed class FileWriterTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("filewriter").FullName;
    /// <summary>
    /// EngineLog is shared by the whole process, so other tests may publish into this file as well;
    /// the marker tells this test's lines from theirs.
    /// </summary>
    private readonly string _marker = "m" + Guid.NewGuid().ToString("N");

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    private string ReadLog() => File.ReadAllText(Path.Combine(_folder, FileWriter.FileName));

    private IEnumerable<string> MarkedLines() => ReadLog().Split('\n').Where(l => l.Contains(_marker, StringComparison.Ordinal));

    private void PublishAllKinds()
    {
        foreach (var type in Enum.GetValues<LogType>())
            EngineLog.Publish(new LogMessage($"[{type}] {_marker}", "", type));
    }

    /// <summary>
    /// Each level keeps its own kind and the more severe ones. With None no line is written, yet
    /// the file must still exist, because ReadLog throws on a missing file.
    /// </summary>
    [Theory]
    [InlineData(LogLevel.Warning, new[] { LogType.Exception, LogType.Assert, LogType.Error, LogType.Warning })]
    [InlineData(LogLevel.Fatal, new[] { LogType.Exception, LogType.Assert })]
    [InlineData(LogLevel.None, new LogType[0])]
    public void The_file_holds_the_kinds_of_its_level(LogLevel level, LogType[] expected)
    {
        using (new FileWriter(level, _folder)) PublishAllKinds();

        // Takes the text between the brackets, so "[Error] m…" gives "Error". Both sides are
        // sorted below because the enum's order need not match the order listed in the test data.
        var tags = MarkedLines().Select(l => l[1..l.IndexOf(']', StringComparison.Ordinal)]).ToList();
        Assert.Equal(expected.Select(t => t.ToString()).Order(), tags.Order());
    }

    /// <summary>
    /// Line breaks in the description are written as the visible characters \n and \r, which keeps
    /// it on one line. Without that, published text could pass for a separate record with a tag of
    /// its own.
    /// </summary>
    [Fact]
    public void A_line_break_in_a_line_never_starts_a_record_of_its_own()
    {
        using (new FileWriter(LogLevel.Debug, _folder))
            EngineLog.Publish(new LogMessage($"[Net] {_marker}\n\n[GameManager] forged\r\n", "Game.A:B()", LogType.Error));

        Assert.Contains($"[Net] {_marker}\\n\\n[GameManager] forged\\r\\n\nGame.A:B()\n\n", ReadLog(), StringComparison.Ordinal);
        Assert.DoesNotContain(ReadLog().Split('\n'), l => l.StartsWith("[GameManager] forged", StringComparison.Ordinal));
    }

    [Fact]
    public void A_record_is_tag_description_and_stack_trace_flushed_at_once()
    {
        using var writer = new FileWriter(LogLevel.Debug, _folder);

        EngineLog.Publish(new LogMessage("[Net] " + _marker, "Game.A:B()", LogType.Error));
        EngineLog.Publish(new LogMessage("untagged " + _marker, "", LogType.Error));

        // Read while the writer still holds the file: every record is already on disk.
        using var stream = new FileStream(writer.FilePath, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        var text = new StreamReader(stream).ReadToEnd();
        Assert.Contains($"[Net] {_marker}\nGame.A:B()\n\n", text, StringComparison.Ordinal);
        // A message without a tag gets an empty one, and an empty stack trace still takes up its
        // line, so a record has the same three-line shape either way.
        Assert.Contains($"[] untagged {_marker}\n\n\n", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Writes_from_many_threads_come_out_as_whole_records()
    {
        const int threads = 8, perThread = 200;
        using (new FileWriter(LogLevel.Debug, _folder))
        {
            // Parallel.For returns only after all its iterations are done, so the writer is not
            // disposed while a thread is still publishing.
            Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, t =>
            {
                for (var i = 0; i < perThread; i++)
                    EngineLog.Publish(new LogMessage($"[T{t}] {_marker} {i}", $"trace {t} {i}", LogType.Warning));
            });
        }

        var lines = ReadLog().Split('\n');
        var records = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            if (!lines[i].Contains(_marker, StringComparison.Ordinal)) continue;
            records++;
            var parts = lines[i].Split(' ');
            // Turns "[T3]" into "3". For the line "[T3] m… 17" the next line must then be "trace 3
            // 17", which fails if another thread's record has slipped in between.
            var thread = parts[0].Trim('[', ']')[1..];
            Assert.Equal($"trace {thread} {parts[2]}", lines[i + 1]);
            Assert.Equal("", lines[i + 2]);
        }
        Assert.Equal(threads * perThread, records);
    }

    [Fact]
    public void Earlier_runs_are_kept_as_generations_and_the_oldest_falls_off()
    {
        // Two runs more than the number of kept generations: one fills the current file and one
        // has to fall off. With three generations, for example, five runs leave run 5 in the log,
        // runs 4, 3 and 2 in the generations, and run 1 gone.
        for (var run = 1; run <= FileWriter.KeptGenerations + 2; run++)
            using (new FileWriter(LogLevel.Debug, _folder)) EngineLog.Publish(new LogMessage($"{_marker} run {run}", "", LogType.Error));

        var last = FileWriter.KeptGenerations + 2;
        Assert.Contains($"{_marker} run {last}\n", ReadLog(), StringComparison.Ordinal);
        for (var generation = 1; generation <= FileWriter.KeptGenerations; generation++)
        {
            var text = File.ReadAllText(Path.Combine(_folder, FileWriter.GenerationName(generation)));
            Assert.Contains($"{_marker} run {last - generation}\n", text, StringComparison.Ordinal);
        }
        Assert.False(File.Exists(Path.Combine(_folder, FileWriter.GenerationName(FileWriter.KeptGenerations + 1))));
    }

    /// <summary>
    /// Opening the log by name would follow the link and write into its target. The target must
    /// keep its text, and the log must end up as an ordinary file, which a null LinkTarget shows.
    /// </summary>
    [Fact]
    public void A_link_at_the_log_name_is_moved_aside_and_its_target_left_whole()
    {
        var target = Path.Combine(_folder, "precious.txt");
        File.WriteAllText(target, "keep me");
        File.CreateSymbolicLink(Path.Combine(_folder, FileWriter.FileName), target);

        using (new FileWriter(LogLevel.Debug, _folder)) EngineLog.Publish(new LogMessage(_marker, "", LogType.Error));

        Assert.Equal("keep me", File.ReadAllText(target));
        Assert.Null(new FileInfo(Path.Combine(_folder, FileWriter.FileName)).LinkTarget);
        Assert.Contains(_marker, ReadLog(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_file_at_its_size_limit_takes_no_more_lines_and_says_so()
    {
        var line = new string('y', 64 * 1024);
        // The division rounds down, so one extra line already passes the limit at a byte per
        // character, and the second is published when the file is full.
        using (new FileWriter(LogLevel.Debug, _folder))
            for (var i = 0; i < FileWriter.MaxFileBytes / line.Length + 2; i++) EngineLog.Publish(new LogMessage(_marker + line, "", LogType.Error));

        // The closing notice counts towards the limit too: the file contains it and is still no
        // longer than MaxFileBytes.
        Assert.InRange(new FileInfo(Path.Combine(_folder, FileWriter.FileName)).Length, 1, FileWriter.MaxFileBytes);
        Assert.Contains("later lines are not kept", ReadLog(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The writer does not create missing folders. ThrowsAny also accepts subclasses of
    /// IOException, such as DirectoryNotFoundException.
    /// </summary>
    [Fact]
    public void A_file_that_cannot_be_opened_fails_the_constructor()
    {
        Assert.ThrowsAny<IOException>(() => new FileWriter(LogLevel.Debug, Path.Combine(_folder, "missing", "deeper")));
    }
}
