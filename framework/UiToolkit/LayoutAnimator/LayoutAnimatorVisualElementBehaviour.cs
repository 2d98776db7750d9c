/*
 * Moves a visual a fraction of the remaining distance to its virtual rectangle each frame, so it
 * slows as it arrives. It stands still when the rectangle is missing or destroyed, which is also
 * how the pooled animator recognises an orphan through IsOrphan.
 */
using System.Numerics;
using Engine.Core;

namespace Utils.LayoutAnimator;

/// <summary>Glides a visual towards its virtual rectangle each frame; jumps there while the player drags the list.</summary>
public sealed class LayoutAnimatorVisualElementBehaviour : Component
{
    private RectTransform? _virtualTransform;
    private LayoutAnimatorInteractionBehaviour? _interactionBehaviour;

    public float Speed { get; set; } = 10f;

    /// <summary>Squared distance under which the visual counts as arrived.</summary>
    public float Threshold { get; set; } = 1f;

    public void Init(RectTransform virtualTransform, LayoutAnimatorInteractionBehaviour? interactionBehaviour)
    {
        _virtualTransform = virtualTransform;
        _interactionBehaviour = interactionBehaviour;
    }

    public bool IsOrphan() => _virtualTransform is null || _virtualTransform.SceneObject.IsDestroyed;

    public bool CompareVirtualTransform(RectTransform rect) => _virtualTransform == rect;

    protected override void Update()
    {
        if (_virtualTransform is null || _virtualTransform.SceneObject.IsDestroyed || !SceneObject.ActiveInHierarchy) return;
        // Tested before dragging, so an animation that holds the list also stops the jump.
        if (_interactionBehaviour is { IsAnimating: true }) return;
        var target = _virtualTransform.WorldPosition;
        if (_interactionBehaviour is { IsInteracting: true })
        {
            Transform.SetWorldPosition(target);
            return;
        }
        var current = Transform.WorldPosition;
        if (Vector2.DistanceSquared(current, target) < Threshold) return;
        // At speed 10, a frame of 0.016 s covers 16% of the distance; from 0.1 s upwards the cap
        // of 1 lands it exactly, without overshooting.
        Transform.SetWorldPosition(Vector2.Lerp(current, target, MathF.Min(1f, Time.DeltaTime * Speed)));
    }
}
