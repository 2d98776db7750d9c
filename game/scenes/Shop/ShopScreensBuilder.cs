/*
 * Fills the boosters and shop lists from the offer data and connects them to the managers that run
 * them. Build goes through the offers twice, keeps each card in the slot of its offer and gives
 * the array to ShopOfferManager; TrainSetList then adds the train set rows and their ShopManager.
 * Wire comes last, because its listeners pass game events to both managers. Items stand in a list
 * in the order they are created, so the order of the calls is the layout.
 */
using System.Numerics;
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Game.City;
using Game.Content;
using Game.Scenes.GameScreen;
using Game.Scenes.Navigation;
using Game.Shop;
using static Game.Scenes.Shop.ShopCardParts;
using static Game.Scenes.Shop.ShopStyle;

namespace Game.Scenes.Shop;

/// <summary>
/// The shop's two screens and the listeners that keep them current. The boosters screen holds the bonus offers (the
/// auto-collect and gold bonus cards) under the bonuses running now; the shop screen holds the special offers, the
/// gems and the train set list. Card i shows offer i; a city task's gold bonus has no card.
/// </summary>
internal static class ShopScreensBuilder
{
    /// <summary>
    /// These are the names under which the events are looked up in the assets, so they must match
    /// the asset names exactly.
    /// </summary>
    public const string SelectionEvent = "OnSelectionShopOffer";
    public const string ExpireSpecialOfferEvent = "OnExpireSpecialOffer";
    public const string RecoverVideoAdEvent = "OnRecoverVideoAd";
    public const string SpecialOfferHeaderName = "SpecialOffersHeading";
    public const string MoreLocomotivesName = "MoreLocomotives";

    public static ShopManager Build(SceneObject managers, DataAssets assets, GameScreenEvents events, NavigationBuilder.Navigation navigation,
        TopBarView topBar)
    {
        var data = GameScreenData.From(assets);
        var playerEvents = assets.Get<DPlayerDataEvents>(GameScreenEvents.PlayerDataEventsAsset);
        var onSelection = assets.Get<IntGameEvent>(SelectionEvent);
        // The manager has to be on `managers` already: this method only fills in its cards and
        // header, and stops with an exception when it is absent.
        var manager = managers.GetComponent<ShopOfferManager>()
            ?? throw new InvalidOperationException("The game scene adds the shop offer manager before the shop screens.");
        var offers = data.ShopOffers._shopOffers;

        var boosters = ScrollList(navigation.Panels.Boosters, ScreenPanelsBuilder.TITLE_HEIGHT);
        // Comes before any boosters card, which puts the running bonuses at the head of that list.
        RunningBonusesBuilder.Build(boosters, topBar);
        var shop = ScrollList(navigation.Panels.Shop, ScreenPanelsBuilder.TITLE_HEIGHT);
        var header = Heading(shop, SpecialOfferHeaderName, "Special Offers");

        // Slot i belongs to offer i throughout. An offer type that neither pass handles leaves its
        // slot null, which is why the element type is nullable; leaving such slots out would shift
        // the later cards onto the wrong offers.
        var cards = new BaseSellItem?[offers.Length];
        var autoHeading = false;
        var bonusHeading = false;
        // The specials come first in the shop, under their heading; the gems after them.
        for (var i = 0; i < offers.Length; i++)
        {
            var type = offers[i]._shopOfferType;
            if (type == ShopOfferType.SpecialOfferGems) cards[i] = SpecialCardsBuilder.Gems(shop, i, onSelection);
            else if (type == ShopOfferType.SpecialOfferTrainSet) cards[i] = SpecialCardsBuilder.Train(shop, i, data.TrainSets, onSelection);
        }
        // Created between the two passes, so it lands below every special card wherever those
        // stand in the offer array. The second pass has no case for the special types and so
        // leaves their slots alone.
        Heading(shop, "GemsHeading", "Gems");
        for (var i = 0; i < offers.Length; i++)
        {
            var type = offers[i]._shopOfferType;
            switch (type)
            {
                case ShopOfferType.AutoCollectForGems or ShopOfferType.AutoCollectForVideoAd or ShopOfferType.AutoCollectForGold:
                    // The heading is created just before the first card of its kind, and not at
                    // all when there is none. Cards follow the array order, so offers of one kind
                    // must sit together: with auto-collect, gold bonus, auto-collect, the third
                    // card would land under "Gold Bonus".
                    if (!autoHeading) Heading(boosters, "AutoCollectHeading", "Auto-Collect");
                    autoHeading = true;
                    cards[i] = ShopOfferCardBuilder.Build(boosters, i, data.Player, data.TrainSets, onSelection, playerEvents);
                    break;
                case ShopOfferType.GoldProfitForGems or ShopOfferType.GoldProfitForVideoAd:
                    if (!bonusHeading) Heading(boosters, "GoldBonusHeading", "Gold Bonus");
                    bonusHeading = true;
                    cards[i] = ShopOfferCardBuilder.Build(boosters, i, data.Player, data.TrainSets, onSelection, playerEvents);
                    break;
                case ShopOfferType.GemsForVideoAd:
                    cards[i] = ShopOfferCardBuilder.Build(shop, i, data.Player, data.TrainSets, onSelection, playerEvents);
                    break;
                case ShopOfferType.PackageGems:
                    cards[i] = SpecialCardsBuilder.GemPackage(shop, i, onSelection);
                    break;
            }
        }
        // Handed over only after both passes, when the slots are filled; Wire, which lets events
        // reach the manager, runs later still.
        manager._shopOfferControllers = cards;
        manager._specialOfferHeader = header;
        manager._gemGiftNotice = managers.AddComponent<GemGiftNotice>(g => g._counterIcon = topBar.GemsIcon.Transform);
        ShopPopups.Register(managers.Runtime.Get<Engine.Views.ViewManager>());
        // BuildingsManager is optional here, but it must be on `managers` before this call to be
        // linked, as nothing looks for it again.
        if (managers.GetComponent<BuildingsManager>() is { } buildings) buildings.SpecialOffers = manager;

        // Called after the offer cards so that the train sets come at the end of the shop list;
        // its ShopManager is also what Wire needs.
        var list = TrainSetList(shop, managers, data, playerEvents, navigation);
        Wire(managers, assets, events, onSelection, manager, list);
        return list;
    }

