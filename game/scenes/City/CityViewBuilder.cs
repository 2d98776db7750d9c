using System.Numerics;
using Data;
using Data.Shop;
using Engine.Core;
using Engine.UI;
using EventArchitecture.Events;
using Game.City;
using Game.Scenes.Collection;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.City;

/// <summary>
/// The city screen: a town of ten plots in two rows on the meadow, where each new building rises; the progress line
/// ("12 / 49"), the pending city task, and the buy button with the next building's price and the people it adds.
/// </summary>
internal static class CityViewBuilder
{
    public const string ViewName = "BuildingsManager";
    public const string BuyButtonName = "BuyBuilding";
    public const string ProgressTextName = "CityProgressText";
    private const float AREA_HEIGHT = 620f;
    private const float PROGRESS_GAP = 30f;
    private const float PROGRESS_HEIGHT = 70f;
    private const float TASK_GAP = 10f;
    private const float BACK_ROW_Y = -250f;
    private const float FRONT_ROW_Y = -480f;
    private const float BACK_SIZE = 190f;
    private const float FRONT_SIZE = 210f;
    private const float PILL_HEIGHT = 70f;

    public static (BuildingsManager Buildings, CityTaskBehaviour Task, BuildingsViewController Area) Build(SceneObject canvas,
        SceneObject managers, DPlayerData player, DPackageTrainSets trainSets, DPackageBuildings buildings, DPackageShopOffers offers,
        VoidGameEvent onCompleteFirstBuilding, VoidGameEvent onActivateBuildingsManager, Action onClaimTask)
    {
        var (root, body, back) = ScreenFrame.Build(canvas, ViewName, "City");

        var area = Ui.Pinned("CityArea", body, Ui.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, AREA_HEIGHT));
        area.AddSprite("Backdrop");
        var plots = new BuildingController[BuildingsManager.COUNT_BUILD_SLOTS];
        for (var p = 0; p < plots.Length; p++) plots[p] = Plot(area, p);

        var progress = Ui.Pinned("CityProgress", body, Ui.Top, new Vector2(0f, -AREA_HEIGHT - PROGRESS_GAP), new Vector2(900f, PROGRESS_HEIGHT));
        var bar = Ui.Stretched("Bar", progress);
        bar.AddSprite("Bar_Back");
        // The scroll bar's handle keeps the fraction as its size; the fill drawn is the bar's picture cut at it.
        var handle = Ui.Stretched("Handle", bar);
        var scrollbar = bar.AddComponent<Scrollbar>(s =>
        {
            s.HandleRect = handle.Transform;
            s.Interactable = false;
        });
        var fill = Ui.Stretched("Fill", bar).AddSprite("Bar_Fill");
        fill.FillMethod = Engine.Rendering.FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        var progressText = Ui.Stretched(ProgressTextName, progress).AddLabel("", 42f, Color.White);

        var taskTop = AREA_HEIGHT + PROGRESS_GAP + PROGRESS_HEIGHT + TASK_GAP;
        var task = CityTaskViewBuilder.Build(body, Ui.Top, new Vector2(0f, -taskTop), trainSets, offers, onClaimTask);
        body.AddComponent<CityTaskRoom>(r =>
        {
            r._task = task.SceneObject;
            r._area = area.Transform;
            r._progress = progress.Transform;
            r._areaHeight = AREA_HEIGHT;
            r._progressGap = PROGRESS_GAP;
            // Without a task the progress line ends where the card did.
            r._taskBand = taskTop + CityTaskViewBuilder.Size.Y - AREA_HEIGHT - PROGRESS_GAP - PROGRESS_HEIGHT;
        });

        var buy = Ui.Centered(BuyButtonName, body, Ui.BottomRight, new Vector2(-330f, 115f), new Vector2(600f, 200f));
        var buyLook = buy.AddSprite(BuildBlockedLook.ReadySprite);
        // The title sits in the middle of the face above the pills, and the pills stay on the face, off its darker edge.
        Ui.Pinned("Label", buy, Ui.Top, new Vector2(0f, -27f), new Vector2(560f, 60f)).AddLabel("Build", 50f, Color.White);
        var pricePill = Ui.Pinned("Price", buy, Ui.BottomLeft, new Vector2(30f, 38f), new Vector2(300f, PILL_HEIGHT));
        pricePill.AddFill(Color.White, PILL_HEIGHT / 2).RaycastTarget = false;
        Icon(pricePill, "Icon_Gold");
        var price = Ui.Pinned("PriceText", pricePill, Ui.Left, new Vector2(84f, 0f), new Vector2(200f, PILL_HEIGHT))
            .AddLabel("", 42f, GoldText).Shrinking();
        price.Transform.Pivot = Ui.Left;
        var peoplePill = Ui.Pinned("People", buy, Ui.BottomRight, new Vector2(-30f, 38f), new Vector2(220f, PILL_HEIGHT));
        peoplePill.AddFill(Color.White, PILL_HEIGHT / 2).RaycastTarget = false;
        Icon(peoplePill, "Icon_Population");
        var people = Ui.Pinned("PopulationValueText", peoplePill, Ui.Left, new Vector2(84f, 0f), new Vector2(120f, PILL_HEIGHT))
            .AddLabel("", 42f, Navy).Shrinking();
        people.Transform.Pivot = Ui.Left;

