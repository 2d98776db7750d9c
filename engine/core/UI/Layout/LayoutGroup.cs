using System.Numerics;
using Engine.Core;

namespace Engine.UI;

/// <summary>
/// Places its active children inside its rectangle less the padding. Placed children are anchored to the group's
/// top-left corner, so positions read like a page: x to the right, y down from the top.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private Padding _padding;
    private ChildAlignment _childAlignment = ChildAlignment.UpperLeft;
    private readonly List<RectTransform> _children = [];

    public Padding Padding { get => _padding; set => SetProperty(ref _padding, value); }
    public ChildAlignment ChildAlignment { get => _childAlignment; set => SetProperty(ref _childAlignment, value); }

    public float PreferredWidth => PreferredSize(0);
    public float PreferredHeight => PreferredSize(1);

    internal override bool SetsOwnSize => false;

    /// <summary>The size the group would need for all its children along an axis (0 = width, 1 = height).</summary>
    protected abstract float PreferredSize(int axis);

    /// <summary>
    /// The children placed, gathered again at each read into a list the group keeps: a list that scrolls is laid out
    /// again each frame. Valid until the next read on this group.
    /// </summary>
    protected List<RectTransform> Children
    {
        get
        {
            LayoutUtility.LayoutChildren(SceneObject, _children);
            return _children;
        }
    }

    /// <summary>The room inside the padding.</summary>
    protected Vector2 InnerSize => Transform.Size - new Vector2(_padding.Horizontal, _padding.Vertical);

    /// <summary>0 at the left (or top), 0.5 in the middle, 1 at the right (or bottom).</summary>
    protected float AlignmentFraction(int axis)
    {
        var index = (int)_childAlignment;
        var step = axis == 0 ? index % 3 : index / 3;
        return step * 0.5f;
    }

    protected float PaddingStart(int axis) => axis == 0 ? _padding.Left : _padding.Top;
    protected float PaddingTotal(int axis) => axis == 0 ? _padding.Horizontal : _padding.Vertical;

    /// <summary>Puts a child at (x, y) from the group's top-left corner, y downwards, with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var topLeft = new Vector2(0, 1);
        child.AnchorMin = topLeft;
        child.AnchorMax = topLeft;
        child.SizeDelta = new Vector2(width, height);
        var pivot = child.Pivot;
        child.AnchoredPosition = new Vector2(x + width * pivot.X, -(y + height * (1 - pivot.Y)));
    }

    protected static float Along(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
