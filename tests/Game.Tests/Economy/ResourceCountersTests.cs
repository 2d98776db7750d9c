/*
 * Checks the gold, gem and people counters: how a change of balance reaches the player data, the
 * text on screen and the listeners. A test builds its counter through Counter<T>, acts on it, then
 * compares the balance in _player, the text content and the _heard journal. Both events write to
 * that one journal, so its order tells a refusal from a payment. xUnit makes a new instance of the
 * class for each test, so balances and journal start afresh.
 */
using Data;
using Engine.Core;
using Engine.Hosting;
using Engine.Tweening;
using Engine.UI;
using EventArchitecture.Events;
using Game.GameResources;
using Game.Model;

namespace Game.Tests.Economy;

public sealed class ResourceCountersTests : IDisposable
{
    private readonly HeadlessHost _host = new(frameTime: 0.1f);
    /// <summary>
    /// The payment tests work at the edge of these balances: 1501 gold, 41 gems and 13 people are
    /// each one too many.
    /// </summary>
    private readonly DPlayerData _player = new() { _countGold = 1500, _countGems = 40, _countPopulation = 12 };
    private readonly VoidGameEvent _changed = new();
    private readonly VoidGameEvent _notEnough = new();
    private readonly List<string> _heard = [];

    public ResourceCountersTests()
    {
        _changed.RegisterListener(new Heard(_heard, "changed"));
        _notEnough.RegisterListener(new Heard(_heard, "not enough"));
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The fields are filled inside the AddComponent callback because tests read the text straight
    /// after creation, so the player data and the text must be in place by the time the counter
    /// first draws. The events callback runs last and wires only what the test listens to.
    /// </summary>
    private T Counter<T>(Action<T> events) where T : BaseResourcesManager, new()
    {
        var bar = new SceneObject("Counter");
        var icon = new SceneObject("Icon", bar).AddComponent<Image>();
        var text = new SceneObject("Text", bar).AddComponent<Text>();
        return bar.AddComponent<T>(c =>
        {
            c._playerData = _player;
            c._resourcesIcon = icon;
            c._resourcesText = text;
            events(c);
        });
    }

    private GoldResourcesManager Gold() => Counter<GoldResourcesManager>(c =>
    {
        c._onChangeGoldResources = _changed;
        c._onSendSignalNotEnoughGold = _notEnough;
    });

    [Fact]
    public void A_counter_shows_its_balance_at_creation_and_after_each_change_it_makes()
    {
        var gold = Gold();
        Assert.Equal("1.5K", gold._resourcesText!.Content);

        // 1500 + 600 = 2100 reads "2.1K", and 2100 - 2000 = 100 is shown without a suffix. The
        // journal ends with just two entries, so the drawing at creation raises no event.
        gold.OnCompleteProduction(600);
        Assert.Equal("2.1K", gold._resourcesText.Content);
        gold.SubtractGold(2000);
        Assert.Equal(100, _player._countGold);
        Assert.Equal("100", gold._resourcesText.Content);
        Assert.Equal(["changed", "changed"], _heard);
    }

    [Fact]
    public void The_gold_counter_hears_the_rails_collections_while_it_is_enabled()
    {
        var collected = new LongGameEvent();
        var gold = Counter<GoldResourcesManager>(c =>
        {
            c._onChangeGoldResources = _changed;
            c._onCompleteProduction = collected;
        });

        collected.Raise(600);
        Assert.Equal((2100L, "2.1K"), (_player._countGold, gold._resourcesText!.Content));
        Assert.Equal(["changed"], _heard);

        // A disabled counter must stop listening: the second 600 leaves the balance at 2100
        // instead of 2700.
        gold.Enabled = false;
        collected.Raise(600);
        Assert.Equal(2100, _player._countGold);
    }

    [Fact]
    public void Gold_that_leaves_the_figure_as_it_was_keeps_the_counter_text_it_had()
    {
        var gold = Gold();
        var shown = gold._resourcesText!.Content;

        // 1540 still reads "1.5K". Assert.Same compares references, so an equal but newly built
        // string would fail here; 60 more makes 1600 and a new text.
        gold.OnCompleteProduction(40);
        Assert.Same(shown, gold._resourcesText.Content);
        gold.OnCompleteProduction(60);
        Assert.Equal("1.6K", gold._resourcesText.Content);
    }

    [Fact]
    public void A_payment_of_exactly_the_balance_succeeds_and_a_larger_one_is_refused_with_the_signal()
    {
        var gold = Gold();

        // IsEnoughGold also takes the gold when there is enough, so a refusal has to leave the
        // balance untouched and a success has to lower it.
        Assert.False(gold.IsEnoughGold(1501));
        Assert.Equal(1500, _player._countGold);
        Assert.Equal(["not enough"], _heard);

        Assert.True(gold.IsEnoughGold(1500));
        Assert.Equal(0, _player._countGold);
        Assert.Equal(["not enough", "changed"], _heard);
    }

    [Fact]
    public void The_gem_counter_pays_and_refuses_the_same_way()
    {
        var gems = Counter<GemsResourcesManager>(c =>
        {
            c._onChangeGemsResources = _changed;
            c._onSendSignalNotEnoughGems = _notEnough;
        });

        Assert.False(gems.IsEnough(41));
        Assert.True(gems.IsEnough(40));
        gems.Add(7);

        Assert.Equal(7, _player._countGems);
        Assert.Equal("7", gems._resourcesText!.Content);
        Assert.Equal(["not enough", "changed", "changed"], _heard);
    }

    [Fact]
    public void Additions_stop_at_the_largest_figure_instead_of_wrapping_to_a_negative_one()
    {
        // Ten below the limit, adding 1000 would overflow; the sum must stop at the limit. The
        // counters are built with no events wired, so an addition has to work without them too.
        _player._countGold = long.MaxValue - 10;
        _player._countGems = int.MaxValue - 10;
        _player._countPopulation = int.MaxValue;

        Counter<GoldResourcesManager>(_ => { }).AddGold(1000);
        Counter<GemsResourcesManager>(_ => { }).Add(1000);
        Counter<PeopleResourcesManager>(_ => { }).Add(1);

        Assert.Equal((long.MaxValue, int.MaxValue, int.MaxValue), (_player._countGold, _player._countGems, _player._countPopulation));
        // The lower end is held as well: five below long.MinValue + 1 is out of range and stops at
        // long.MinValue.
        Assert.Equal(long.MinValue, SaturatingSum.Add(long.MinValue + 1, -5));
    }

    [Fact]
    public void Too_little_population_is_refused_without_any_signal()
    {
        var people = Counter<PeopleResourcesManager>(c => c._onChangePopulation = _changed);

        Assert.False(people.IsEnough(13));
        Assert.Empty(_heard);
        Assert.Equal(12, _player._countPopulation);
        people.Add(3);
        Assert.Equal("15", people._resourcesText!.Content);
        Assert.Equal(["changed"], _heard);
    }

    [Fact]
    public void A_change_made_elsewhere_shows_after_the_counter_is_told_to_redraw()
    {
        var gold = Gold();
        _player._countGold = 2_500_000;
        Assert.Equal("1.5K", gold._resourcesText!.Content);

        gold.DisplayResources();
        Assert.Equal("2.5M", gold._resourcesText.Content);
    }

    [Fact]
    public void Two_refusals_within_the_blink_play_it_once_and_it_ends_where_it_began()
    {
        var gold = Gold();
        var tweens = TweenManager.Of(_host.Runtime);
        _host.Step();

        gold.NotEnoughAnimation();
        _host.RunFor(0.5);
        gold.NotEnoughAnimation();
        Assert.True(gold.IsAnimation);
        // Two tweens after two calls, one for the icon and one for the text: the second call, half
        // a second in, must not start another pair.
        Assert.Equal(2, tweens.ActiveCount);
        Assert.True(gold._resourcesIcon!.Color.A < 1f);

        _host.RunFor(0.8);
        Assert.False(gold.IsAnimation);
        Assert.Equal(1f, gold._resourcesIcon.Color.A);
        Assert.Equal(1f, gold._resourcesText!.Color.A);
        gold.NotEnoughAnimation();
        Assert.True(gold.IsAnimation);
    }

    private sealed class Heard(List<string> journal, string name) : IGameEventListener<EventArchitecture.Events.Void>
    {
        public void OnEventRaised(EventArchitecture.Events.Void item) => journal.Add(name);
    }
}
