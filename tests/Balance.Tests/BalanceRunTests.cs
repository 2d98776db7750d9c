using Game;
using Game.Content;

namespace Balance.Tests;

/// <summary>The balance report's player on the shipped content: it must really play, or the report says nothing.</summary>
public sealed class BalanceRunTests
{
    private static string ContentData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content", "data");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return candidate;
        }
        throw new DirectoryNotFoundException("content/data was not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void The_first_two_hours_build_the_city_fill_the_rails_and_pay_the_first_absence_through_the_game()
    {
        using var game = new GamePlayer(new DataAssets(ContentData()));
        var run = new BalanceRun(game);

        // The first session lasts an hour; the player is away until 11:00 and plays ten minutes then.
        run.Run(2 * 3600 + 300);

        Assert.True(run.BuildingCount >= 10, $"{run.BuildingCount} buildings");
        Assert.True(run.TrainCount >= 20, $"{run.TrainCount} trains");
        Assert.Contains(run.Milestones, m => m.Kind == "slot");
        Assert.Contains(run.Milestones, m => m.Kind == "upgrade");
        // Every open rail runs a train.
        Assert.DoesNotContain(game.Slots, s => s.State == Data.TrainSlotState.FreeTrainSlot);
        // The hour away was paid by the game itself, under the auto-collect of the free video.
        Assert.True(game.Get<GameUI>().LastAwayGold.Gold > 0);
    }

    /// <summary>What the tables promise a dedicated player: everything in about three weeks, and a lively first half hour.</summary>
    [Fact]
    public void The_dedicated_player_owns_everything_in_three_weeks_and_never_waits_long_in_the_first_half_hour()
    {
        const long day = DedicatedPlayer.DAY;
        using var game = new GamePlayer(new DataAssets(ContentData()));
        var run = new BalanceRun(game);

        run.Run(23 * day);

        Assert.True(run.IsComplete, $"{run.BuildingCount} buildings and {run.TrainCount} trains after 23 days");
        Assert.InRange(run.Milestones[^1].Time, 19 * day, 23 * day);
        Assert.InRange(Report.LongestWaitForSomethingNew(run.Milestones, Report.EARLY_WINDOW), 0, 390);
    }
}
