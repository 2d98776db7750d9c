/*
 * Builds the collection grid once, with tiles that start blank. Build asks ScreenFrame for the
 * hidden root, the body and the back button, makes one tile per entry of the catalogue array, then
 * hands the tiles and the counter label to a TrainSets component on the managers object. Tile
 * wires each cell's parts into its own GameTrainSetController. No number, picture or ownership
 * mark is set here; those parts are only passed on to the controllers.
 */
using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Game.Collection;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Collection;

/// <summary>
/// The collection screen: every catalogue train set as a tile in a grid of four columns, veiled with a padlock while it is
/// not owned and ticked while it runs on a rail, under a header with the owned-over-total counter.
/// </summary>
internal static class CollectionViewBuilder
{
    public const string ViewName = "TrainSets";
    /// <summary>
    /// Names the counter label itself; the pill around it gets the same name with "Pill" added.
    /// </summary>
    public const string CounterName = "TrainSetsStatusText";
    private const int COLUMNS = 4;
    private static readonly Vector2 s_cell = new(240f, 268f);
    private const float SPACING = 16f;
    private const float NUMBER_HEIGHT = 56f;

    public static TrainSets Build(SceneObject canvas, SceneObject managers, DPlayerData player, DPackageTrainSets trainSets,
        IntGameEvent onSelectGameTrainSet)
    {
        var (root, body, back) = ScreenFrame.Build(canvas, ViewName, "Train Sets");
        var counter = ScreenFrame.HeaderCounter(root, CounterName);
        var content = ScreenFrame.ScrollContent(body, "Grid");
        // The width left after four cells and the three gaps between them, halved so the grid sits
        // centred. With a reference width of 1080 that is (1080 - 960 - 48) / 2 = 36 on each side.
        var side = (Canvas.ReferenceWidth - COLUMNS * s_cell.X - (COLUMNS - 1) * SPACING) / 2;
        content.AddComponent<GridLayoutGroup>(g =>
        {
            g.CellSize = s_cell;
            g.Spacing = new Vector2(SPACING, SPACING);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = COLUMNS;
            g.Padding = new Padding(side, side, 24f, 40f);
        });

        // The array is read right here, so the catalogue must be loaded before Build runs. Tile i
        // stands for entry i, and an empty catalogue gives an empty grid.
        var tiles = new GameTrainSetController[trainSets._trainSets.Length];
        for (var i = 0; i < tiles.Length; i++) tiles[i] = Tile(content, i, onSelectGameTrainSet);

        var screen = managers.AddComponent<TrainSets>(t =>
        {
            t._playerData = player;
            t._packageTrainSets = trainSets;
            t._gameTrainSetControllers = tiles;
            t._trainSetsStatusText = counter;
        });
        // Added after the component exists because the handler goes through its Runtime, which is
        // looked up at the time of the click.
        back.OnClick.AddListener(() => screen.Runtime.Get<Engine.Views.ViewManager>().GoToNode(TrainSetDetailsController.VIEW_NODE_GAME));
        return screen;
    }

    private static GameTrainSetController Tile(SceneObject grid, int index, IntGameEvent onSelect)
    {
        var tile = new SceneObject($"Tile{index:000}", grid);
        tile.AddFill(Color.White, 28f);
        var icon = Ui.Centered("Icon", tile, Ui.Top, new Vector2(0f, -100f), new Vector2(170f, 170f)).AddComponent<Image>();
        icon.PreserveAspect = true;
        // The icon, veil, padlock and tick let taps pass, so that they reach the tile, which
        // carries the button.
        icon.RaycastTarget = false;
        var number = Ui.Pinned("Number", tile, Ui.Bottom, new Vector2(0f, 14f), new Vector2(150f, NUMBER_HEIGHT));
        // Half the height as corner radius gives the pill fully round ends.
        number.AddFill(Navy, NUMBER_HEIGHT / 2);
        var id = Ui.Stretched("Id", number).AddLabel("", 34f, Color.White).Shrinking();

        var veil = Ui.Stretched("Veil", tile).AddFill(Veil, 28f);
        veil.RaycastTarget = false;
        var padlock = Ui.Centered("Lock", veil.SceneObject, Ui.Center, new Vector2(0f, 24f), new Vector2(96f, 96f)).AddSprite("Icon_Lock");
        padlock.PreserveAspect = true;
        padlock.RaycastTarget = false;
        // Veil and tick both start hidden; the padlock is a child of the veil and comes and goes
        // with it.
        veil.SceneObject.SetActive(false);

        var inUse = Ui.Centered("InUse", tile, Ui.TopRight, new Vector2(-34f, -34f), new Vector2(64f, 64f));
        inUse.AddFill(Green, 32f).RaycastTarget = false;
        var tick = Ui.Centered("Tick", inUse, Ui.Center, Vector2.Zero, new Vector2(44f, 44f)).AddSprite("Icon_Tick");
        tick.PreserveAspect = true;
        tick.RaycastTarget = false;
        inUse.SetActive(false);

        var controller = tile.AddComponent<GameTrainSetController>(c =>
        {
            c._index = index;
            c._idText = id;
            c._trainSetImage = icon;
            c._inaccessibleImage = veil;
            c._inUseImage = inUse.GetComponent<Image>();
            c._onSelectGameTrainSet = onSelect;
        });
        tile.AddComponent<Button>().OnClick.AddListener(controller.OnClickGameTrainSet);
        return controller;
    }
}
