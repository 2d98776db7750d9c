/*
 * Moves this component's own transform after another one. Init hands over the rectangle to follow
 * and an optional source of interaction flags; Update then reads both each frame and chooses
 * between waiting, jumping and easing. Until Init has supplied a rectangle, or once the followed
 * object is destroyed, Update does nothing and IsOrphan returns true.
 */
using System.Numerics;
using Engine.Core;

namespace Utils.LayoutAnimator;

/// <summary>Glides a visual towards its virtual rectangle each frame; jumps there while the player drags the list.</summary>
public sealed class LayoutAnimatorVisualElementBehaviour : Component
{
    private RectTransform? m_virtualTransform;
    private LayoutAnimatorInteractionBehaviour? m_interactionBehaviour;

    public float Speed { get; set; } = 10f;

    /// <summary>Squared distance under which the visual counts as arrived.</summary>
    public float Threshold { get; set; } = 1f;

    public void Init(RectTransform virtualTransform, LayoutAnimatorInteractionBehaviour? interactionBehaviour)
    {
        m_virtualTransform = virtualTransform;
        m_interactionBehaviour = interactionBehaviour;
    }

    public bool IsOrphan() => m_virtualTransform is null || m_virtualTransform.SceneObject.IsDestroyed;

    public bool CompareVirtualTransform(RectTransform rect) => m_virtualTransform == rect;

    protected override void Update()
    {
        if (m_virtualTransform is null || m_virtualTransform.SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        // Tested before IsInteracting, so the visual holds still when both flags are set.
        if (m_interactionBehaviour is { IsAnimating: true }) return;
        var target = m_virtualTransform.WorldPosition;
        if (m_interactionBehaviour is { IsInteracting: true })
        {
            Transform.SetWorldPosition(target);
            return;
        }
        var current = Transform.WorldPosition;
        if (Vector2.DistanceSquared(current, target) < Threshold) return;
        // At Speed 10, a 0.02 s frame covers a fifth of the remaining way; the cap at 1 stops a
        // long frame from overshooting.
        Transform.SetWorldPosition(Vector2.Lerp(current, target, MathF.Min(1f, Time.DeltaTime * Speed)));
    }
}
