using System.Numerics;

namespace Engine.Core;

/// <summary>
/// Position and size of a scene object relative to its parent's rectangle, in canvas units with y pointing up.
/// The anchors (fractions of the parent's rectangle) give a reference rectangle; the size is that rectangle's size plus
/// <see cref="SizeDelta"/>; the pivot (a fraction of the object's own rectangle) sits at the anchor reference point plus
/// <see cref="AnchoredPosition"/>. Scale and rotation turn around the pivot.
/// </summary>
public sealed class RectTransform
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100, 100);
    private Vector2 _localScale = Vector2.One;
    private float _rotation;

    internal RectTransform(SceneObject owner) => SceneObject = owner;

    public SceneObject SceneObject { get; }
    public RectTransform? Parent => SceneObject.Parent?.Transform;

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 AnchoredPosition { get => _anchoredPosition; set => Set(ref _anchoredPosition, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }
    public Vector2 LocalScale { get => _localScale; set => Set(ref _localScale, value); }

    /// <summary>Rotation about the z axis in degrees, counter-clockwise as seen on screen.</summary>
    public float LocalRotation { get => _rotation; set => Set(ref _rotation, value); }

    /// <summary>Size of the parent's rectangle; none for a root, whose size is its size delta (a root canvas sets it).</summary>
    private Vector2 ParentSize => Parent?.Size ?? Vector2.Zero;

    /// <summary>The object's own size: the anchor rectangle's size plus the size delta.</summary>
    public Vector2 Size => SizeWithin(ParentSize);

    /// <summary>The rectangle in the object's own space; the pivot is at the origin.</summary>
    public RectF Rect => RectWithin(ParentSize);

    /// <summary>Where the pivot lies in the parent's space (the parent's pivot at the origin).</summary>
    public Vector2 LocalPosition => Parent is null ? _anchoredPosition : LocalPositionWithin(Parent.Rect);

    public Matrix3x2 LocalMatrix => Compose(LocalPosition);

    // The same, from the parent's rectangle (null for a root) that a walk down the tree already knows: each of the
    // properties above climbs to the root for it, and a walk over every object each frame would climb once a step.
    internal RectF RectWithin(RectF? parentRect) => RectWithin(parentRect?.Size ?? Vector2.Zero);

    internal Matrix3x2 LocalMatrixWithin(RectF? parentRect) => Compose(parentRect is { } r ? LocalPositionWithin(r) : _anchoredPosition);

    private Vector2 SizeWithin(Vector2 parentSize) => parentSize * (_anchorMax - _anchorMin) + _sizeDelta;

    private RectF RectWithin(Vector2 parentSize)
    {
        var size = SizeWithin(parentSize);
        return new RectF(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
    }

    private Vector2 LocalPositionWithin(RectF parentRect)
    {
        var anchorMin = parentRect.Min + parentRect.Size * _anchorMin;
        var anchorMax = parentRect.Min + parentRect.Size * _anchorMax;
        return Vector2.Lerp(anchorMin, anchorMax, _pivot) + _anchoredPosition;
    }

    private Matrix3x2 Compose(Vector2 localPosition) =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(localPosition);

    /// <summary>From the object's own space to canvas space.</summary>
    public Matrix3x2 WorldMatrix => Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;

    /// <summary>Where the pivot is in canvas space.</summary>
    public Vector2 WorldPosition => Vector2.Transform(Vector2.Zero, WorldMatrix);

    /// <summary>Moves the object so its pivot lands on a canvas-space point, by changing its anchored position.</summary>
    public void SetWorldPosition(Vector2 world)
    {
        var inParent = Parent?.WorldToLocal(world) ?? world;
        AnchoredPosition += inParent - LocalPosition;
    }

    /// <summary>The rotation on screen, this object's and its ancestors' together, in degrees.</summary>
    public float WorldRotation => _rotation + (Parent?.WorldRotation ?? 0f);

    /// <summary>The four corners in canvas space: bottom-left, top-left, top-right, bottom-right.</summary>
    public Vector2[] GetWorldCorners()
    {
        var r = Rect;
        var m = WorldMatrix;
        return
        [
            Vector2.Transform(new Vector2(r.X, r.Y), m),
            Vector2.Transform(new Vector2(r.X, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.YMax), m),
            Vector2.Transform(new Vector2(r.XMax, r.Y), m),
        ];
    }

    /// <summary>The axis-aligned bounds of the object in canvas space.</summary>
    public RectF WorldRect => Rect.TransformedBounds(WorldMatrix);

    /// <summary>Whether a canvas-space point falls inside the (possibly rotated) rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 point)
    {
        if (!Matrix3x2.Invert(WorldMatrix, out var inverse)) return false;
        return Rect.Contains(Vector2.Transform(point, inverse));
    }

    public Vector2 WorldToLocal(Vector2 point) =>
        Matrix3x2.Invert(WorldMatrix, out var inverse) ? Vector2.Transform(point, inverse) : Vector2.Zero;

    /// <summary>Sets the size along one axis while keeping the anchors, as layout code does.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var delta = _sizeDelta;
        var parent = ParentSize * (_anchorMax - _anchorMin);
        if (axis == 0) delta.X = size - parent.X;
        else delta.Y = size - parent.Y;
        SizeDelta = delta;
    }

    /// <summary>Stretches the object over its whole parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        NotifyChanged();
    }

    /// <summary>Raised when this rectangle or the set of children changed; layout groups listen to it.</summary>
    internal void NotifyChanged()
    {
        // An index loop: this runs on every change of every rectangle, and enumerating the read-only list would box.
        var components = SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is { Awoken: true, IsDestroyed: false } c) c.OnTransformChanged();
    }

    private void Set<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        NotifyChanged();
        SceneObject.Parent?.Transform.NotifyChanged();
    }
}
