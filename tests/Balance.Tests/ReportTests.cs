/*
 * Checks the longest wait for something new in the early window, turning short text cases into
 * milestones.
 */
namespace Balance.Tests;

public sealed class ReportTests
{
    /// <summary>Milestones as "kind@seconds", separated by spaces.</summary>
    [Theory]
    [InlineData("building@100 train@400 slot@1700", 1300)]
    [InlineData("building@700 train@900 train@1500", 700)]
    [InlineData("building@300 train@600", 1200)]
    [InlineData("building@300 upgrade@900 upgrade@1200 train@1500", 1200)]
    [InlineData("building@300 train@1700 train@2500", 1400)]
    [InlineData("", 1800)]
    public void The_longest_wait_counts_from_the_start_to_the_half_hour_and_upgrades_are_not_new(string milestones, long expected)
    {
        // Dropping empty entries lets "" mean no milestones; otherwise m[1] would throw.
        var reached = milestones.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(m => m.Split('@'))
            .Select(m => new Milestone(long.Parse(m[1], System.Globalization.CultureInfo.InvariantCulture), m[0], m[0]));

        // For "building@300 train@600" the gaps are 300, 300 and 1200 up to 1800, so 1200 wins.
        Assert.Equal(expected, Report.LongestWaitForSomethingNew(reached, Report.EARLY_WINDOW));
    }
}
