using System.Text;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace Zelvane.Libraries.Logging;

/// <summary>
/// Copies the log lines its level allows, with their stack traces, into "log.txt" in the data folder. Lines arrive on any
/// thread; records are written one at a time and flushed each, so the file is whole up to the last line even when the
/// process dies without disposing the writer.
/// </summary>
public sealed class FileWriter : Writer
{
    public const string FileName = "log.txt";

    private readonly object _gate = new();
    private FileStream? _mFileStream;
    private StreamWriter? _mStreamWriter;

    /// <summary>Opens (or creates) "log.txt" in the data folder of the current engine runtime.</summary>
    public FileWriter(LogLevel logLevel) : this(logLevel, CurrentDataFolder()) { }

    /// <summary>Opens (or creates) "log.txt" in <paramref name="dataFolder"/>; fails when the file cannot be opened.</summary>
    public FileWriter(LogLevel logLevel, string dataFolder) : base(logLevel)
    {
        try
        {
            var stream = new FileStream(Path.Combine(dataFolder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
            // Each run writes from the start; an older, longer log is cut so no stale tail follows the new lines.
            stream.SetLength(0);
            lock (_gate)
            {
                _mFileStream = stream;
                _mStreamWriter = new StreamWriter(stream, new UTF8Encoding(encoderShouldEmitUTF8Identifier: false));
            }
        }
        catch
        {
            // A writer that could not open its file must not stay subscribed to the log.
            Dispose();
            throw;
        }
    }

    private static string CurrentDataFolder() =>
        (EngineRuntime.Current ?? throw new InvalidOperationException("No engine runtime, so no data folder for the log file."))
            .Get<DataFolder>().Path;

    public string FilePath => _mFileStream?.Name ?? "";

    protected override void WriteLogMessage(string tag, string description, string stacktrace, LogType type)
    {
        lock (_gate)
        {
            // Lines can arrive from other threads before the file is open or after it was closed.
            if (_mStreamWriter is null) return;
            _mStreamWriter.WriteLine("[" + tag + "] " + description + "\n" + stacktrace + "\n");
            _mStreamWriter.Flush();
        }
    }

    protected override void OnDispose()
    {
        lock (_gate)
        {
            _mStreamWriter?.Dispose();
            _mStreamWriter = null;
            _mFileStream = null;
        }
    }
}
