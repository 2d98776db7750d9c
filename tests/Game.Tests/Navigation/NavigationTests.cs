/*
 * Checks that the bar's selected button, the panels the ViewManager shows and the badge flags in
 * DPlayerData stay in step when the player changes screen. xUnit builds the class anew for each
 * test case, so each one gets its own started GameHost and no selection or flag carries over.
 * Tests act through a tap, a key, the ViewManager or a direct call on the bar, and read the result
 * back through the small properties at the top, which look their object up again at each access.
 */
using Data;
using Engine.Input;
using Engine.Views;
using Game.Guidance;
using Game.Tests.Scenes;

namespace Game.Tests.Navigation;

/// <summary>The navigation bar and its panels on the real game scene, driven by taps on the bar's buttons.</summary>
[Collection(StartUpCollection.Name)]
public sealed class NavigationTests : IDisposable
{
    private readonly GameHost _game = new();

    public NavigationTests() => _game.Start();

    public void Dispose() => _game.Dispose();

    private NavigationUIManager Bar => _game.Host.Get("NavigationBar").GetComponent<NavigationUIManager>()!;
    private DPlayerData Player => _game.Assets.Get<DPlayerData>(nameof(DPlayerData));
    private ViewManager Views => _game.Runtime.Get<ViewManager>();
    private int BuildingsOrder => Bar._canvasViewBuildingManager!.SortingOrder;

    /// <summary>
    /// Taps by the scene's naming pattern, so "Shop" presses NavShopButton, then runs the game for
    /// 0.3 seconds so that the bar and the views have frames to react in before a test looks at
    /// them.
    /// </summary>
    private void TapNav(string button)
    {
        _game.Host.TapButton($"Nav{button}Button");
        _game.Host.RunFor(0.3);
    }

    /// <summary>
    /// Several screens may name the same view, hence Distinct. The result is empty on the home
    /// screen, which has no panel of its own.
    /// </summary>
    private string[] ShownPanels => ScreenNames.Screens.Select(s => s.View).Distinct().Where(Views.IsShown).ToArray();

    [Fact]
    public void Each_button_selects_itself_and_brings_its_panel_to_the_front()
    {
        _game.Host.RunFor(0.3);
        // The starting state matters to the loop below: no panel is shown and the home button
        // already has the expanded size.
        Assert.Empty(ShownPanels);
        Assert.Equal(Bar.ExpandNavButtonSize, Bar._homeButtonImage!.Transform.SizeDelta);

        // The order is part of the test: each tap starts from the screen before it, so a panel
        // that failed to close would show up as a second entry in ShownPanels. Home comes last
        // because the asserts after the loop expect it to be selected.
        var cases = new (string Button, NavigationButton Selected, string? Panel)[]
        {
            ("Shop", NavigationButton.Shop, ScreenNames.ShopView),
            ("Boosters", NavigationButton.Boosters, ScreenNames.BoostersView),
            ("TrainSets", NavigationButton.TrainSets, ScreenNames.TrainSetsView),
            ("Buildings", NavigationButton.Buildings, ScreenNames.BuildingsView),
            ("Home", NavigationButton.Home, null),
        };
        foreach (var (button, selected, panel) in cases)
        {
            TapNav(button);
            Assert.Equal(selected, Bar.SelectedButton);
            Assert.Equal(panel is null ? [] : new[] { panel }, ShownPanels);
            // The shop's button is checked in all five rounds: it has the selected colour in the
            // first and must be back to the deselected one in the other four.
            Assert.Equal(selected == NavigationButton.Shop ? Bar.SelectBgColor : Bar.DeselectBgColor, Bar._shopButtonImage!.Color);
        }
        Assert.Equal(Bar.BaseNavButtonSize, Bar._shopButtonImage!.Transform.SizeDelta);
        Assert.Equal(Bar.SelectTextColor, Bar._homeImage!.Color);
        Assert.Empty(_game.Problems);
    }

    [Fact]
    public void The_buildings_layer_covers_the_rails_only_from_the_buildings_button_until_home()
    {
        TapNav("Buildings");
        Assert.Equal(20, BuildingsOrder);
        // Going from the buildings to another panel must not drop the layer: the order stays 20
        // through Boosters and falls to 0 only at Home.
        TapNav("Boosters");
        Assert.Equal(20, BuildingsOrder);
        TapNav("Home");
        Assert.Equal(0, BuildingsOrder);
    }

