/*
 * Checks how the train set list opens, sells and marks its single row. Start sets the population
 * before the game starts, because the list decides then which rows are open, and afterwards
 * attaches a Recorder that collects purchase events in _purchases. Later changes are written to
 * the player data and passed on by calling the ShopManager handler directly. Sales are judged by
 * the gem balance, the ownership data and the recorded events together.
 */
using Data;
using Game.Guidance;
using Game.Scenes;
using Game.Shop;
using Game.Tests.Scenes;

namespace Game.Tests.Shop;

/// <summary>
/// The shop's train set list with the fixture catalogue: the Violet Express (train set 3) is its one row, sold for
/// 20 gems from a population of 20.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class TrainSetShopTests : IDisposable
{
    private readonly GameHost _game = new();
    /// <summary>
    /// Filled by the Recorder that Start registers; an empty list means that no purchase event was
    /// raised since then.
    /// </summary>
    private readonly List<int> _purchases = [];

    public void Dispose() => _game.Dispose();

    private DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    /// <summary>
    /// The array counts from 0, so train set 3 is at position 2, which is also the value the
    /// purchase event carries.
    /// </summary>
    private DTrainSet Violet => _game.Assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets))._trainSets[2];
    private ShopManager List => _game.Host.Get(GameScene.ManagersName).GetComponent<ShopManager>()!;
    private ShopTrainSetController Row => List._shopTrainSetController[0];

    private void Start(int population)
    {
        Player._countPopulation = population;
        _game.Start();
        _game.Assets.Get<DPlayerDataEvents>(nameof(DPlayerDataEvents))._onPurchaseTrainSet!.RegisterListener(new Recorder(_purchases));
    }

    /// <summary>
    /// Writing the field does not update the list by itself, so the handler is called as well.
    /// </summary>
    private void ChangePopulation(int population)
    {
        Player._countPopulation = population;
        List.OnChangePopulation();
    }

    /// <summary>
    /// At start the limit is a minimum: 19 is too few, while 20 and 60 both open the row. Changes
    /// during play follow a stricter rule, tested below.
    /// </summary>
    [Theory]
    [InlineData(19, false)]
    [InlineData(20, true)]
    [InlineData(60, true)]
    public void A_row_is_open_at_start_once_the_population_has_reached_its_limit(int population, bool open)
    {
        Start(population);
        Assert.Equal(open, Row.IsActive);
        Assert.Equal(open, Row._purchaseButton!.SceneObject.ActiveSelf);
        Assert.Equal(!open, Row._lockedPanel!.ActiveSelf);
    }

    [Fact]
    public void During_play_only_a_change_landing_on_the_limit_opens_a_row_and_lights_the_shop_badge()
    {
        Start(0);
        // Neither 10, below the limit, nor 45, beyond it, opens the row, although the jump between
        // them crosses 20.
        ChangePopulation(10);
        ChangePopulation(45);
        Assert.False(Row.IsActive);
        Assert.False(Player._isNavShopNotification);

        // Only the exact population opens it (a rebuild of the list would open it at 45 too).
        ChangePopulation(20);
        Assert.True(Row.IsActive);
        Assert.Equal(("003", "Violet Express"), (Row._idText!.Content, Row._nameText!.Content));
        Assert.True(Player._isNavShopNotification);
        Assert.True(_game.Host.Get("NavigationBar").GetComponent<NavigationUIManager>()!._shopNotificationImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_way_to_the_city_stands_where_the_locked_rows_begin_and_moves_down_as_they_unlock()
    {
        Start(0);
        var more = _game.Host.Get("MoreLocomotives");
        // While the row is locked, the way to the city stands directly before it. Once the row
        // opens, the two swap order and the way to the city becomes the last child.
        Assert.Equal(Row.SceneObject.SiblingIndex - 1, more.SiblingIndex);

        ChangePopulation(20);

        Assert.Equal(Row.SceneObject.SiblingIndex + 1, more.SiblingIndex);
        Assert.Same(more.Parent!.Children[^1], more);
    }

    [Fact]
    public void A_price_equal_to_the_balance_can_be_paid_down_to_nothing()
    {
        Start(20);
        Player._countGems = 20;
        List.OnChangeGemsResources();
        Assert.Equal(Row._gem, Row._gemPurchaseText!.Color);

        Row.OnClickPurchaseTrainSet();
        // Gems are asked for once, with the price and the name.
        var question = Assert.Single(_game.Runtime.Get<Engine.Views.ViewManager>().Popups.Parent.GetComponentsInChildren<Engine.Views.Popup>(),
            p => p.Name == GemSpendQuestion.POPUP_NAME && p.IsShown);
        Assert.Equal($"Spend 20 gems on {Violet._name}?", question.Labels[0].Content);
        Assert.Equal(20, Player._countGems);
        Assert.Empty(_purchases);
        // Calls the yes button's handler directly. Until this point neither the gems nor the event
        // list has changed.
        question.Buttons[0].OnClick!();

        Assert.False(question.IsShown);
        Assert.Equal(0, Player._countGems);
        Assert.True(Violet._ownsByPlayer);
        // Exactly one event is expected, carrying the array position 2 rather than the train set
        // id 3.
        Assert.Equal([2], _purchases);
        // The bought row shows a tick where its button was.
        Assert.False(Row._purchaseButton!.SceneObject.ActiveSelf);
        Assert.True(Row._ownedMark!.ActiveSelf);
    }

    [Fact]
    public void Too_few_gems_leave_the_row_and_the_balance_as_they_were()
    {
        // A population of 20 opens the row, so the refusal below can only come from being one gem
        // short.
        Start(20);
        Player._countGems = 19;
        List.OnChangeGemsResources();
        Assert.Equal(Row._red, Row._gemPurchaseText!.Color);

        Row.OnClickPurchaseTrainSet();

        Assert.Equal(19, Player._countGems);
        Assert.False(Violet._ownsByPlayer);
        Assert.Empty(_purchases);
        Assert.True(Row._purchaseButton!.SceneObject.ActiveSelf);
        Assert.False(Row._ownedMark!.ActiveSelf);
    }

    [Fact]
    public void A_train_set_already_owned_is_said_so_and_costs_nothing()
    {
        Start(20);
        Player._countGems = 50;
        Player.GrantTrainSet(Violet);
        // Counted after the grant, so a second entry added by the click would show.
        var owned = Player._dataTrainSetIndex.Count;

        Row.OnClickPurchaseTrainSet();

        Assert.Equal(50, Player._countGems);
        Assert.Equal(owned, Player._dataTrainSetIndex.Count);
        Assert.Empty(_purchases);
        Assert.Empty(_game.Problems);
        Assert.Equal(ShopTrainSetController.ALREADY_OWNED_TEXT, _game.Host.ReadText(FloatingTextName));
        Assert.False(Row._purchaseButton!.SceneObject.ActiveSelf);
        Assert.True(Row._ownedMark!.ActiveSelf);
    }

    [Theory]
    [InlineData("bought")]
    [InlineData("given by a special offer")]
    public void A_train_set_in_the_ownership_list_with_its_owned_flag_off_is_neither_sold_nor_given_again(string how)
    {
        // Ownership is kept in three parallel lists, so one entry goes into each to keep their
        // positions matched. The _ownsByPlayer flag is left alone, which creates the disagreement
        // under test: the list entry alone must block both ways of getting the train set.
        Player._dataTrainSetIndex.Add(Violet._index);
        Player._dataTrainSetState.Add(TrainSetState.Unused);
        Player._dataTrainSlotIndex.Add(DPlayerData.HELPER_NUMBER);
        Start(20);
        Player._countGems = 50;
        var entries = Player._dataTrainSetIndex.Count;

        if (how == "bought")
        {
            Row.OnClickPurchaseTrainSet();
        }
        else
        {
            var shop = _game.Host.Get(GameScene.ManagersName).GetComponent<ShopOfferManager>()!;
            // The special offer has to be opened before it can be selected.
            shop.ShowSpecialOffer(8);
            shop.OnSelectionShopOffer(8);
        }

        // The entry count and the 50 gems are compared as a pair, so both a duplicate entry and a
        // charge would fail here.
        Assert.Equal((entries, 50), (Player._dataTrainSetIndex.Count, Player._countGems));
        Assert.Empty(_purchases);
        Assert.Empty(_game.Problems);
    }

    private const string FloatingTextName = "FloatingNotificationText";

    /// <summary>
    /// Appends to the list it is given instead of keeping its own, so the test reads the events
    /// straight from _purchases.
    /// </summary>
    private sealed class Recorder(List<int> into) : EventArchitecture.Events.IGameEventListener<int>
    {
        public void OnEventRaised(int item) => into.Add(item);
    }
}
