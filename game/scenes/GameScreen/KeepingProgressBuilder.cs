/*
 * Assembles the parts of the game screen that load, report and present the player's progress. The
 * scene calls AddGameManager first, before the canvas exists, and Build later, once the canvas and
 * the rail slots are there. Build registers two popup templates with the view manager, adds the
 * remaining components to the managers object, connects city level-ups to the analytics and hands
 * the finished save notice to the game manager made earlier. The popup methods only describe
 * layouts; they run when a template is turned into an object.
 */
using System.Numerics;
using Analytics;
using Data.Bonus;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
using EventArchitecture.Listeners;
using Game.Content;
using Game.Shop;
using static Game.Scenes.Palette;

namespace Game.Scenes.GameScreen;

/// <summary>
/// What keeps the player's progress on the game screen: the rail slots' screen (<see cref="GameUI"/>) with the away gold
/// and its come-back popup, the video result popup, the rewarded video behaviour, the player id, the social platform,
/// the save-problem notice, and the save manager, which goes last so it finds every neighbour it works with.
/// </summary>
internal static class KeepingProgressBuilder
{
    private const string CITY_LEVEL_UP_EVENT = "OnCityLevelUp";
    private const float POPUP_WIDTH = 900f;
    private const float POPUP_HEIGHT = 1060f;
    private const float RESULT_HEIGHT = 620f;
    private const float BUTTON_HEIGHT = 150f;


    /// <summary>
    /// Needs the game manager from AddGameManager and slots that are already built. The returned
    /// GameUI is what the development keys use to start auto-collect on the rails.
    /// </summary>
    public static GameUI Build(SceneObject managers, SceneObject canvas, GameScreenData data, DataAssets assets,
        TrainSlotController[] slots, GameManager gameManager)
    {
        // Fetched under the same name as in AddGameManager, so the game manager and GameUI work on
        // the same bonus package.
        var bonuses = assets.Get<DPackageBonuses>(nameof(DPackageBonuses));
        var views = managers.Runtime.Get<ViewManager>();
        // Each popup is registered under its component's own POPUP_NAME, which also names the
        // template; the layout and the component that uses it meet only through that name.
        views.RegisterPopup(ComeBackPopup.POPUP_NAME, new Template(ComeBackPopup.POPUP_NAME, BuildComeBackPopup));
        views.RegisterPopup(VideoAdCompletePopup.POPUP_NAME, new Template(VideoAdCompletePopup.POPUP_NAME, BuildResultPopup));

        managers.AddComponent<PlayerIdController>();
        managers.AddComponent<AdManagerBehaviour>();
        managers.AddComponent<SocialSdkBehaviour>();
        managers.AddComponent<VideoAdCompletePopup>();
        managers.AddComponent<ComeBackPopup>(p => p._gameData = data.Game);
        var gameUI = managers.AddComponent<GameUI>(g =>
        {
            g._gameData = data.Game;
            g._playerData = data.Player;
            g._packageBonuses = bonuses;
            g._packageTrainSets = data.TrainSets;
            g._trainSlotControllers = slots;
        });
        ReportCityLevels(managers, assets.Get<IntGameEvent>(CITY_LEVEL_UP_EVENT));
        // Set here and not in AddGameManager because the notice hangs on the canvas, which is
        // created after the game manager. Until this line runs the manager has no notice to show.
        gameManager._saveNotice = BuildSaveNotice(canvas);
        return gameUI;
    }

    /// <summary>The game manager reads the saves as it wakes; it must be the first component of the first object to wake.</summary>
    public static GameManager AddGameManager(SceneObject managers, GameScreenData data, DataAssets assets) =>
        managers.AddComponent<GameManager>(m =>
        {
            m._playerData = data.Player;
            m._gameData = data.Game;
            m._packageTrainSets = data.TrainSets;
            m._packageShopOffers = data.ShopOffers;
            m._packageBonuses = assets.Get<DPackageBonuses>(nameof(DPackageBonuses));
        });

    /// <summary>Every building bought raises the city's level; the analytics hear it as a level-up event.</summary>
    private static void ReportCityLevels(SceneObject managers, IntGameEvent onCityLevelUp)
    {
        // The event's number goes straight to the analytics as the level. The listener sits on a
        // child of the managers, named after the event.
        var response = new IntResponse();
        response.AddListener(AnalyticsManager.Log_LevelUp);
        new SceneObject(CITY_LEVEL_UP_EVENT, managers).AddComponent<IntGameEventListener>(l =>
        {
            l._gameEvent = onCityLevelUp;
            l._response = response;
        });
    }

