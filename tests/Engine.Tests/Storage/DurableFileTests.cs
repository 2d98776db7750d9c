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

    /// <summary>
    /// The read-back compares a file in pieces: over two pieces long, so a difference after the first one counts, and never
    /// through a link or into a folder, as a read is not.
    /// </summary>
    [Theory]
    [InlineData("the same bytes", true)]
    [InlineData("the last byte differs", false)]
    [InlineData("one byte longer", false)]
    [InlineData("one byte shorter", false)]
    [InlineData("missing", false)]
    [InlineData("a link to the same bytes", false)]
    [InlineData("a folder", false)]
    public void A_file_holds_the_bytes_only_when_it_is_a_plain_file_with_exactly_them(string file, bool holds)
    {
        using var folder = new TempFolder();
        var bytes = new byte[10_000];
        new Random(3).NextBytes(bytes);
        var path = folder.File("save.json");
        switch (file)
        {
            case "the same bytes": folder.Write("save.json", bytes); break;
            case "the last byte differs": folder.Write("save.json", [.. bytes[..^1], (byte)(bytes[^1] ^ 1)]); break;
            case "one byte longer": folder.Write("save.json", [.. bytes, 0]); break;
            case "one byte shorter": folder.Write("save.json", bytes[..^1]); break;
            case "a link to the same bytes": File.CreateSymbolicLink(path, folder.Write("elsewhere.json", bytes)); break;
            case "a folder": Directory.CreateDirectory(path); break;
        }

        Assert.Equal(holds, DurableFile.Holds(path, bytes));
    }
}
