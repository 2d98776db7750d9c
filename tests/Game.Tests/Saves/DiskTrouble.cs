using System.Diagnostics;

namespace Game.Tests.Saves;

/// <summary>
/// A folder on a tiny memory disk or mounted read-only, for trying real disk trouble. Mounting needs the rights to mount
/// (root in a container that allows it); where they are missing the tests that need it are skipped and say why.
/// </summary>
internal sealed class DiskTrouble : IDisposable
{
    private static readonly Lazy<string?> s_whyNot = new(Probe);

    private DiskTrouble(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>Why mounting cannot be tried here; null when it can.</summary>
    public static string? WhyNot => s_whyNot.Value;

    /// <summary>An empty folder on a memory disk of the given size.</summary>
    public static DiskTrouble SmallDisk(int kilobytes)
    {
        var folder = Directory.CreateTempSubdirectory("locomara-disk").FullName;
        Run("mount", $"-t tmpfs -o size={kilobytes}k tmpfs {folder}");
        return new DiskTrouble(folder);
    }

    /// <summary>Makes the folder read-only where it is, by mounting it over itself read-only (root ignores file modes).</summary>
    public static void MakeReadOnly(string folder)
    {
        Run("mount", $"--bind {folder} {folder}");
        Run("mount", $"-o remount,ro,bind {folder}");
    }

    public static void Unmount(string folder) => Run("umount", folder);

    public void Dispose()
    {
        Unmount(Folder);
        Directory.Delete(Folder, recursive: true);
    }

    private static string? Probe()
    {
        if (!OperatingSystem.IsLinux()) return "mounting a test disk is tried on Linux only";
        var folder = Directory.CreateTempSubdirectory("locomara-probe").FullName;
        try
        {
            Run("mount", $"-t tmpfs -o size=64k tmpfs {folder}");
            Run("umount", folder);
            return null;
        }
        catch (Exception e)
        {
            return "mounting a test disk is not allowed here: " + e.Message;
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static void Run(string command, string arguments)
    {
        using var process = Process.Start(new ProcessStartInfo(command, arguments) { RedirectStandardError = true, RedirectStandardOutput = true })
            ?? throw new InvalidOperationException($"{command} did not start");
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{command} {arguments}: {error.Trim()}");
    }
}

/// <summary>A test that needs to mount a test disk; skipped with the reason where that is not allowed.</summary>
public sealed class DiskTroubleFactAttribute : FactAttribute
{
    public DiskTroubleFactAttribute()
    {
        if (DiskTrouble.WhyNot is { } reason) Skip = reason;
    }
}
