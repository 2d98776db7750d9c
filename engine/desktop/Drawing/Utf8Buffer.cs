using System.Text;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Characters as the zero-ended UTF-8 the window library reads, encoded into a byte array kept between calls and grown
/// only for a longer text than any before, so drawing and measuring texts allocates nothing. One thread.
/// </summary>
internal sealed class Utf8Buffer
{
    private byte[] _bytes = new byte[256];

    /// <summary>The encoded characters and their closing zero; valid until the next call.</summary>
    public byte[] Encode(ReadOnlySpan<char> text)
    {
        var length = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_bytes.Length < length) _bytes = new byte[Math.Max(length, _bytes.Length * 2)];
        var written = Encoding.UTF8.GetBytes(text, _bytes);
        _bytes[written] = 0;
        return _bytes;
    }
}