    /// <summary>
    /// Offsets count down from the panel's top edge. The coin picture is placed by its centre: at
    /// 330 with a height of 220 it covers 220 to 440, between the subtitle's end at 220 and the
    /// gold line at 450.
    /// </summary>
    private static void BuildComeBackPopup(SceneObject root)
    {
        root.Transform.StretchToParent();
        Ui.Stretched("Dim", root).AddFill(Dim);
        var panel = Ui.ShadowedPanel("Panel", root, Ui.Center, Vector2.Zero, new Vector2(POPUP_WIDTH, POPUP_HEIGHT), 48f).SceneObject;
        Ui.Pinned("Title", panel, Ui.Top, new Vector2(0f, -56f), new Vector2(POPUP_WIDTH - 80f, 90f))
            .AddLabel("Welcome back!", 64f, Navy);
        Ui.Pinned("Subtitle", panel, Ui.Top, new Vector2(0f, -160f), new Vector2(POPUP_WIDTH - 80f, 60f))
            .AddLabel("Your trains earned while you were away", 36f, Muted, bold: false);
        Ui.Centered("Coins", panel, Ui.Top, new Vector2(0f, -330f), new Vector2(220f, 220f)).AddSprite("Coin_Pile").RaycastTarget = false;
        var gold = Ui.Pinned("Gold", panel, Ui.Top, new Vector2(0f, -450f), new Vector2(POPUP_WIDTH - 80f, 110f))
            .AddLabel("", 88f, GoldText).Shrinking();
        var away = Ui.Pinned("Away", panel, Ui.Top, new Vector2(0f, -570f), new Vector2(POPUP_WIDTH - 100f, 110f))
            .AddLabel("", 32f, Muted, bold: false);
        // The sentence may take several lines in its box, while the gold amount above stays on one
        // line and shrinks to fit.
        away.Wrap = true;
        var doubleIt = PopupButton(panel, "DoubleIt", "Button_Green", "Double it! (video)", -700f);
        // The first button spans 700 to 850 and this one 860 to 1010, which leaves 50 units of the
        // 1060 high panel below it. A further row needs a taller POPUP_HEIGHT.
        var collect = PopupButton(panel, "Collect", "Button_Blue", "Collect", -860f);
        // Lies on top of the button, so it takes no raycasts; otherwise a tap on the picture would
        // not land on the button itself.
        Ui.Pinned("VideoIcon", doubleIt.SceneObject, Ui.Left, new Vector2(36f, 0f), new Vector2(80f, 80f)).AddSprite("Icon_Video").RaycastTarget = false;
        root.AddComponent<Popup>(p =>
        {
            // The order matters to code that reaches labels and buttons by position: gold comes
            // before the away text, and doubling before collecting.
            p.Labels.Add(gold);
            p.Labels.Add(away);
            p.AddButton(doubleIt);
            p.AddButton(collect);
        });
    }

    private static void BuildResultPopup(SceneObject root)
    {
        root.Transform.StretchToParent();
        Ui.Stretched("Dim", root).AddFill(Dim);
        var panel = Ui.ShadowedPanel("Panel", root, Ui.Center, Vector2.Zero, new Vector2(POPUP_WIDTH, RESULT_HEIGHT), 48f).SceneObject;
        Ui.Centered("Star", panel, Ui.Top, new Vector2(0f, -110f), new Vector2(140f, 140f)).AddSprite("Icon_Star").RaycastTarget = false;
        var message = Ui.Pinned("Message", panel, Ui.Top, new Vector2(0f, -200f), new Vector2(POPUP_WIDTH - 100f, 210f))
            .AddLabel("Video Ad Complete", 48f, Navy);
        message.Wrap = true;
        // Runs from 440 to 590 in a panel 620 high, 30 units below the end of the message box at
        // 410.
        var ok = PopupButton(panel, "Ok", "Button_Green", "OK", -440f);
        root.AddComponent<Popup>(p =>
        {
            p.Labels.Add(message);
            p.AddButton(ok);
        });
    }

    private static Button PopupButton(SceneObject panel, string name, string sprite, string label, float top)
    {
        // The button is 900 - 160 = 740 wide, leaving 80 units free on each side of the panel. The
        // top value is negative, since offsets go down from the panel's top.
        var node = Ui.Pinned(name, panel, Ui.Top, new Vector2(0f, top), new Vector2(POPUP_WIDTH - 160f, BUTTON_HEIGHT));
        node.AddSprite(sprite);
        Ui.Stretched("Label", node).AddLabel(label, 44f, Color.White).RaycastTarget = false;
        return node.AddComponent<Button>();
    }

    private static SaveNotice BuildSaveNotice(SceneObject canvas)
    {
        // Hangs 10 units below the top bar and follows its height. Neither the fill nor the text
        // takes raycasts, so a visible notice does not block taps on what it covers.
        var panel = Ui.Pinned("SaveNotice", canvas, Ui.Top, new Vector2(0f, -TopBarBuilder.HEIGHT - 10f), new Vector2(1000f, 120f));
        panel.AddFill(SaveProblem, 40f).RaycastTarget = false;
        var text = Ui.Stretched("Text", panel).AddLabel("", 32f, Color.White);
        text.Wrap = true;
        text.RaycastTarget = false;
        // The notice starts hidden. Its component sits on this same inactive panel, so the game
        // manager is given the reference directly.
        panel.SetActive(false);
        return panel.AddComponent<SaveNotice>(n =>
        {
            n._panel = panel;
            n._text = text;
        });
    }
}
