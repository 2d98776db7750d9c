using Engine.Core;
using Engine.Storage;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>
/// The game's "log.txt": one file writer per engine runtime, so a restart of the application keeps writing to the same file
/// instead of starting it afresh. Its level comes from the stored setting <see cref="LevelSetting"/> (Warning by default).
/// </summary>
public static class LogFile
{
    public const string LevelSetting = "LogFileLevel";
    public const LogLevel DefaultLevel = LogLevel.Warning;

    /// <summary>The runtime's file writer, created on first call; null when the file could not be opened (logged).</summary>
    public static FileWriter? Ensure(EngineRuntime runtime)
    {
        if (runtime.TryGet<FileWriter>(out var existing) && existing is not null) return existing;
        try
        {
            // The data folder itself may be what fails (the program checks it before anything starts).
            var level = ReadLevel(runtime.Get<StoredSettings>());
            // The runtime disposes its services when it ends, which closes the file.
            return runtime.Register(new FileWriter(level, runtime.Get<DataFolder>().Path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning("The log file could not be opened: " + e.Message, nameof(LogFile));
            return null;
        }
    }

    private static LogLevel ReadLevel(StoredSettings settings)
    {
        var value = settings.GetInt(LevelSetting, (int)DefaultLevel);
        return Enum.IsDefined((LogLevel)value) ? (LogLevel)value : DefaultLevel;
    }
}
