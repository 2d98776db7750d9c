/*
 * Fills a settings page with one scrolling column of text nodes. Build takes the empty page from
 * PageBuilder, lays a scroll list over its card, then adds the name, version and thanks, followed
 * by a heading, subtitle and paragraphs for each section of AboutTexts. Paragraph and Spacer
 * append to the column, so the order of the calls is the order on the page.
 */
using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Settings;

/// <summary>
/// The About page: the game's name and version, then the licences of the font, the libraries and the runtime it ships,
/// each under a heading, in a column that scrolls with a thin bar at its side to say there is more.
/// </summary>
internal static class AboutPageBuilder
{
    public const string PageName = "AboutPage";
    public const string VersionName = "Version";

    private const float SIDE = 60f;
    private const float TEXT_WIDTH = PageBuilder.WIDTH - 2 * SIDE - 40f;

    public static SettingsPage Build(SceneObject panel)
    {
        var page = PageBuilder.Build(panel, PageName, "About");
        var card = page.Card;
        var view = new SceneObject("Texts", card);
        var column = Ui.VerticalScrollList(view, new Padding(0f, 0f, 10f, 40f), 14f, ChildAlignment.UpperLeft);
        // The layout sets each child's height from its content, so a wrapped paragraph grows with
        // its lines. Spacer counts on this too, as it gives only a preferred height.
        column.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = true;
        view.Transform.AnchoredPosition = new Vector2(0f, PageBuilder.BODY_BOTTOM);
        // The negative sizes are insets from the card: 60 on each side, and the body's top and
        // bottom margins together in height.
        view.Transform.SizeDelta = new Vector2(-2 * SIDE, -PageBuilder.BODY_TOP - PageBuilder.BODY_BOTTOM);
        PageBuilder.ScrollBar(card, view.GetComponent<ScrollView>()!, "ScrollBar", SIDE, PageBuilder.BODY_TOP);

        Paragraph(column, "Name", "Locomara", 56f, Navy, bold: true, center: true);
        Paragraph(column, VersionName, "Version " + panel.Runtime.Get<AppInfo>().Version, 36f, Muted, bold: false, center: true);
        Paragraph(column, "Thanks", "Locomara is made with these, and gladly credits them under their licences.", 32f, BodyText,
            bold: false, center: true);
        var root = panel.Runtime.Get<Resources>().Root;
        foreach (var section in AboutTexts.Sections)
        {
            Spacer(column, 24f);
            Paragraph(column, "Heading", section.Title, 44f, Navy, bold: true, center: false);
            Paragraph(column, "Subtitle", section.Subtitle, 32f, Muted, bold: false, center: false);
            // The section gets the resource root to produce its paragraphs; those that AboutTexts
            // takes for headings turn bold and navy.
            foreach (var text in section.Paragraphs(root))
                Paragraph(column, "Licence", text, 30f, AboutTexts.IsHeading(text) ? Navy : BodyText, bold: AboutTexts.IsHeading(text), center: false);
        }
        return page.Component;
    }

    private static void Paragraph(SceneObject column, string name, string content, float size, Color color, bool bold, bool center)
    {
        var node = new SceneObject(name, column);
        // The height is only a starting value of about one line, 39 for size 30; the column's
        // layout replaces it.
        node.Transform.SizeDelta = new Vector2(TEXT_WIDTH, size * 1.3f);
        var text = node.AddLabel(content, size, color, bold, center ? HorizontalAlignment.Center : HorizontalAlignment.Left);
        text.Wrap = true;
        // Licences are quoted as written; nothing in them is a tag.
        text.RichText = false;
        text.VerticalAlignment = VerticalAlignment.Top;
        text.RaycastTarget = false;
    }

    private static void Spacer(SceneObject column, float height) =>
        new SceneObject("Space", column).AddComponent<LayoutElement>(e => e.PreferredHeight = height);
}
