using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace Zelvane.Libraries.Logging;

/// <summary>
/// Copies the log lines its level allows, with their stack traces, into "log.txt" in the data folder. At opening the
/// previous runs' logs move down one generation (log.txt becomes log.1.txt, up to <see cref="KeptGenerations"/>), so the
/// log of a run that crashed is still there when the game starts again; then the lines written before the file opened
/// (see <see cref="LogBacklog"/>) come first. Lines arrive on any thread; each record goes straight to the file, so the
/// file is whole up to the last line even when the process dies without disposing the writer. A full disk or a failing
/// file loses lines, never the game: nothing here throws once the file is open, closing included. A file that reaches
/// <see cref="MaxFileBytes"/> takes no more lines, which bounds the logs kept to a few megabytes in all.
/// </summary>
public sealed class FileWriter : Writer
{
    public const string FileName = "log.txt";
    public const int KeptGenerations = 3;
    public const long MaxFileBytes = 2 << 20;

    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly object m_gate = new();
    private FileStream? m_stream;
    private long m_written;
    private bool m_full;

    /// <summary>Opens a fresh "log.txt" in the data folder of the current engine runtime.</summary>
    public FileWriter(LogLevel logLevel) : this(logLevel, CurrentDataFolder()) { }

    /// <summary>Opens a fresh "log.txt" in <paramref name="dataFolder"/>; fails when the file cannot be made.</summary>
    public FileWriter(LogLevel logLevel, string dataFolder) : base(logLevel)
    {
        var path = Path.Combine(dataFolder, FileName);
        try
        {
            KeepPreviousLogs(path);
            // CreateNew makes the file itself: a link, pipe or anything else left at the name is never opened through.
            var stream = new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read, bufferSize: 0);
            lock (m_gate) m_stream = stream;
        }
        catch
        {
            // A writer that could not open its file must not stay subscribed to the log.
            Dispose();
            throw;
        }
        foreach (var line in LogBacklog.TakeAll())
            if (Allows(LogLevel, line.Type)) WriteRecord(Writer.SplitTag(line.Condition), Writer.TrimStackTrace(line.StackTrace));
    }

    private static string CurrentDataFolder() =>
        (EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime, so no data folder for the log file."))
            .Get<DataFolder>().Path;

    public string FilePath => m_stream?.Name ?? "";

    /// <summary>The name the log of <paramref name="generation"/> runs ago is kept under: log.1.txt, log.2.txt, ...</summary>
    public static string GenerationName(int generation) => $"log.{generation}.txt";

    /// <summary>
    /// Writes a record whatever the level: the full account of a failure that stopped the start, whose one-line reason
    /// the console already gave.
    /// </summary>
    public void WriteFailure(string description, string details) => WriteRecord(("Failure", description), details);

    protected override void WriteLogMessage(string tag, string description, string stacktrace, LogType type) =>
        WriteRecord((tag, description), stacktrace);

    protected override void OnDispose()
    {
        lock (m_gate)
        {
            try
            {
                m_stream?.Dispose();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Nothing is buffered, so nothing is lost here; a failing close must not fail the quit.
            }
            m_stream = null;
        }
    }

    private void WriteRecord((string Tag, string Description) line, string stacktrace)
    {
        // The record's first line is one line whatever the text holds: a line break from data never starts a record of its own.
        var bytes = s_utf8.GetBytes("[" + LogText.OneLine(line.Tag) + "] " + LogText.OneLine(line.Description) + "\n" + stacktrace + "\n\n");
        lock (m_gate)
        {
            // Lines can arrive from other threads before the file is open or after it was closed.
            if (m_stream is null || m_full) return;
            if (m_written + bytes.Length > MaxFileBytes)
            {
                m_full = true;
                bytes = s_utf8.GetBytes($"[{nameof(FileWriter)}] The log reached {RegularFile.DescribeSize(MaxFileBytes)}; later lines are not kept.\n\n\n");
            }
            try
            {
                m_stream.Write(bytes);
                m_written += bytes.Length;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
            {
                // A full disk or a failing device: this line is lost, the next one is tried again.
            }
        }
    }

    /// <summary>log.2.txt becomes log.3.txt, log.1.txt log.2.txt, log.txt log.1.txt; the oldest falls off the end.</summary>
    private static void KeepPreviousLogs(string path)
    {
        var folder = Path.GetDirectoryName(path)!;
        for (var generation = KeptGenerations; generation >= 1; generation--)
        {
            var from = generation == 1 ? path : Path.Combine(folder, GenerationName(generation - 1));
            var to = Path.Combine(folder, GenerationName(generation));
            if (!File.Exists(from) && new FileInfo(from).LinkTarget is null) continue;
            // A rename moves whatever sits at the name (a link stays a link, its target untouched).
            File.Move(from, to, overwrite: true);
        }
    }
}
