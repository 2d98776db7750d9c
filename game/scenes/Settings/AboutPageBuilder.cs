using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.Storage;
using Engine.UI;
using Game.Scenes.GameScreen;

namespace Game.Scenes.Settings;

/// <summary>
/// The About page: the game's name and version, then the licences of the font and the libraries it ships, each under a
/// heading, in a column that scrolls with a thin bar at its side to say there is more.
/// </summary>
internal static class AboutPageBuilder
{
    public const string PageName = "AboutPage";
    public const string VersionName = "Version";

    private const float SIDE = 60f;
    private const float BAR_WIDTH = 12f;
    private const float TEXT_WIDTH = PageBuilder.WIDTH - 2 * SIDE - 40f;
    private static readonly Color Muted = Color.FromBytes(0x5B, 0x6B, 0x8A);
    private static readonly Color Body = Color.FromBytes(0x3A, 0x48, 0x66);
    private static readonly Color Track = Color.FromBytes(0xD5, 0xDD, 0xEA);
    private static readonly Color Handle = Color.FromBytes(0x1E, 0x88, 0xE5);

    public static SettingsPage Build(SceneObject panel)
    {
        var page = PageBuilder.Build(panel, PageName, "About");
        var card = page.Card;
        var view = new SceneObject("Texts", card);
        var column = Ui.VerticalScrollList(view, new Padding(0f, 0f, 10f, 40f), 14f, ChildAlignment.UpperLeft);
        column.GetComponent<VerticalLayoutGroup>()!.ChildControlHeight = true;
        view.Transform.AnchoredPosition = new Vector2(0f, PageBuilder.BODY_BOTTOM);
        view.Transform.SizeDelta = new Vector2(-2 * SIDE, -PageBuilder.BODY_TOP - PageBuilder.BODY_BOTTOM);
        ScrollBar(card, view.GetComponent<ScrollView>()!);

        Paragraph(column, "Name", "Locomara", 56f, GameScreenStyle.Navy, bold: true, center: true);
        Paragraph(column, VersionName, "Version " + panel.Runtime.Get<AppInfo>().Version, 36f, Muted, bold: false, center: true);
        Paragraph(column, "Thanks", "Locomara is made with these, and gladly credits them under their licences.", 32f, Body,
            bold: false, center: true);
        var root = panel.Runtime.Get<Resources>().Root;
        foreach (var section in AboutTexts.Sections)
        {
            Spacer(column, 24f);
            Paragraph(column, "Heading", section.Title, 44f, GameScreenStyle.Navy, bold: true, center: false);
            Paragraph(column, "Subtitle", section.Subtitle, 32f, Muted, bold: false, center: false);
            foreach (var text in section.Paragraphs(root))
                Paragraph(column, "Licence", text, 30f, AboutTexts.IsHeading(text) ? GameScreenStyle.Navy : Body, bold: AboutTexts.IsHeading(text), center: false);
        }
        return page.Component;
    }

    private static void Paragraph(SceneObject column, string name, string content, float size, Color color, bool bold, bool center)
    {
        var node = new SceneObject(name, column);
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

    /// <summary>A thin bar beside the column that shows where the reader is; it follows the column and can be dragged.</summary>
    private static void ScrollBar(SceneObject card, ScrollView scroll)
    {
        var bar = Ui.Pinned("ScrollBar", card, Ui.BottomRight, new Vector2(-SIDE / 2 + BAR_WIDTH / 2, PageBuilder.BODY_BOTTOM),
            new Vector2(BAR_WIDTH, PageBuilder.HEIGHT - PageBuilder.BODY_TOP - PageBuilder.BODY_BOTTOM));
        bar.AddFill(Track, BAR_WIDTH / 2);
        var handle = Ui.Stretched("Handle", bar);
        handle.AddFill(Handle, BAR_WIDTH / 2).RaycastTarget = false;
        scroll.VerticalScrollbar = bar.AddComponent<Scrollbar>(s =>
        {
            s.HandleRect = handle.Transform;
            s.Direction = ScrollbarDirection.BottomToTop;
        });
    }
}
