/*
 * These tests cover small helpers for strings, arrays, dates, colours and files. Each one calls a
 * static or extension method directly and checks the value it returns; only the checksum test
 * touches the disk, through a temporary file of its own.
 */
using Engine.Core;
using Utils;

namespace Framework.Tests.Utils;

public class SmallUtilsTests
{
    /// <summary>
    /// A run of capitals stays one word until the capital that starts the next, so "XMLReader"
    /// splits before the R. Digits form a word of their own, spaces and underscores both separate,
    /// and the "!" is dropped.
    /// </summary>
    [Theory]
    [InlineData("ShopOfferType", "shop_offer_type")]
    [InlineData("XMLReader", "xml_reader")]
    [InlineData("cityTask3Reward", "city_task_3_reward")]
    [InlineData("Level2Up", "level_2_up")]
    [InlineData("Train Set_ID!", "train_set_id")]
    public void ToUnderscoreCase_splits_at_word_starts(string text, string expected) =>
        Assert.Equal(expected, text.ToUnderscoreCase());

    [Theory]
    [InlineData("", null)]
    [InlineData(null, null)]
    [InlineData(" ", " ")]
    public void AsNullIfEmpty_turns_only_empty_into_null(string? text, string? expected) => Assert.Equal(expected, text.AsNullIfEmpty());

    [Fact]
    public void GenerateUniqueWithCounts_counts_in_order_of_first_appearance()
    {
        var calls = new List<(string, string)>();
        // The comparer records its arguments because their order is part of the contract: the item
        // already collected comes first, the new one second.
        var unique = ArrayUtils.GenerateUniqueWithCounts(["a", "b", "a", "c", "a"], (collected, item) =>
        {
            calls.Add((collected, item));
            return collected == item;
        }, out var counts);

        Assert.Equal(["a", "b", "c"], unique);
        Assert.Equal([3, 1, 1], counts);
        // "a" is collected without a comparison, so the first call is the one that checks "b"
        // against it.
        Assert.Equal(("a", "b"), calls[0]);
    }

    [Theory]
    [InlineData(DateTimeKind.Utc)]
    [InlineData(DateTimeKind.Local)]
    [InlineData(DateTimeKind.Unspecified)]
    public void Truncate_cuts_to_a_whole_multiple_and_keeps_the_kind(DateTimeKind kind)
    {
        var date = new DateTime(2026, 1, 5, 9, 17, 42, 345, kind);

        Assert.Equal(new DateTime(2026, 1, 5, 9, 17, 42, kind), date.TruncateToSeconds());
        // With five-minute steps 9:17:42.345 falls back to 9:15:00, the last whole multiple.
        Assert.Equal(new DateTime(2026, 1, 5, 9, 15, 0, kind), date.Truncate(TimeSpan.FromMinutes(5)));
        Assert.Equal(kind, date.TruncateToSeconds().Kind);
    }

    [Fact]
    public void Truncate_refuses_a_zero_resolution() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => DateTime.MinValue.Truncate(TimeSpan.Zero));

    /// <summary>
    /// Text that is no colour, including empty text, gives white instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("ff0000", 1f, 0f, 0f)]
    [InlineData("#ff0000", 1f, 0f, 0f)]
    [InlineData("zz", 1f, 1f, 1f)]
    [InlineData("", 1f, 1f, 1f)]
    public void FromHexStringOrWhite_reads_with_or_without_the_hash(string text, float r, float g, float b) =>
        Assert.Equal(new Color(r, g, b), ColorUtils.FromHexStringOrWhite(text));

    [Fact]
    public void ToTag_writes_the_colour_as_six_upper_case_digits()
    {
        Assert.Equal("<color=#FF0000>", ColorUtils.ToTag(Color.Red));
        // Bytes 10, 128 and 255 become 0A, 80 and FF; the alpha of 3 does not appear in the tag.
        Assert.Equal("<color=#0A80FF>", ColorUtils.ToTag(Color.FromBytes(10, 128, 255, 3)));
        Assert.Equal(0.25f, ColorUtils.FromColorAndAlpha(Color.Red, 0.25f).A);
    }

    [Fact]
    public void SHA1Checksum_is_lower_case_hex_or_null_for_no_file()
    {
        var path = Path.GetTempFileName();
        try
        {
            // WriteAllText writes UTF-8 without a byte order mark, so exactly the three bytes of
            // "abc" are hashed.
            File.WriteAllText(path, "abc");
            Assert.Equal("a9993e364706816aba3e25717850c26c9cd0d89d", FileUtils.SHA1Checksum(path));
        }
        finally
        {
            File.Delete(path);
        }
        // The path was deleted in the finally block, so this call meets a missing file.
        Assert.Null(FileUtils.SHA1Checksum(path));
    }
}
