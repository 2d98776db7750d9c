using System.Security.Cryptography;
using Engine.Core;
using Engine.Storage;

namespace Utils;

public static class FileUtils
{
    /// <summary>The SHA-1 digest of the file as 40 lower-case hexadecimal digits, or null when there is no such file.</summary>
    public static string? SHA1Checksum(string path)
    {
        if (!File.Exists(path)) return null;
        using var stream = File.OpenRead(path);
        return Convert.ToHexStringLower(SHA1.HashData(stream));
    }

    /// <summary>Where a file of that name lives in the game's own data folder.</summary>
    public static string GetPersistentPath(string fileName)
    {
        var runtime = EngineRuntime.Current ?? throw new InvalidOperationException("The data folder is known only while the engine runs.");
        return runtime.Get<DataFolder>().Combine(fileName);
    }
}
