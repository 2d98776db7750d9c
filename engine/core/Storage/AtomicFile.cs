using System.Text;

namespace Engine.Storage;

/// <summary>
/// Replaces a file's content in one step: the new text goes to a temporary file beside it, reaches the disk, and is
/// renamed over the old one. A crash mid-write leaves the old file whole instead of half a file.
/// </summary>
public static class AtomicFile
{
    private static readonly UTF8Encoding s_utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public static void WriteAllText(string path, string text)
    {
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                var bytes = s_utf8.GetBytes(text);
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