        // The population panel the buildings area moves out of its way.
        var populationPanel = Ui.Pinned("CityPopulation", root, Ui.TopLeft, BuildingsViewController.PanelPositionBottom, new Vector2(300f, 84f));
        // Only a display: where the bar moves it, it must not take the taps meant for the task panel under it.
        populationPanel.AddFill(Color.White, 42f).RaycastTarget = false;
        Icon(populationPanel, "Icon_Population", 70f);
        var populationText = Ui.Pinned("CityPopulationText", populationPanel, Ui.Left, new Vector2(104f, 0f), new Vector2(180f, 84f))
            .AddLabel("", 48f, Navy, alignment: HorizontalAlignment.Left).Shrinking();
        populationText.Transform.Pivot = Ui.Left;

        var manager = managers.AddComponent<BuildingsManager>(m =>
        {
            m._playerData = player;
            m._packageTrainSets = trainSets;
            m._packageBuildings = buildings;
            m._packageShopOffers = offers;
            m._gold = Details.DetailsViewBuilder.AffordableMaterial;
            m._red = Details.DetailsViewBuilder.NotAffordableMaterial;
            m._buildingControllers = plots;
            m._addButton = buy.AddComponent<Button>();
            m._upgradePriceText = price;
            m._populationValueText = people;
            m._onCompleteFirstBuilding = onCompleteFirstBuilding;
            m._buildingsProgress = new BuildingsProgress
            {
                _cityProgressText = progressText,
                _cityProgressIndicator = scrollbar,
                _cityProgressFill = fill,
            };
        });
        manager._addButton!.OnClick.AddListener(manager.OnClickPurchaseBuilding);
        buy.AddComponent<BuildBlockedLook>(l =>
        {
            l._playerData = player;
            l._button = manager._addButton;
            l._image = buyLook;
        });
        var areaController = managers.AddComponent<BuildingsViewController>(v =>
        {
            v._peopleResourcesPanel = populationPanel.Transform;
            v._onActivateBuildingsManager = onActivateBuildingsManager;
        });
        area.AddComponent<Button>().OnClick.AddListener(areaController.OnClickBuildingsArea);
        root.AddComponent<PopulationMirror>(m =>
        {
            m._playerData = player;
            m._text = populationText;
        });
        back.OnClick.AddListener(() => manager.Runtime.Get<Engine.Views.ViewManager>().GoToNode(Game.Collection.TrainSetDetailsController.VIEW_NODE_GAME));
        return (manager, task, areaController);
    }

    /// <summary>Plot p: the back row holds plots 0 to 4, the front row (larger, nearer) plots 5 to 9.</summary>
    private static BuildingController Plot(SceneObject area, int p)
    {
        var front = p >= 5;
        var column = p % 5;
        var size = front ? FRONT_SIZE : BACK_SIZE;
        var step = Canvas.ReferenceWidth / 5f;
        // One plot a column, each inside its own fifth of the width so that neighbours never overlap; the back row
        // staggers up and down a little so that the town does not stand in a ruler-straight line.
        var x = step * (column + 0.5f);
        var y = front ? FRONT_ROW_Y : BACK_ROW_Y + (column % 2 == 0 ? 12f : -12f);
        // Held from the bottom, the plots stay on the meadow when the town grows taller (it takes the task card's room
        // while no task is pending): the sky and the hills grow over them.
        var plot = Ui.Centered($"Plot{p}", area, Ui.BottomLeft, new Vector2(x, AREA_HEIGHT + y), new Vector2(size, size));
        // The empty lot is a patch of bare soil with a darker edge: a place to build on before anything stands there.
        var lot = Ui.Centered("Lot", plot, Ui.Bottom, new Vector2(0f, size * 0.1f), new Vector2(size * 0.9f, size * 0.22f));
        lot.AddFill(LotEdge, size * 0.11f).RaycastTarget = false;
        Ui.Centered("Soil", lot, Ui.Center, Vector2.Zero, new Vector2(size * 0.9f - 10f, size * 0.22f - 10f))
            .AddFill(LotSoil, size * 0.11f - 5f).RaycastTarget = false;
        var building = Ui.Stretched("Building", plot);
        // A patch of trodden ground under the building, shown with it.
        Ui.Centered("Ground", building, Ui.Bottom, new Vector2(0f, size * 0.08f), new Vector2(size * 0.85f, size * 0.16f))
            .AddFill(TroddenGround, size * 0.08f).RaycastTarget = false;
        var image = Ui.Stretched("Picture", building).AddComponent<Image>();
        image.PreserveAspect = true;
        image.RaycastTarget = false;
        building.SetActive(false);
        var puff = Dust(plot, size);
        return plot.AddComponent<BuildingController>(c =>
        {
            c._buildingImage = image;
            c._plot = building.Transform;
            c._effectPopulation = puff;
        });
    }

    /// <summary>The puff of dust a building lands in: soft round clouds thrown up and out of the lot, fading.</summary>
    private static Engine.Animation.Particles.ParticleBurst Dust(SceneObject plot, float size) =>
        Ui.Centered("Dust", plot, Ui.Bottom, new Vector2(0f, size * 0.12f), new Vector2(10f)).AddComponent<Engine.Animation.Particles.ParticleBurst>(p =>
        {
            p.Color = LandingDust;
            p.Count = 10;
            p.Size = size * 0.16f;
            p.AngleMin = 5f;
            p.AngleMax = 175f;
            p.SpeedMin = 180f;
            p.SpeedMax = 380f;
            p.Gravity = 300f;
            p.Lifetime = 0.5f;
            p.Seed = 11;
        });

    private static void Icon(SceneObject pill, string sprite, float size = 60f)
    {
        var icon = Ui.Centered("Icon", pill, Ui.Left, new Vector2(14f + size / 2, 0f), new Vector2(size, size)).AddSprite(sprite);
        icon.PreserveAspect = true;
        icon.RaycastTarget = false;
    }
}
