using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Lines its children up along one axis with spacing between them. A group that controls a child's size along its
/// own axis gives it the child's preferred size (shared out extra room too when force-expanding); across the axis it
/// gives the preferred size, or the whole inner room when force-expanding. Sizes it does not control stay as they are.
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;

    // Each child's size across and along the axis, kept between passes.
    private float[] _crossSizes = [];
    private float[] _mainSizes = [];

    public float Spacing { get => _spacing; set => SetProperty(ref _spacing, value); }
    public bool ChildControlWidth { get => _childControlWidth; set => SetProperty(ref _childControlWidth, value); }
    public bool ChildControlHeight { get => _childControlHeight; set => SetProperty(ref _childControlHeight, value); }
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => SetProperty(ref _childForceExpandWidth, value); }
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => SetProperty(ref _childForceExpandHeight, value); }

    /// <summary>0 for a row, 1 for a column.</summary>
    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? _childControlWidth : _childControlHeight;
    private bool Expands(int axis) => axis == 0 ? _childForceExpandWidth : _childForceExpandHeight;

    private float ChildSize(RectTransform child, int axis) =>
        Controls(axis) ? LayoutUtility.GetPreferredSize(child.SceneObject, axis) : Along(child.Size, axis);

    protected override float PreferredSize(int axis)
    {
        var children = Children;
        var total = 0f;
        foreach (var child in children)
        {
            var size = ChildSize(child, axis);
            total = axis == MainAxis ? total + size : MathF.Max(total, size);
        }
        if (axis == MainAxis && children.Count > 1) total += _spacing * (children.Count - 1);
        return total + PaddingTotal(axis);
    }

    protected override void ApplyLayout()
    {
        var children = Children;
        if (children.Count == 0) return;
        var main = MainAxis;
        var cross = 1 - main;
        var inner = InnerSize;
        var innerMain = Along(inner, main);
        var innerCross = Along(inner, cross);

        if (_crossSizes.Length < children.Count)
        {
            _crossSizes = new float[children.Count];
            _mainSizes = new float[children.Count];
        }
        var crossSizes = _crossSizes;
        var mainSizes = _mainSizes;

        // Across first: a wrapped text's preferred height depends on the width it was given.
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            crossSizes[i] = Controls(cross) && Expands(cross) ? innerCross : ChildSize(child, cross);
            if (Controls(cross)) child.SetSizeWithCurrentAnchors(cross, crossSizes[i]);
        }

        var used = _spacing * (children.Count - 1);
        for (var i = 0; i < children.Count; i++)
        {
            mainSizes[i] = ChildSize(children[i], main);
            used += mainSizes[i];
        }
        if (Controls(main) && Expands(main) && used < innerMain)
        {
            var extra = (innerMain - used) / children.Count;
            for (var i = 0; i < children.Count; i++) mainSizes[i] += extra;
            used = innerMain;
        }

        var pos = PaddingStart(main) + (innerMain - used) * AlignmentFraction(main);
        for (var i = 0; i < children.Count; i++)
        {
            var crossPos = PaddingStart(cross) + (innerCross - crossSizes[i]) * AlignmentFraction(cross);
            if (main == 0) Place(children[i], pos, crossPos, mainSizes[i], crossSizes[i]);
            else Place(children[i], crossPos, pos, crossSizes[i], mainSizes[i]);
            pos += mainSizes[i] + _spacing;
        }
    }
}
