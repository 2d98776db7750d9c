using Engine.Core;

namespace Engine.UI;

/// <summary>How layout reads objects: their preferred sizes and which children take part.</summary>
public static class LayoutUtility
{
    /// <summary>
    /// The size an object would like along an axis (0 = width, 1 = height): a layout element's override, else the
    /// largest its content (texts, layout groups) asks for, else the size it has now.
    /// </summary>
    public static float GetPreferredSize(SceneObject obj, int axis)
    {
        var element = obj.GetComponent<LayoutElement>();
        if (element is { Enabled: true })
        {
            var set = axis == 0 ? element.PreferredWidth : element.PreferredHeight;
            if (set >= 0) return set;
        }
        return ContentPreferredSize(obj, axis) ?? (axis == 0 ? obj.Transform.Size.X : obj.Transform.Size.Y);
    }

    /// <summary>The largest preferred size the object's own layout elements give, or null when it has none.</summary>
    public static float? ContentPreferredSize(SceneObject obj, int axis)
    {
        float? best = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not ILayoutElement e || !c.Enabled || c.IsDestroyed) continue;
            var size = axis == 0 ? e.PreferredWidth : e.PreferredHeight;
            best = best is { } b ? MathF.Max(b, size) : size;
        }
        return best;
    }

    /// <summary>
    /// Fills <paramref name="result"/> with the children a layout group places: active ones not marked to ignore layout,
    /// in sibling order.
    /// </summary>
    public static void LayoutChildren(SceneObject parent, List<RectTransform> result)
    {
        result.Clear();
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf || child.IsDestroyed) continue;
            if (child.GetComponent<LayoutElement>() is { Enabled: true, IgnoreLayout: true }) continue;
            result.Add(child.Transform);
        }
    }
}