    [Fact]
    public void Selecting_the_shop_or_the_train_sets_clears_its_badge_but_home_keeps_its_own()
    {
        // Setting the flags alone shows nothing; the three calls below bring the badges in line
        // with them. The assert on the shop's badge proves it was lit, so its absence later means
        // that the tap cleared it.
        Player._isNavShopNotification = Player._isNavTrainSetsNotification = Player._isNavHomeNotification = true;
        Bar.SetNotificationNavShop();
        Bar.SetNotificationNavTrainSets();
        Bar.SetNotificationNavHome();
        Assert.True(Bar._shopNotificationImage!.SceneObject.ActiveSelf);

        TapNav("Shop");
        TapNav("TrainSets");
        TapNav("Home");

        // The flag and the image are checked separately, since the flag is the player's data and
        // the image only what the bar draws from it.
        Assert.False(Player._isNavShopNotification || Player._isNavTrainSetsNotification);
        Assert.False(Bar._shopNotificationImage.SceneObject.ActiveSelf || Bar._trainSetsNotificationImage!.SceneObject.ActiveSelf);
        Assert.True(Player._isNavHomeNotification && Bar._homeNotificationImage!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_home_badge_goes_when_the_last_slot_waiting_for_its_tap_is_opened()
    {
        Player._isNavHomeNotification = true;
        // Two slots wait, so opening slot 3 leaves slot 4 and the badge must stay; only the second
        // opening puts it out. The slot's state is changed before the bar is told, as the bar has
        // to find the slots still waiting.
        Player._trainSlotStates[3] = TrainSlotState.TapToUnlock;
        Player._trainSlotStates[4] = TrainSlotState.TapToUnlock;
        Bar.SetNotificationNavHome();

        Player._trainSlotStates[3] = TrainSlotState.FreeTrainSlot;
        Bar.OnTapToUnlockTrainSlot();
        Assert.True(Bar._homeNotificationImage!.SceneObject.ActiveSelf);

        Player._trainSlotStates[4] = TrainSlotState.FreeTrainSlot;
        Bar.OnTapToUnlockTrainSlot();
        Assert.False(Player._isNavHomeNotification);
        Assert.False(Bar._homeNotificationImage.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_rail_slot_asking_for_population_opens_the_buildings_through_its_message()
    {
        // Calls the bar's handler directly in place of a tap, so no nav button takes part in the
        // change of screen.
        Bar.OnActivateBuildingsManager();
        _game.Host.RunFor(0.3);
        Assert.Equal(NavigationButton.Buildings, Bar.SelectedButton);
        Assert.Equal([ScreenNames.BuildingsView], ShownPanels);
    }

    [Fact]
    public void A_back_button_of_another_screen_takes_the_bar_back_home()
    {
        TapNav("TrainSets");
        // The move goes through the ViewManager and not through the bar, so the bar has to notice
        // the change and select Home itself.
        Views.GoToNode(ScreenNames.GameNode);
        _game.Host.RunFor(0.3);
        Assert.Equal(NavigationButton.Home, Bar.SelectedButton);
        Assert.Equal(Bar.SelectBgColor, Bar._homeButtonImage!.Color);
    }

    [Fact]
    public void Escape_closes_the_panel_in_front_and_then_does_nothing_on_the_rails()
    {
        TapNav("Shop");
        _game.Host.PressKey(Key.Escape);
        _game.Host.RunFor(0.3);
        Assert.Equal(NavigationButton.Home, Bar.SelectedButton);
        Assert.Empty(ShownPanels);

        // With Home selected and no panel open there is nothing left to close, so the second press
        // must leave the selection as it is.
        _game.Host.PressKey(Key.Escape);
        _game.Host.RunFor(0.3);
        Assert.Equal(NavigationButton.Home, Bar.SelectedButton);
    }

    [Fact]
    public void Escape_over_a_popup_on_another_screen_closes_the_popup_and_leaves_the_screen()
    {
        TapNav("Shop");
        // Taken before the popup opens, to compare with after Escape. The NotEmpty check below
        // keeps that comparison from passing on two empty lists.
        var shown = ShownPanels;
        var popup = _game.Host.Get(Game.Scenes.GameScene.ManagersName).GetComponent<Game.Shop.VideoAdCompletePopup>()!;
        popup.OnShowPopup(2);
        _game.Host.RunFor(0.3);
        Assert.True(popup.LastPopup!.IsShown);
        Assert.NotEmpty(shown);

        _game.Host.PressKey(Key.Escape);
        _game.Host.RunFor(0.3);

        Assert.False(popup.LastPopup.IsShown);
        Assert.Equal(NavigationButton.Shop, Bar.SelectedButton);
        Assert.Equal(shown, ShownPanels);
    }

    /// <summary>
    /// The figures fit a straight fade over the last quarter, (1 - life) / 0.25 held to at most 1:
    /// 0.875 gives 0.125 / 0.25 = 0.5, while 0.70 would give 1.2 and stays at 1. The comparison is
    /// to three decimals.
    /// </summary>
    [Theory]
    [InlineData(0.70f, 1f)]
    [InlineData(0.875f, 0.5f)]
    [InlineData(1f, 0f)]
    public void The_floating_text_stays_opaque_for_three_quarters_of_its_life_then_fades(float life, float alpha) =>
        Assert.Equal(alpha, FloatingNotificationTextBehaviour.AlphaAt(life), 3);
}
