using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>Small builders for the showcase's objects: boxes placed from their parent's top-left, labels and buttons.</summary>
internal static class ShowcaseUi
{
    /// <summary>A box placed from the parent's top-left corner, in canvas units with y measured downwards.</summary>
    public static SceneObject Box(SceneObject parent, string name, float x, float top, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = t.AnchorMax = new Vector2(0, 1);
        t.Pivot = new Vector2(0, 1);
        t.AnchoredPosition = new Vector2(x, -top);
        t.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>A box centred on the parent's centre, moved by (x, y) with y up.</summary>
    public static SceneObject Centred(SceneObject parent, string name, float x, float y, float width, float height)
    {
        var obj = new SceneObject(name, parent);
        obj.Transform.AnchoredPosition = new Vector2(x, y);
        obj.Transform.SizeDelta = new Vector2(width, height);
        return obj;
    }

    /// <summary>A box stretched over the parent, less the given margins.</summary>
    public static SceneObject Inset(SceneObject parent, string name, float left, float top, float right, float bottom)
    {
        var obj = new SceneObject(name, parent);
        var t = obj.Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.One;
        t.Pivot = new Vector2(0.5f, 0.5f);
        t.SizeDelta = new Vector2(-(left + right), -(top + bottom));
        t.AnchoredPosition = new Vector2((left - right) / 2, (bottom - top) / 2);
        return obj;
    }

    public static Image Fill(SceneObject obj, Color color, float radius = 0) =>
        obj.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.CornerRadius = radius;
        });

    /// <summary>A text over the whole of a new child of <paramref name="parent"/>.</summary>
    public static Text Label(SceneObject parent, string name, string content, float size, Color color, bool bold = false,
        HorizontalAlignment alignment = HorizontalAlignment.Center)
    {
        var obj = Inset(parent, name, 0, 0, 0, 0);
        return obj.AddComponent<Text>(t =>
        {
            t.Content = content;
            t.FontSize = size;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = alignment;
        });
    }

    /// <summary>A rounded, coloured button with a bold white caption.</summary>
    public static Button Button(SceneObject box, string caption, Color color, Action onClick)
    {
        Fill(box, color, 28);
        Label(box, "Caption", caption, ShowcaseStyle.Label, Color.White, bold: true);
        var button = box.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        return button;
    }
}
