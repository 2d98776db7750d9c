using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Views;
using Game.City;
using Game.Collection;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Collection;

/// <summary>
/// The popup templates of the collection and the city. Each carries its own fixed title and buttons; only the label and
/// image slots it lists are filled by the game.
/// </summary>
internal static class CollectionPopups
{
    public const string NewTrainSetTitle = "New train set!";
    public const string ToStorageQuestion = "Move this train set to storage?";
    public const string ToStorageExplanation = "It stops earning until you put it on a rail again.";
    public const string UnlockTitle = "Unlocked!";
    private static readonly Vector2 s_panel = new(900f, 760f);

    /// <summary>
    /// Takes the names from the popup controllers, so the name a controller uses and the registered
    /// key stay the same constant.
    /// </summary>
    public static void Register(ViewManager views)
    {
        views.RegisterPopup(NewTrainSetPopup.POPUP_NAME, new Template(NewTrainSetPopup.POPUP_NAME, BuildNewTrainSet));
        views.RegisterPopup(TrainSetToStoragePopup.POPUP_NAME, new Template(TrainSetToStoragePopup.POPUP_NAME, BuildToStorage));
        for (var i = 0; i < BuildingManagerPopupController.PopupNames.Length; i++)
        {
            // A for loop shares one i between all its passes, so a builder run after the loop
            // would read i equal to the array length. The copy gives each lambda its own step: 0
            // for the first name, 1 for the second.
            var step = i;
            var name = BuildingManagerPopupController.PopupNames[i];
            views.RegisterPopup(name, new Template(name, root => BuildUnlock(root, step)));
        }
    }

    private static void BuildNewTrainSet(SceneObject root)
    {
        var panel = Frame(root, s_panel, Vector2.Zero);
        Title(panel, NewTrainSetTitle);
        var picture = Ui.Centered("Picture", panel, Ui.Top, new Vector2(0f, -280f), new Vector2(520f, 290f)).AddComponent<Image>();
        picture.PreserveAspect = true;
        var name = Ui.Pinned("Name", panel, Ui.Top, new Vector2(0f, -430f), new Vector2(820f, 80f)).AddLabel("", 52f, Navy).Shrinking();
        var profit = Ui.Pinned("Profit", panel, Ui.Top, new Vector2(-130f, -520f), new Vector2(400f, 64f))
            .AddLabel("", 38f, GoldText).Shrinking();
        Ui.Pinned("LevelCaption", panel, Ui.Top, new Vector2(150f, -520f), new Vector2(150f, 64f))
            .AddLabel("Level", 38f, Muted, bold: false, alignment: HorizontalAlignment.Right);
        var level = Ui.Pinned("Level", panel, Ui.Top, new Vector2(260f, -520f), new Vector2(70f, 64f)).AddLabel("", 38f, Navy);
        var (ok, _) = ScreenFrame.SpriteButton(panel, "Ok", "Button_Green", "Great!", Ui.Bottom, new Vector2(0f, 90f), new Vector2(420f, 130f));
        root.AddComponent<Popup>(p =>
        {
            p.Labels.AddRange([name, profit, level]);
            p.Images.Add(picture);
            p.AddButton(ok);
        });
    }

    private static void BuildToStorage(SceneObject root)
    {
        var panel = Frame(root, new Vector2(900f, 560f), Vector2.Zero);
        Title(panel, ToStorageQuestion);
        var text = Ui.Pinned("Explanation", panel, Ui.Top, new Vector2(0f, -180f), new Vector2(800f, 130f))
            .AddLabel(ToStorageExplanation, 40f, Muted, bold: false);
        text.Wrap = true;
        // The two slots the game fills carry the developers' markers ("Test 01: 3", "Test 02"), not words for a player:
        // the popup keeps them, never shown.
        var slot = Ui.Pinned("Note1", panel, Ui.Top, Vector2.Zero, new Vector2(300f, 44f)).AddLabel("", 28f, Muted, bold: false);
        var note = Ui.Pinned("Note2", panel, Ui.Top, Vector2.Zero, new Vector2(200f, 44f)).AddLabel("", 28f, Muted, bold: false);
        slot.SceneObject.SetActive(false);
        note.SceneObject.SetActive(false);
        var (move, _) = ScreenFrame.SpriteButton(panel, "Move", "Button_Blue", "Move", Ui.Bottom, new Vector2(-210f, 100f), new Vector2(360f, 130f));
        var (cancel, _) = ScreenFrame.SpriteButton(panel, "Cancel", "Button_Grey", "Cancel", Ui.Bottom, new Vector2(210f, 100f), new Vector2(360f, 130f));
        root.AddComponent<Popup>(p =>
        {
            p.Labels.AddRange([slot, note]);
            p.AddButton(move);
            p.AddButton(cancel);
        });
    }

    /// <summary>The unlock popups stand a little apart, so the player sees that several came at once.</summary>
    private static void BuildUnlock(SceneObject root, int step)
    {
        // The panel is 330 high and the stack places centres 380 apart, which leaves 50 between
        // neighbours. A panel higher than that gap would overlap the next one.
        var panel = Frame(root, new Vector2(860f, 330f), Vector2.Zero, dim: step == 0);
        var title = Ui.Pinned("Title", panel, Ui.Top, new Vector2(0f, -24f), new Vector2(800f, 70f)).AddLabel(UnlockTitle, 46f, Navy);
        title.RaycastTarget = false;
        var message = Ui.Pinned("Message", panel, Ui.Top, new Vector2(0f, -100f), new Vector2(800f, 90f)).AddLabel("", 48f, GoldText).Shrinking();
        var (ok, _) = ScreenFrame.SpriteButton(panel, "Ok", "Button_Green", "OK", Ui.Bottom, new Vector2(0f, 66f), new Vector2(280f, 100f));
        var popup = root.AddComponent<Popup>(p =>
        {
            p.Labels.Add(message);
            p.AddButton(ok);
        });
        // The panel starts in the centre and the stack moves it on each show: with two popups,
        // steps 0 and 1 land at 190 and -190. The shadow is a separate object under the root, so
        // it is passed along to move too; if it is not found, the panel moves alone.
        UnlockPopupStack.Attach(popup, step, panel.Transform, root.Find("PanelShadow")?.Transform);
    }

    /// <summary>A dimmed screen (it takes the taps behind the popup) with a white rounded panel.</summary>
    private static SceneObject Frame(SceneObject root, Vector2 size, Vector2 offset, bool dim = true)
    {
        root.Transform.StretchToParent();
        // Only the first of stacked popups dims the screen; every one keeps taps from the popups and screens behind it.
        Ui.Stretched("Dim", root).AddFill(dim ? Dim : Transparent);
        return Ui.ShadowedPanel("Panel", root, Ui.Center, offset, size, 48f).SceneObject;
    }

    /// <summary>
    /// Wraps, so that a longer question such as the storage one can break into a second line within
    /// the 820 width.
    /// </summary>
    private static void Title(SceneObject panel, string title)
    {
        var text = Ui.Pinned("Title", panel, Ui.Top, new Vector2(0f, -40f), new Vector2(820f, 110f)).AddLabel(title, 54f, Navy);
        text.Wrap = true;
    }
}
