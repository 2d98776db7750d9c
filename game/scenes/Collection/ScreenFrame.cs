using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Scenes.GameScreen;
using static Game.Scenes.Palette;

namespace Game.Scenes.Collection;

/// <summary>
/// The frame the collection, storage, details and city screens share: a panel over the rails between the top bar (which
/// stays in view with the gold) and the bottom of the screen, with a header holding a back button, the title and room
/// for a counter at the right.
/// </summary>
internal static class ScreenFrame
{
    public const float HEADER_HEIGHT = 140f;
    public const float MARGIN = 24f;
    public const float BackButtonWidth = 200f;
    private const float BACK_BUTTON_HEIGHT = 92f;
    public const string BackLabel = "Back";

    public static float BodyHeight => Canvas.ReferenceHeight - TopBarBuilder.HEIGHT - SlotListBuilder.BOTTOM_RESERVE - HEADER_HEIGHT;

    /// <summary>The screen's root (hidden until its view is shown), its body under the header, and the back button.</summary>
    public static (SceneObject Root, SceneObject Body, Button Back) Build(SceneObject canvas, string name, string title)
    {
        var height = Canvas.ReferenceHeight - TopBarBuilder.HEIGHT - SlotListBuilder.BOTTOM_RESERVE;
        var root = Ui.Pinned(name, canvas, Ui.Top, new Vector2(0f, -TopBarBuilder.HEIGHT), new Vector2(Canvas.ReferenceWidth, height));
        // The panel catches every tap, so nothing reaches the rails under it.
        root.AddFill(PageBackground);
        var header = Ui.Pinned("Header", root, Ui.Top, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, HEADER_HEIGHT));
        header.AddFill(Navy);
        Ui.Stretched("Title", header).AddLabel(title, 56f, Color.White);
        var back = Ui.Pinned("Back", header, Ui.Left, new Vector2(MARGIN, 0f), new Vector2(BackButtonWidth, BACK_BUTTON_HEIGHT));
        back.AddSprite("Button_Blue");
        Ui.Stretched("Label", back).AddLabel(BackLabel, 36f, Color.White).Shrinking();
        var body = Ui.Pinned("Body", root, Ui.Top, new Vector2(0f, -HEADER_HEIGHT), new Vector2(Canvas.ReferenceWidth, height - HEADER_HEIGHT));
        root.SetActive(false);
        return (root, body, back.AddComponent<Button>());
    }

    /// <summary>A counter pill at the right of the header ("7/100").</summary>
    public static Text HeaderCounter(SceneObject root, string name)
    {
        var header = root.Find("Header")!;
        var pill = Ui.Pinned(name + "Pill", header, Ui.Right, new Vector2(-MARGIN, 0f), new Vector2(BackButtonWidth, 84f));
        pill.AddFill(Color.White, 42f);
        return Ui.Stretched(name, pill).AddLabel("", 40f, Navy).Shrinking();
    }

    /// <summary>A vertical scroll view filling the parent; returns its content, which grows with what is put in it.</summary>
    public static SceneObject ScrollContent(SceneObject parent, string name)
    {
        var view = Ui.Stretched(name, parent);
        view.AddFill(Transparent);
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", view);
        var rect = content.Transform;
        rect.AnchorMin = Ui.TopLeft;
        rect.AnchorMax = Ui.TopRight;
        rect.Pivot = Ui.Top;
        rect.SizeDelta = Vector2.Zero;
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        view.AddComponent<ScrollView>(s =>
        {
            s.Content = rect;
            s.Horizontal = false;
        });
        return content;
    }

    /// <summary>A sprite button with a label; the label's text is returned for screens that change it.</summary>
    public static (Button Button, Text Label) SpriteButton(SceneObject parent, string name, string sprite, string label, Vector2 anchor,
        Vector2 center, Vector2 size, float fontSize = 40f)
    {
        var node = Ui.Centered(name, parent, anchor, center, size);
        node.AddSprite(sprite);
        var text = Ui.Stretched("Label", node).AddLabel(label, fontSize, Color.White).Shrinking();
        text.Transform.SizeDelta = new Vector2(-24f, 0f);
        return (node.AddComponent<Button>(), text);
    }
}