    /// <summary>
    /// Builds a row for each train set sold in the shop, the button that leads to the city, and the
    /// ShopManager that runs them, then gives the other components their way into the shop.
    /// </summary>
    private static ShopManager TrainSetList(SceneObject shop, SceneObject managers, GameScreenData data, DPlayerDataEvents events,
        NavigationBuilder.Navigation navigation)
    {
        Heading(shop, "TrainSetsHeading", "Train Sets");
        // Only train sets that start in the shop count: with five sets, three of them sold here,
        // rows 0 to 2 are built.
        var sold = data.TrainSets._trainSets.Count(t => t._startPlace == TrainSetStartPlace.Shop);
        var rows = new ShopTrainSetController[sold];
        for (var i = 0; i < sold; i++) rows[i] = TrainSetRowBuilder.Build(shop, i, events);

        // Created after the rows, so it starts at the end of the list and stays there until
        // RowsChanged first moves it.
        var more = Ui.Pinned(MoreLocomotivesName, shop, Ui.TopLeft, Vector2.Zero, new Vector2(CARD_WIDTH, 150f));
        var button = Ui.Centered("Button", more, Ui.Center, Vector2.Zero, new Vector2(700f, 130f));
        button.AddSprite("Button_Blue");
        Ui.Stretched("Label", button).AddLabel("More locomotives: grow the city", 40f, Color.White).Shrinking().RaycastTarget = false;

        var manager = managers.AddComponent<ShopManager>(m =>
        {
            m.Navigation = navigation.Bar;
            m._playerData = data.Player;
            m._packageTrainSets = data.TrainSets;
            m._shopTrainSetController = rows;
        });
        button.AddComponent<Button>().OnClick.AddListener(manager.OnClickMoreLocomotives);
        // Which rows are locked can change as the game goes on, so the button is placed anew each
        // time the manager reports a change, not once here.
        manager.RowsChanged += () => PlaceBeforeTheLockedRows(more, rows);
        var window = managers.AddComponent<TrainSetShopWindow>(w =>
        {
            w._shop = manager;
            w._navigation = navigation.Bar;
            w._canvas = navigation.Canvas;
        });
        // The details controller is linked only if it already exists; the window itself is made
        // either way, since ScreenJumps needs it too.
        if (managers.GetComponent<Game.Collection.TrainSetDetailsController>() is { } details) details.ShopWindow = window;
        managers.AddComponent<ScreenJumps>(j =>
        {
            j._navigation = navigation.Bar;
            j._canvas = navigation.Canvas;
            j._shopWindow = window;
        });
        return manager;
    }

    /// <summary>
    /// The way to the city stands where the locked rows begin: right under the train sets the player can buy now, where
    /// the question "how do I get more?" comes up, not under some ninety locked rows at the end of the list.
    /// </summary>
    private static void PlaceBeforeTheLockedRows(SceneObject button, ShopTrainSetController[] rows)
    {
        // A locked row is one that is visible but not active; hidden rows are skipped, as they
        // take no room in the list. With no locked row in sight the button goes to the very end.
        var firstLocked = Array.Find(rows, r => r.SceneObject.ActiveSelf && !r.IsActive);
        if (firstLocked is null)
        {
            button.SetAsLastSibling();
            return;
        }
        var at = firstLocked.SceneObject.SiblingIndex;
        // Taken out of the list first, the button leaves a gap before the row when it stood above it.
        if (button.SiblingIndex < at) at--;
        button.SiblingIndex = at;
    }

    /// <summary>
    /// Hangs the listeners on one child object of `managers`. Gold and gem changes go to both
    /// managers, offers first and then the train set list; population goes only to the list, and
    /// selection, expiry and video recovery only to the offers.
    /// </summary>
    private static void Wire(SceneObject managers, DataAssets assets, GameScreenEvents events, IntGameEvent onSelection,
        ShopOfferManager offers, ShopManager list)
    {
        var listeners = new SceneObject("ShopListeners", managers);
        // This is the same event object the cards were given, so a selection raised by a card
        // reaches the offer manager without the card knowing it.
        GameEventHooks.Listen(listeners, onSelection, offers.OnSelectionShopOffer);
        GameEventHooks.Listen(listeners, events.OnChangeGoldResources, () =>
        {
            offers.OnChangeGoldResources();
            list.OnChangeGoldResources();
        });
        GameEventHooks.Listen(listeners, events.OnChangeGemsResources, () =>
        {
            offers.OnChangeGemsResources();
            list.OnChangeGemsResources();
        });
        GameEventHooks.Listen(listeners, events.OnChangePopulation, list.OnChangePopulation);
        GameEventHooks.Listen(listeners, events.OnExpireAutoCollect, offers.OnExpireAutoCollect);
        GameEventHooks.Listen(listeners, events.OnExpireGoldBonus, offers.OnExpireGoldBonus);
        GameEventHooks.Listen(listeners, assets.Get<IntGameEvent>(ExpireSpecialOfferEvent), offers.OnExpireSpecialOffer);
        GameEventHooks.Listen(listeners, assets.Get<IntGameEvent>(RecoverVideoAdEvent), offers.OnRecoverVideoAd);
    }
}
