/*
 * Checks the text form of the play statistics without starting a game: figures are written to a
 * StringBuilder and read back into a fresh PlayStatistics. Read works in two stages, checking the
 * text first and returning an action that fills in the figures when called.
 */
using System.Text;
using Game.Statistics;

namespace Game.Tests.Statistics;

/// <summary>statistics.json: what it holds, read back exactly, and what it refuses.</summary>
public sealed class StatisticsFileTests
{
    [Fact]
    public void The_file_is_one_compact_object_of_whole_numbers_that_reads_back_the_same()
    {
        var counted = new PlayStatistics();
        // The fraction is dropped, not rounded: 3725.9 seconds are written as 3725.
        counted.AddPlayTime(3725.9);
        counted.CountCollection(12, automatic: false);
        counted.CountCollection(30, automatic: true);
        counted.CountAwayGold(1440);
        counted.CountGemsSpent(20);
        var json = new StringBuilder();
        StatisticsFile.Write(json, counted);

        Assert.Equal("{\"secondsPlayed\":3725,\"goldByTaps\":12,\"goldByAutoCollect\":30,\"goldWhileAway\":1440,\"gemsSpent\":20,\"collections\":2}",
            json.ToString());
        var read = new PlayStatistics();
        // The second pair of brackets calls the returned action; without it nothing would be put
        // into read.
        StatisticsFile.Read(json.ToString(), read)();
        // GoldEarned is not in the file but follows from the three kinds of gold: 12 + 30 + 1440 =
        // 1482.
        Assert.Equal((3725L, 12L, 30L, 1440L, 20L, 2L, 1482L), (read.SecondsPlayed, read.GoldByTaps, read.GoldByAutoCollect,
            read.GoldWhileAway, read.GemsSpent, read.Collections, read.GoldEarned));
    }

    [Fact]
    public void A_figure_a_later_version_adds_is_passed_over_and_one_it_lacks_counts_from_nothing()
    {
        var read = new PlayStatistics();
        StatisticsFile.Read("{\"collections\":7,\"trainsWatched\":3}", read)();
        Assert.Equal((7L, 0L), (read.Collections, read.SecondsPlayed));
    }

    /// <summary>
    /// Besides broken JSON, a figure that is negative, fractional, text, nested or given twice is
    /// refused.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"collections\":")]
    [InlineData("{\"collections\":-1}")]
    [InlineData("{\"collections\":2.5}")]
    [InlineData("{\"collections\":\"7\"}")]
    [InlineData("{\"collections\":1,\"collections\":2}")]
    [InlineData("{\"collections\":{\"n\":1}}")]
    public void Anything_but_that_is_a_damaged_file_and_changes_nothing(string text)
    {
        var statistics = new PlayStatistics();
        statistics.CountCollection(5, automatic: false);
        // Read itself throws, before there is an action to call, so the collection counted above
        // remains.
        Assert.Throws<DamagedSaveException>(() => StatisticsFile.Read(text, statistics));
        Assert.Equal(1, statistics.Collections);
    }
}
