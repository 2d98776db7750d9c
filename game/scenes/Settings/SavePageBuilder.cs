using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Settings;

/// <summary>
/// The Save page: Export save, Import save and Reset progress, a message under them that says what happened or what is
/// asked, Yes and No for a question, and the exports to pick from for an import.
/// </summary>
internal static class SavePageBuilder
{
    public const string PageName = "SavePage";
    private const float BUTTON_WIDTH = 620f;

    public static SettingsPage Build(SceneObject panel, GameManager? gameManager, int catalogueCount)
    {
        var page = PageBuilder.Build(panel, PageName, "Save");
        var card = page.Card;
        var actions = page.Component.SceneObject.AddComponent<SaveActions>(a =>
        {
            a._gameManager = gameManager;
            a._catalogueCount = catalogueCount;
        });
        Action(card, "ExportButton", "Export save", -PageBuilder.BODY_TOP, "Button_Blue", actions.Export);
        Action(card, "ImportButton", "Import save", -PageBuilder.BODY_TOP - 150f, "Button_Blue", actions.ChooseImport);
        Action(card, "ResetButton", "Reset progress", -PageBuilder.BODY_TOP - 300f, "Button_Grey", actions.ResetProgress);

        var message = Ui.Pinned("SaveMessage", card, Ui.Top, new Vector2(0f, -PageBuilder.BODY_TOP - 450f), new Vector2(PageBuilder.WIDTH - 120f, 300f))
            .AddLabel("", 36f, BodyText);
        message.Wrap = true;
        message.RichText = false;
        message.VerticalAlignment = VerticalAlignment.Top;
        message.RaycastTarget = false;

        var question = Ui.Pinned("SaveQuestion", card, Ui.Top, new Vector2(0f, -PageBuilder.BODY_TOP - 780f), new Vector2(PageBuilder.WIDTH - 120f, 130f));
        Answer(question, "Yes", -1f, "Button_Green", actions.Yes);
        Answer(question, "No", 1f, "Button_Blue", actions.No);

        var rows = new SceneObject[SaveActions.LISTED];
        var labels = new Text[SaveActions.LISTED];
        for (var i = 0; i < rows.Length; i++)
        {
            var row = i;
            rows[i] = Ui.Pinned("Export" + i, card, Ui.Top, new Vector2(0f, -PageBuilder.BODY_TOP - 600f - i * 120f), new Vector2(PageBuilder.WIDTH - 120f, 100f));
            rows[i].AddFill(PaleGrey, 50f);
            labels[i] = Ui.Stretched("Label", rows[i]).AddLabel("", 34f, Navy);
            labels[i].RaycastTarget = false;
            rows[i].AddComponent<Button>().OnClick.AddListener(() => actions.Pick(row));
        }
        actions._message = message;
        actions._question = question;
        actions._rows = rows;
        actions._rowLabels = labels;
        page.Component._onOpen = actions.Clear;
        return page.Component;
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
        var node = Ui.Centered("Answer" + label, question, Ui.Center, new Vector2(side * 200f, 0f), new Vector2(340f, 120f));
        node.AddSprite(sprite);
        Ui.Stretched("Label", node).AddLabel(label, 46f, Color.White).RaycastTarget = false;
        node.AddComponent<Button>().OnClick.AddListener(onClick);
    }
}
