using Engine.Core;

namespace Engine.UI;

/// <summary>
/// A component that sets rectangles (layout groups and size fitters). A change of its own rectangle or of its children
/// marks it dirty; the layout system re-applies dirty controllers once a frame, before drawing.
/// </summary>
public abstract class LayoutController : Component
{
    private bool _applying;

    internal bool IsDirty { get; private set; } = true;

    /// <summary>Size fitters settle sizes first, deepest first; groups then place children, outermost first.</summary>
    internal abstract bool SetsOwnSize { get; }

    public void MarkDirty() => IsDirty = true;

    protected override void OnEnable()
    {
        Runtime.Get<LayoutSystem>().Add(this);
        IsDirty = true;
        LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    protected override void OnDisable()
    {
        Runtime.Get<LayoutSystem>().Remove(this);
        LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }

    // Our own writes into the rectangles must not dirty us again, or layout would never settle.
    protected internal override void OnTransformChanged()
    {
        if (!_applying) IsDirty = true;
    }

    internal void Apply()
    {
        IsDirty = false;
        _applying = true;
        try
        {
            ApplyLayout();
        }
        finally
        {
            _applying = false;
        }
    }

    protected abstract void ApplyLayout();

    /// <summary>Sets a layout property; the change shows at the next layout pass.</summary>
    protected void SetProperty<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        IsDirty = true;
        if (SceneObject is not null) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }
}
