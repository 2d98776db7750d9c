/*
 * Tests that DurableFile reads back what it wrote and enforces its size limit, reporting the
 * outcome as a ReadStatus instead of throwing when a file is too long.
 */
using Engine.Storage;

namespace Engine.Tests.Storage;

public sealed class DurableFileTests
{
    private const int Limit = 64;

    /// <summary>The read sizes its buffer to the file: each length around the limit reads whole or is refused whole.</summary>
    [Theory]
    [InlineData(0, ReadStatus.Ok)]
    [InlineData(1, ReadStatus.Ok)]
    [InlineData(Limit - 1, ReadStatus.Ok)]
    [InlineData(Limit, ReadStatus.Ok)]
    [InlineData(Limit + 1, ReadStatus.TooLarge)]
    [InlineData(Limit * 5, ReadStatus.TooLarge)]
    public void A_file_up_to_the_limit_reads_whole_and_a_longer_one_is_refused(int length, ReadStatus expected)
    {
        using var folder = new TempFolder();
        // Each 'a' is one byte, so the text length equals the file length that the limit is
        // compared with.
        var text = new string('a', length);
        var path = folder.Write("save.json", text);

        var status = DurableFile.TryRead(path, Limit, out var read);

        Assert.Equal(expected, status);
        // A refused file yields an empty string, never its first 64 bytes.
        Assert.Equal(expected == ReadStatus.Ok ? text : "", read);
    }

    [Fact]
    public void What_was_written_reads_back_as_written()
    {
        using var folder = new TempFolder();
        var path = folder.File("player.json");
        // The quotes and the non-ASCII letter would expose escaping or an encoding that differs
        // between write and read.
        const string text = "{\"_countGold\":52,\"name\":\"Zoë\"}";

        DurableFile.Write(path, text);

        Assert.Equal(ReadStatus.Ok, DurableFile.TryRead(path, 1 << 20, out var read));
        Assert.Equal(text, read);
    }
}
