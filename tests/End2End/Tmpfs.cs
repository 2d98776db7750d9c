using System.Diagnostics;

namespace End2End;

/// <summary>A tiny memory file system mounted on a fresh folder: a disk that fills up after a few kilobytes.</summary>
public sealed class Tmpfs : IDisposable
{
    private static readonly Lazy<string?> s_unavailable = new(Probe);

    private Tmpfs(string path) => Path = path;

    public string Path { get; }

    /// <summary>Why no tmpfs can be mounted here (not root, no mount permission in this container), or null when one can.</summary>
    public static string? UnavailableReason => s_unavailable.Value;

    public static Tmpfs Mount(int kilobytes)
    {
        var path = Directory.CreateTempSubdirectory("locomara-tmpfs-").FullName;
        var error = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", path);
        if (error is null) return new Tmpfs(path);
        Directory.Delete(path);
        throw new InvalidOperationException("tmpfs could not be mounted: " + error);
    }

    public void Dispose()
    {
        Run("umount", Path);
        Directory.Delete(Path, recursive: true);
    }

    private static string? Probe()
    {
        try
        {
            Mount(64).Dispose();
            return null;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            return e.Message;
        }
    }

    private static string? Run(string program, params string[] args)
    {
        using var process = Process.Start(new ProcessStartInfo(program, args) { RedirectStandardError = true, UseShellExecute = false })!;
        var error = process.StandardError.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{program} exited with {process.ExitCode}: {error.Trim()}";
    }
}

/// <summary>A test that needs a tmpfs; skipped, saying why, where none can be mounted.</summary>
public sealed class TmpfsFactAttribute : FactAttribute
{
    public TmpfsFactAttribute()
    {
        if (Tmpfs.UnavailableReason is { } reason) Skip = reason;
    }
}
