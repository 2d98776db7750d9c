using System.Text;
using Engine.Storage;

namespace Game;

/// <summary>
/// The text of the save file being written and its UTF-8 bytes, in buffers kept from one save to the next: once they
/// have grown to the largest file, an autosave builds and encodes its files without making garbage.
/// </summary>
public sealed class SaveText
{
    /// <summary>
    /// The buffers' first size: above the largest file, the train sets of the whole catalogue (about 9 KB). They are made
    /// with the game screen, so the first autosave does not make them, and the text never grows in pieces that a later
    /// save would first have to join.
    /// </summary>
    private const int FIRST_CAPACITY = 16 * 1024;

    /// <summary>Room to spare when a buffer grows: files grow a few characters at a time, as their figures get longer.</summary>
    private const int SLACK = 1024;

    private readonly StringBuilder m_json = new(FIRST_CAPACITY);
    private char[] m_chars = new char[FIRST_CAPACITY];
    private byte[] m_bytes = new byte[FIRST_CAPACITY];

    /// <summary>The builder, emptied, for the next file's text.</summary>
    public StringBuilder Begin() => m_json.Clear();

    /// <summary>The text built since <see cref="Begin"/> as UTF-8, good until this is asked again.</summary>
    public ReadOnlySpan<byte> Bytes()
    {
        var length = m_json.Length;
        if (m_chars.Length < length) m_chars = new char[length + SLACK];
        m_json.CopyTo(0, m_chars, length);
        var chars = m_chars.AsSpan(0, length);
        var count = DurableFile.TextEncoding.GetByteCount(chars);
        if (m_bytes.Length < count) m_bytes = new byte[count + SLACK];
        return m_bytes.AsSpan(0, DurableFile.TextEncoding.GetBytes(chars, m_bytes));
    }
}
