using System.Security.Cryptography;
using Engine.Storage;

namespace Game;

/// <summary>
/// A short fingerprint of a save's four files, the same whether taken from the bytes a save makes or from the files a
/// start finds, so a test that kills the game can tell which save the next start read. Only made when asked for.
/// </summary>
public sealed class SaveDigest
{
    private readonly IncrementalHash m_hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);

    /// <summary>Adds the next file's bytes (its length first, so no two sets of files run together alike).</summary>
    public void Add(ReadOnlySpan<byte> bytes)
    {
        Span<byte> length = stackalloc byte[sizeof(long)];
        BitConverter.TryWriteBytes(length, (long)bytes.Length);
        m_hash.AppendData(length);
        m_hash.AppendData(bytes);
    }

    /// <summary>The fingerprint of the files added since the last one, as 16 hex digits.</summary>
    public string Finish() => Convert.ToHexStringLower(m_hash.GetHashAndReset().AsSpan(0, 8));

    /// <summary>The fingerprint of the set's files as they are on the disk; a missing file counts as empty.</summary>
    public static string OfFiles(FileSet set)
    {
        var digest = new SaveDigest();
        for (var i = 0; i < set.FileNames.Count; i++)
        {
            var path = set.PathOf(i);
            digest.Add(File.Exists(path) ? File.ReadAllBytes(path) : []);
        }
        return digest.Finish();
    }
}
