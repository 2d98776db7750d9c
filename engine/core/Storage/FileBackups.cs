using System.Globalization;

namespace Engine.Storage;

/// <summary>
/// The last good copies of a file, kept beside it as "name.bak1" (newest) to "name.bak3", and the place a damaged file is
/// moved aside to ("name.damaged-yyyyMMdd-HHmmss"), so a player can always go back to a state the game once read well.
/// </summary>
public static class FileBackups
{
    public const int Count = 3;

    public static string BackupPath(string path, int generation) => $"{path}.bak{generation}";

    /// <summary>The backups from newest to oldest.</summary>
    public static IEnumerable<string> Newest(string path)
    {
        for (var generation = 1; generation <= Count; generation++) yield return BackupPath(path, generation);
    }

    /// <summary>
    /// Makes the given content the newest backup, moving the others one place down and dropping the oldest. Call it only
    /// with bytes that were just written and read back whole. Nothing happens when the newest backup holds them already.
    /// </summary>
    public static void Rotate(string path, ReadOnlySpan<byte> bytes)
    {
        var newest = BackupPath(path, 1);
        if (DurableFile.Holds(newest, bytes)) return;
        for (var generation = Count - 1; generation >= 1; generation--)
        {
            var from = BackupPath(path, generation);
            if (File.Exists(from)) File.Move(from, BackupPath(path, generation + 1), overwrite: true);
        }
        DurableFile.Write(newest, bytes);
    }

    /// <summary>Moves a damaged file out of the way under a name with the time; returns the new path.</summary>
    public static string MoveAside(string path, DateTime now)
    {
        var stamp = now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var target = $"{path}.damaged-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++) target = $"{path}.damaged-{stamp}-{n}";
        if (Directory.Exists(path) && new DirectoryInfo(path).LinkTarget is null) Directory.Move(path, target);
        else File.Move(path, target);
        return target;
    }
}
