/*
 * Builds each tween from a getter and setter over one live UI property and hands it to the manager
 * of the owner's runtime, which lists it and first moves it in a later frame, reading the start
 * value only then, after any delay.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tweening;

/// <summary>Shortcuts that tween the usual UI values from their current value to a new one.</summary>
public static class TweenExtensions
{
    /// <summary>
    /// The image itself is the target, so `Kill(image)` finds this tween by reference, while
    /// passing its scene object would not.
    /// </summary>
    public static ValueTween<float> TweenFill(this Image image, float end, float duration) =>
        Manager(image.SceneObject).To(() => image.FillAmount, v => image.FillAmount = v, end, duration, image);

    public static ValueTween<Vector2> TweenScale(this RectTransform rect, Vector2 end, float duration) =>
        Manager(rect.SceneObject).To(() => rect.LocalScale, v => rect.LocalScale = v, end, duration, rect);

    /// <summary>
    /// Both axes reach the same end even from an uneven start: (1, 2) with end 0.5 finishes at
    /// (0.5, 0.5).
    /// </summary>
    public static ValueTween<Vector2> TweenScale(this RectTransform rect, float end, float duration) =>
        rect.TweenScale(new Vector2(end, end), duration);

    public static ValueTween<Vector2> TweenSize(this RectTransform rect, Vector2 end, float duration) =>
        Manager(rect.SceneObject).To(() => rect.SizeDelta, v => rect.SizeDelta = v, end, duration, rect);

    /// <summary>
    /// Scale, size and position tweens share the rect as target, so killing by rect stops them
    /// together.
    /// </summary>
    public static ValueTween<Vector2> TweenAnchorPos(this RectTransform rect, Vector2 end, float duration) =>
        Manager(rect.SceneObject).To(() => rect.AnchoredPosition, v => rect.AnchoredPosition = v, end, duration, rect);

    /// <summary>Fades a whole subtree through its group.</summary>
    public static ValueTween<float> TweenAlpha(this InteractionGroup group, float end, float duration) =>
        Manager(group.SceneObject).To(() => group.Alpha, v => group.Alpha = v, end, duration, group);

    /// <summary>Fades one graphic through the alpha of its colour.</summary>
    public static ValueTween<float> TweenAlpha(this Graphic graphic, float end, float duration) =>
        Manager(graphic.SceneObject).To(() => graphic.Color.A, v => graphic.Color = graphic.Color.WithAlpha(v), end, duration, graphic);

    /// <summary>
    /// `Of` sets the manager's runtime before `To` adds the tween, so `StartFrame` comes from the
    /// owner's runtime rather than `EngineRuntime.Current`.
    /// </summary>
    private static TweenManager Manager(SceneObject owner) => TweenManager.Of(owner.Runtime);
}
