using System.Text;

namespace Engine.Storage;

/// <summary>
/// Replaces a file's content in one step, under the fixed temporary name <see cref="TemporaryPathOf"/> (removed first if
/// a crash left it or someone planted it, so it is made fresh and never opened through a link). The replace itself is
/// <see cref="DurableFile"/>'s: the bytes reach the disk, are renamed over the old file (a link planted at the final name
/// is replaced, never followed to its target) and the folder is synced. A crash mid-write leaves the old file whole.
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
        // Left over from a crash, or planted: removed (a link itself, never its target) so the write can make it afresh.
        File.Delete(temp);
        DurableFile.ReplaceThrough(temp, path, bytes);
    }
}
