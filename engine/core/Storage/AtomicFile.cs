using System.Text;

namespace Engine.Storage;

/// <summary>
/// Replaces a file's content in one step: the new bytes go to a temporary file beside it, reach the disk, and are renamed
/// over the old one. A crash mid-write leaves the old file whole instead of half a file. The rename replaces whatever
/// sits at the final name, a symbolic link included, so a link planted there is never followed to overwrite its target;
/// the temporary file is made fresh (never opened through a link left at its name).
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    /// <summary>The name the content is written under before it takes the final name.</summary>
    public static string TemporaryPathOf(string path) => path + ".tmp";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, s_utf8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var temp = TemporaryPathOf(path);
        try
        {
            // Left over from a crash, or planted: removed (a link itself, never its target) so CreateNew can make it afresh.
            File.Delete(temp);
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (IOException)
        {
            // The temporary file is only litter; the caller reports the failure that matters.
        }
        catch (UnauthorizedAccessException)
        {
        }
    }
}
