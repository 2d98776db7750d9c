using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>
/// Small builders for the screen's objects. Positions are canvas units from a point of the parent (its anchor), and the
/// object's own pivot sits on that point, so "Pinned(TopLeft, (20, -24))" reads as 20 in from the left, 24 down from the top.
/// </summary>
internal static class Ui
{
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>An object of a fixed size whose pivot sits at the given point of its parent, moved by the offset.</summary>
    public static SceneObject Pinned(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        var rect = node.Transform;
        rect.AnchorMin = rect.AnchorMax = rect.Pivot = anchor;
        rect.AnchoredPosition = offset;
        rect.SizeDelta = size;
        return node;
    }

    /// <summary>An object of a fixed size centred on a point given from one point of its parent; it grows and shrinks about its middle.</summary>
    public static SceneObject Centered(string name, SceneObject parent, Vector2 anchor, Vector2 center, Vector2 size)
    {
        var node = Pinned(name, parent, anchor, center, size);
        node.Transform.Pivot = Center;
        return node;
    }

    /// <summary>An object covering its whole parent.</summary>
    public static SceneObject Stretched(string name, SceneObject parent)
    {
        var node = new SceneObject(name, parent);
        node.Transform.StretchToParent();
        return node;
    }

    public static Image AddSprite(this SceneObject node, string spriteName) =>
        node.AddComponent<Image>(i => i.Sprite = Sprite(spriteName));

    /// <summary>A plain rounded colour; a radius of half the height makes a pill.</summary>
    public static Image AddFill(this SceneObject node, Color color, float cornerRadius = 0f) =>
        node.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = cornerRadius;
        });

    public static Text AddLabel(this SceneObject node, string content, float fontSize, Color color, bool bold = true,
        HorizontalAlignment alignment = HorizontalAlignment.Center) =>
        node.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = fontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
        });

    /// <summary>Lets a label shrink to fit its box when its content grows (a long bonus label, a big number), never below the smallest size.</summary>
    public static Text Shrinking(this Text text)
    {
        text.MaxFontSize = text.FontSize;
        text.MinFontSize = GameScreenStyle.MinFontSize;
        text.AutoSize = true;
        return text;
    }

    /// <summary>A rounded panel (white unless another colour is given) with a soft shadow under it; returns the panel's fill.</summary>
    public static Image ShadowedPanel(string name, SceneObject parent, Vector2 anchor, Vector2 offset, Vector2 size, float radius,
        Color? color = null)
    {
        const float shadowDrop = 8f;
        Pinned(name + "Shadow", parent, anchor, offset + new Vector2(0f, -shadowDrop), size).AddFill(Palette.PanelShadow, radius);
        return Pinned(name, parent, anchor, offset, size).AddFill(color ?? Palette.Panel, radius);
    }

    /// <summary>A picture from the shipped textures; null (drawn as a plain rectangle) when it is missing.</summary>
    /// <summary>
    /// Makes a view stretched over its parent (the caller trims it) scroll a vertical list: it catches drags on its
    /// empty parts, cuts what lies outside it, and holds a content column as long as its visible children, whose
    /// hidden ones take no room. Returns the column to add the rows to.
    /// </summary>
    public static SceneObject VerticalScrollList(SceneObject view, Padding padding, float spacing, ChildAlignment alignment)
    {
        var rect = view.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Bottom;
        view.AddFill(Palette.Transparent);
        view.AddComponent<RectMask>();
        var content = new SceneObject("Content", view);
        var contentRect = content.Transform;
        contentRect.AnchorMin = TopLeft;
        contentRect.AnchorMax = TopRight;
        contentRect.Pivot = Top;
        contentRect.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Padding = padding;
            l.Spacing = spacing;
            l.ChildAlignment = alignment;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        view.AddComponent<ScrollView>(s =>
        {
            s.Content = contentRect;
            s.Horizontal = false;
        });
        return content;
    }

    public static Sprite? Sprite(string name) =>
        (EngineRuntime.Current ?? throw new InvalidOperationException("Scenes are built inside a running frame."))
            .Get<Resources>().Load<Sprite>(GameContent.TexturesFolder + name);
}
