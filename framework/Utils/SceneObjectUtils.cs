using Engine.Core;
using Engine.UI;

namespace Utils;

public static class SceneObjectUtils
{
    public static void DestroyChildren(SceneObject parent)
    {
        foreach (var child in parent.Children.ToArray()) child.Destroy();
    }

    /// <summary>Puts the target where the source is on the canvas, turned the same way.</summary>
    public static void CopyPositionAndRotation(RectTransform target, RectTransform source)
    {
        target.SetWorldPosition(source.WorldPosition);
        target.LocalRotation = source.WorldRotation - (target.Parent?.WorldRotation ?? 0f);
    }

    /// <summary>Makes <paramref name="action"/> the button's only click handler.</summary>
    public static void SetOnClickListener(Button button, Action action)
    {
        button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    public static void RemoveOnClickListener(Button button) => button.OnClick.RemoveAllListeners();

    /// <summary>A new instance of the template under the parent, at scale one.</summary>
    public static T InstantiateTemplate<T>(SceneObject parent, Template template) where T : Component
    {
        var component = template.Instantiate<T>(parent);
        component.Transform.LocalScale = System.Numerics.Vector2.One;
        return component;
    }
}
