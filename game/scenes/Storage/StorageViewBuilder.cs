/*
 * Builds the storage view once: a framed, scrolling list with a fixed set of rows, and a panel for
 * when there is nothing to list. Each row has its own TrainSetController, and a TrainSetsManager
 * on the managers object receives them all together with the player data. Rows and panel start
 * hidden. Taps leave through events: a row gets the select event, the panel raises the shop event,
 * and the back button asks the ViewManager to go back.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using EventArchitecture.Events;
using Game.Collection;
using Game.Scenes.Collection;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Storage;

/// <summary>
/// The storage screen: the owned train sets that run on no rail, one row each (locomotive, number and name, gold per
/// hour, level), highest numbers first; with none, a note and a button to the shop.
/// </summary>
internal static class StorageViewBuilder
{
    public const string ViewName = "TrainSetsManager";
    public const string ShopButtonName = "StorageShopButton";
    public const string EmptyNote = "No train sets in storage";
    private const float ROW_HEIGHT = 210f;
    /// <summary>
    /// Takes the same margin off both sides as the list's padding, so a row fills a list 1080 wide.
    /// </summary>
    private const float ROW_WIDTH = 1080f - 2 * ScreenFrame.MARGIN;

    /// <summary>
    /// Several events share a type, so swapped arguments still compile: onSelectTrainSet goes to
    /// the rows, onInsertTrainSetToTrainSlot to the manager.
    /// </summary>
    public static TrainSetsManager Build(SceneObject canvas, SceneObject managers, DPlayerData player, DPackageTrainSets trainSets,
        IntGameEvent onSelectTrainSet, IntGameEvent onInsertTrainSetToTrainSlot, VoidGameEvent onChangeGold, VoidGameEvent onChangeGems,
        VoidGameEvent onActivateShop)
    {
        var (root, body, back) = ScreenFrame.Build(canvas, ViewName, "Storage");
        var content = ScreenFrame.ScrollContent(body, "List");
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Padding = new Padding(ScreenFrame.MARGIN, ScreenFrame.MARGIN, 24f, 40f);
            l.Spacing = 16f;
        });

        // The constant is the highest index, not a count, hence the + 1 to give index 0 a row too.
        var entries = new TrainSetController[TrainSetsManager.MAX_TRAIN_SET_INDEX + 1];
        var marks = new SceneObject[entries.Length];
        for (var p = 0; p < entries.Length; p++) (entries[p], marks[p]) = Row(content, p, onSelectTrainSet);
        // The marks start visible, matching the initial Shown of StoragePickMarks. Hiding them
        // here would break that: its first call with a real slot would see no change and leave
        // them hidden.
        root.AddComponent<StoragePickMarks>(m => m._marks = marks);

        // Placed in the body and not in the list's content, so the layout group does not arrange
        // it and it does not scroll.
        var empty = Ui.Centered(ShopButtonName, body, Ui.Center, new Vector2(0f, 120f), new Vector2(ROW_WIDTH, 360f));
        Ui.Pinned("Note", empty, Ui.Top, Vector2.Zero, new Vector2(ROW_WIDTH, 100f)).AddLabel(EmptyNote, 44f, Muted);
        var look = Ui.Centered("Shop", empty, Ui.Bottom, new Vector2(0f, 90f), new Vector2(420f, 160f));
        look.AddSprite("Button_Gold").RaycastTarget = false;
        Ui.Stretched("Label", look).AddLabel("Shop", 52f, Color.White);
        // The whole panel, note and button, is the shop button: it shows exactly while the storage is empty.
        var shop = empty.AddComponent<Button>();
        shop.OnClick.AddListener(() => onActivateShop.Raise());
        empty.SetActive(false);

        var manager = managers.AddComponent<TrainSetsManager>(m =>
        {
            m._playerData = player;
            m._packageTrainSets = trainSets;
            m._trainSetControllers = entries;
            m._shopButton = shop;
            m._onChangeGoldResources = onChangeGold;
            m._onChangeGemsResources = onChangeGems;
            m._onInsertTrainSetToTrainSlot = onInsertTrainSetToTrainSlot;
        });
        // The ViewManager is looked up at the tap, so it need not be there yet while the screen is
        // built.
        back.OnClick.AddListener(() => manager.Runtime.Get<ViewManager>().Back());
        return manager;
    }

    /// <summary>
    /// Returns the "+" beside the controller because Build collects the marks in an array of their
    /// own.
    /// </summary>
    private static (TrainSetController Entry, SceneObject Pick) Row(SceneObject list, int position, IntGameEvent onSelect)
    {
        // The zero position is only a start, since the list's layout group places the rows, 16
        // units apart.
        var row = Ui.Pinned($"StorageEntry{position:00}", list, Ui.TopLeft, Vector2.Zero, new Vector2(ROW_WIDTH, ROW_HEIGHT));
        var background = row.AddFill(Color.White, 32f);
        var picture = Ui.Centered("Locomotive", row, Ui.Left, new Vector2(190f, 0f), new Vector2(320f, 178f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        picture.RaycastTarget = false;

        var number = Ui.Pinned("Number", row, Ui.TopLeft, new Vector2(380f, -26f), new Vector2(120f, 56f));
        number.AddFill(Navy, 28f);
        var id = Ui.Stretched("Id", number).AddLabel("", 34f, Color.White).Shrinking();
        // Starts 16 units after the number pill, which ends at 500, and stops 24 short of the
        // row's right edge (516 - 540).
        var name = Ui.Pinned("Name", row, Ui.TopLeft, new Vector2(516f, -26f), new Vector2(ROW_WIDTH - 540f, 56f))
            .AddLabel("", 40f, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        var profit = Ui.Pinned("Profit", row, Ui.BottomLeft, new Vector2(380f, 30f), new Vector2(250f, 64f));
        profit.AddFill(ProfitPill, 32f);
        var gold = Ui.Stretched("Gold", profit).AddLabel("", 36f, GoldText).Shrinking();
        var level = Ui.Pinned("Level", row, Ui.BottomLeft, new Vector2(650f, 30f), new Vector2(250f, 64f))
            .AddLabel("", 36f, Muted, alignment: HorizontalAlignment.Left).Shrinking();
        var pick = Ui.Centered("Pick", row, Ui.Right, new Vector2(-70f, 0f), new Vector2(84f, 84f));
        pick.AddFill(Green, 42f).RaycastTarget = false;
        Ui.Stretched("Plus", pick).AddLabel("+", 60f, Color.White);

        var controller = row.AddComponent<TrainSetController>(c =>
        {
            // This is the row's place in the list, counted from 0, and not the number of a train
            // set.
            c._indexTrainSet = position;
            c._trainSetImage = picture;
            c._backgroundImage = background;
            c._trainSetIdText = id;
            c._trainSetNameText = name;
            c._goldProductionText = gold;
            c._levelText = level;
            c._onSelectTrainSet = onSelect;
        });
        // The button sits on the row itself, so the whole row takes the tap and the "+" is only a
        // sign.
        row.AddComponent<Button>().OnClick.AddListener(controller.OnClickTrainSet);
        row.SetActive(false);
        return (controller, pick);
    }
}
