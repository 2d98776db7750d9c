using System.Numerics;
using Engine.Core;
using Engine.Events;

namespace Engine.UI;

/// <summary>
/// A drawing surface. A canvas on a root object covers the whole 1080 × 1920 reference canvas; canvases are drawn in
/// ascending sorting order (ties in the order they were found), and a nested canvas with its own sorting draws apart
/// from its parent's.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1080f;
    public const float ReferenceHeight = 1920f;
    public static readonly Vector2 ReferenceSize = new(ReferenceWidth, ReferenceHeight);

    public int SortingOrder { get; set; }

    /// <summary>For a nested canvas: draw by its own sorting order rather than as part of the parent's tree.</summary>
    public bool OverrideSorting { get; set; }

    public bool IsRootCanvas => SceneObject.Parent is null;

    protected override void Awake()
    {
        FitRoot();
        // A canvas is what makes pointer events matter; it brings them along so no scene has to remember to, and the
        // hover and the keyboard's focus after them, which read what the pointer events saw.
        Runtime.Get<EventSystem>();
        Runtime.Get<PointerHover>();
        Runtime.Get<KeyboardFocus>();
    }

    /// <summary>A root canvas spans the reference canvas whatever its transform said.</summary>
    internal void FitRoot()
    {
        if (!IsRootCanvas) return;
        var t = Transform;
        t.AnchorMin = Vector2.Zero;
        t.AnchorMax = Vector2.Zero;
        t.Pivot = Vector2.Zero;
        t.AnchoredPosition = Vector2.Zero;
        t.SizeDelta = ReferenceSize;
        t.LocalScale = Vector2.One;
        t.LocalRotation = 0;
    }
}
