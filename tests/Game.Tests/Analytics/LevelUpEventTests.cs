using Analytics;
using EventArchitecture.Events;
using Game.Tests.Scenes;

namespace Game.Tests.Analytics;

/// <summary>A city level reached in the game becomes a level-up event with the number of buildings owned.</summary>
[Collection(StartUpCollection.Name)]
public sealed class LevelUpEventTests
{
    [Fact]
    public void A_city_level_up_is_sent_as_a_level_up_event()
    {
        using var game = new GameHost();
        // Nothing listens there: the request fails in the background, which is all the game ever does about it.
        game.Runtime.Register(AnalyticsSettings.For("https://127.0.0.1:9", "credential"));
        game.Start();

        game.Assets.Get<IntGameEvent>("OnCityLevelUp").Raise(3);

        Assert.Contains(game.InfoLines, l => l.StartsWith("DEBUG - Analytics Send Data - level_up - Data: ", StringComparison.Ordinal)
            && l.Contains("\"event_data\":{\"city_level\":3}", StringComparison.Ordinal));
    }
}
