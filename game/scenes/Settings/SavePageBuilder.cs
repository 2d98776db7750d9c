/*
 * Lays out the Save page's widgets on the card that PageBuilder makes and connects them to one
 * SaveActions component, which does the work. Build creates that component first, because the
 * buttons take its methods as handlers, and gives it the message, question, list and row factory
 * once those nodes exist. From then on control runs from a click to SaveActions, which writes the
 * message and shows or hides the question and the list.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Settings;

/// <summary>
/// The Save page: Export save, Import save and Reset progress, a message under them that says what happened or what is
/// asked, Yes and No for a question, and every export to pick from for an import, in a list that scrolls.
/// </summary>
internal static class SavePageBuilder
{
    public const string PageName = "SavePage";
    private const float BUTTON_WIDTH = 620f;
    /// <summary>
    /// Measured down from the card's top: 170 + 540 = 710. The message starts at 620, so 90 units
    /// of it stay clear above the list, enough for a short prompt.
    /// </summary>
    private const float LIST_TOP = PageBuilder.BODY_TOP + 540f;
    private const float LIST_SIDE = 60f;
    private const float ROW_HEIGHT = 100f;
    private const float ROW_SPACING = 20f;

    public static SettingsPage Build(SceneObject panel, GameManager? gameManager, int catalogueCount)
    {
        var page = PageBuilder.Build(panel, PageName, "Save");
        var card = page.Card;
        var actions = page.Component.SceneObject.AddComponent<SaveActions>(a =>
        {
            // May be null: the actions then skip saving and holding the running game and work on
            // the files alone.
            a._gameManager = gameManager;
            a._catalogueCount = catalogueCount;
        });
        Action(card, "ExportButton", "Export save", -PageBuilder.BODY_TOP, "Button_Blue", actions.Export);
        Action(card, "ImportButton", "Import save", -PageBuilder.BODY_TOP - 150f, "Button_Blue", actions.ChooseImport);
        Action(card, "ResetButton", "Reset progress", -PageBuilder.BODY_TOP - 300f, "Button_Grey", actions.ResetProgress);

        var message = Ui.Pinned("SaveMessage", card, Ui.Top, new Vector2(0f, -PageBuilder.BODY_TOP - 450f), new Vector2(PageBuilder.WIDTH - 120f, 300f))
            .AddLabel("", 36f, BodyText);
        message.Wrap = true;
        // The message can hold file paths and exception texts, which must appear literally and not
        // be read as markup.
        message.RichText = false;
        message.VerticalAlignment = VerticalAlignment.Top;
        message.RaycastTarget = false;

        // Spans 950 to 1080 from the card's top, inside the list's area, so the two must not show
        // together; SaveActions empties the list before it asks.
        var question = Ui.Pinned("SaveQuestion", card, Ui.Top, new Vector2(0f, -PageBuilder.BODY_TOP - 780f), new Vector2(PageBuilder.WIDTH - 120f, 130f));
        Answer(question, "Yes", -1f, "Button_Green", actions.Yes);
        Answer(question, "No", 1f, "Button_Blue", actions.No);

        // Every export, newest first, in a column that scrolls (the keyboard's focus scrolls it too), down to the Back button.
        var view = new SceneObject("Exports", card);
        var column = Ui.VerticalScrollList(view, new Padding(0f, 0f, 0f, 0f), ROW_SPACING, ChildAlignment.UpperCenter);
        view.Transform.AnchoredPosition = new Vector2(0f, PageBuilder.BODY_BOTTOM);
        view.Transform.SizeDelta = new Vector2(-2 * LIST_SIDE, -LIST_TOP - PageBuilder.BODY_BOTTOM);
        // The bar is a child of the card, not of the list, so hiding the list leaves it visible;
        // SaveActions.List switches it separately through the scroll view.
        PageBuilder.ScrollBar(card, view.GetComponent<ScrollView>()!, "ExportsScrollBar", LIST_SIDE, LIST_TOP);
        actions._message = message;
        actions._question = question;
        actions._list = view;
        actions._newRow = index => Row(column, index, actions);
        // Nothing here hides the question or the list, so Clear does it on opening, and also drops
        // a question left unanswered.
        page.Component._onOpen = actions.Clear;
        return page.Component;
    }

    /// <summary>One export to pick: its name on a pale band; the actions fill in the name.</summary>
    private static Text Row(SceneObject column, int index, SaveActions actions)
    {
        var row = new SceneObject("Export" + index, column);
        row.Transform.SizeDelta = new Vector2(PageBuilder.WIDTH - 2 * LIST_SIDE - 40f, ROW_HEIGHT);
        row.AddFill(PaleGrey, 50f);
        var label = Ui.Stretched("Label", row).AddLabel("", 34f, Navy);
        label.RaycastTarget = false;
        // The index is fixed while the row is reused for later lists; Pick looks up the file
        // listed there at the click.
        row.AddComponent<Button>().OnClick.AddListener(() => actions.Pick(index));
        // SaveActions.List shows and hides the row through this label's parent, so the label must
        // stay a direct child of the row.
        return label;
    }

    private static void Action(SceneObject card, string name, string label, float top, string sprite, Action onClick)
    {
        var node = Ui.Pinned(name, card, Ui.Top, new Vector2(0f, top), new Vector2(BUTTON_WIDTH, 120f));
        node.AddSprite(sprite);
        Ui.Stretched("Label", node).AddLabel(label, 46f, Color.White).RaycastTarget = false;
        node.AddComponent<Button>().OnClick.AddListener(onClick);
    }

    private static void Answer(SceneObject question, string label, float side, string sprite, Action onClick)
    {
        // Side -1 or 1 puts the centre 200 left or right; at 340 wide, the two buttons leave a gap
        // of 60.
        var node = Ui.Centered("Answer" + label, question, Ui.Center, new Vector2(side * 200f, 0f), new Vector2(340f, 120f));
        node.AddSprite(sprite);
        Ui.Stretched("Label", node).AddLabel(label, 46f, Color.White).RaycastTarget = false;
        node.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
