/*
 * Builds the bottom bar from a table of five entries and hands the pieces to a NavigationUIManager
 * on the bar's root. Each entry becomes a node whose Button goes into one dictionary and whose
 * images and label go into another, from which the manager's fields are filled once the loop is
 * done. No click is wired here: NavigationBuilder adds the listeners through the returned Bar.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Guidance;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Navigation;

/// <summary>
/// The bottom navigation bar on a canvas of its own above every screen panel: a cyan strip and five buttons, each a
/// rounded background with a white icon and its name, and a red badge on home, shop and train sets.
/// </summary>
internal static class NavigationBarBuilder
{
    /// <summary>The strip's height; a selected button stands a little above it.</summary>
    public const float HEIGHT = 200f;
    /// <summary>
    /// NavigationBuilder gives this order to the bar's canvas. The shop and boosters pages sort
    /// higher, at 100, but end HEIGHT above the bottom, so they leave the bar uncovered.
    /// </summary>
    public const int SORTING_ORDER = 30;

    private const float BUTTON_WIDTH = 208f;
    private const float ICON_SIZE = 104f;
    /// <summary>
    /// Measured from the button's top: the icon spans 22 to 126, and the label, placed from the
    /// bottom, spans 134 to 182 of the 200, which leaves 8 between them.
    /// </summary>
    private const float ICON_TOP = 22f;
    private const float LABEL_HEIGHT = 48f;
    private const float LABEL_BOTTOM = 18f;
    private const float LABEL_FONT_SIZE = 30f;
    private const float BADGE_SIZE = 56f;
    private const float CORNER_RADIUS = 30f;

    public sealed record Bar(NavigationUIManager Manager, Dictionary<NavigationButton, Button> Buttons);

    public static Bar Build(SceneObject canvasRoot, Data.DPlayerData player, Canvas? buildingsLayer, Game.City.BuildingsViewController? buildingsArea)
    {
        var bar = Ui.Pinned("NavigationBar", canvasRoot, Ui.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, HEIGHT));
        Ui.Pinned("Strip", bar, Ui.Bottom, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, HEIGHT)).AddFill(Palette.Cyan);
        Ui.Pinned("StripShadow", bar, Ui.Top, new Vector2(0f, 6f), new Vector2(Canvas.ReferenceWidth, 6f))
            .AddFill(Palette.PanelShadow).RaycastTarget = false;

        // The five buttons take 1040 units and the rest is split into six equal gaps, one before
        // each button and one after the last. The 5 and 6 must change with the number of entries.
        var gap = (Canvas.ReferenceWidth - 5 * BUTTON_WIDTH) / 6f;
        var buttons = new Dictionary<NavigationButton, Button>();
        var parts = new Dictionary<NavigationButton, (Image Back, Image Icon, Text Label, Image? Badge)>();
        // Row order is the order on screen, and NavigationBuilder lists the buttons for the number
        // keys in the same order. Every button read from parts below needs a row, or its lookup
        // throws.
        var entries = new (NavigationButton Button, string Name, string Sprite, string Label, bool Badge)[]
        {
            (NavigationButton.Home, "Home", "Nav_Home", "Home", true),
            (NavigationButton.Buildings, "Buildings", "Nav_City", "City", false),
            (NavigationButton.Shop, "Shop", "Nav_Shop", "Shop", true),
            (NavigationButton.Boosters, "Boosters", "Nav_Boosters", "Boosters", false),
            (NavigationButton.TrainSets, "TrainSets", "Nav_Collection", "Trains", true),
        };
        for (var i = 0; i < entries.Length; i++)
        {
            var entry = entries[i];
            var left = gap + i * (BUTTON_WIDTH + gap);
            var node = Ui.Pinned("Nav" + entry.Name + "Button", bar, Ui.BottomLeft, new Vector2(left, 0f), new Vector2(BUTTON_WIDTH, HEIGHT));
            var back = node.AddFill(Palette.Cyan, CORNER_RADIUS);
            var icon = Ui.Pinned("Icon", node, Ui.Top, new Vector2(0f, -ICON_TOP), new Vector2(ICON_SIZE, ICON_SIZE)).AddSprite(entry.Sprite);
            icon.PreserveAspect = true;
            // Icon, label and badge let taps through to the background, which sits on the same
            // node as the Button.
            icon.RaycastTarget = false;
            var label = Ui.Pinned("Label", node, Ui.Bottom, new Vector2(0f, LABEL_BOTTOM), new Vector2(BUTTON_WIDTH, LABEL_HEIGHT))
                .AddLabel(entry.Label, LABEL_FONT_SIZE, Color.White);
            label.RaycastTarget = false;
            Image? badge = null;
            if (entry.Badge)
            {
                // Centred 40 in from the right and 28 down, half its size, so its top edge meets
                // the button's top.
                badge = Ui.Centered("Badge", node, Ui.TopRight, new Vector2(-40f, -28f), new Vector2(BADGE_SIZE, BADGE_SIZE))
                    .AddSprite("Badge_Red");
                badge.RaycastTarget = false;
                badge.SceneObject.SetActive(false);
            }
            buttons[entry.Button] = node.AddComponent<Button>();
            parts[entry.Button] = (back, icon, label, badge);
        }

        // The tuples are unpacked by position, so swapping the background and the icon would still
        // compile. City and boosters have no badge, hence the discards.
        var manager = bar.AddComponent<NavigationUIManager>(m =>
        {
            m._playerData = player;
            m._canvasViewBuildingManager = buildingsLayer;
            m.BuildingsView = buildingsArea;
            (m._homeButtonImage, m._homeImage, m._homeLabel, m._homeNotificationImage) = parts[NavigationButton.Home];
            (m._buildingsButtonImage, m._buildingsImage, m._buildingsLabel, _) = parts[NavigationButton.Buildings];
            (m._shopButtonImage, m._shopImage, m._shopLabel, m._shopNotificationImage) = parts[NavigationButton.Shop];
            (m._boostersButtonImage, m._boostersImage, m._boostersLabel, _) = parts[NavigationButton.Boosters];
            (m._trainSetsButtonImage, m._trainSetsImage, m._trainSetsLabel, m._trainSetsNotificationImage) = parts[NavigationButton.TrainSets];
        });
        return new Bar(manager, buttons);
    }
}
