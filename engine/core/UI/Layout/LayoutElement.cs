using Engine.Core;

namespace Engine.UI;

/// <summary>Overrides what a layout group takes as an object's preferred size, or keeps it out of the layout.</summary>
public sealed class LayoutElement : Component
{
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private bool _ignoreLayout;

    /// <summary>Below zero: not set, the object's content decides.</summary>
    public float PreferredWidth { get => _preferredWidth; set => Set(ref _preferredWidth, value); }
    public float PreferredHeight { get => _preferredHeight; set => Set(ref _preferredHeight, value); }

    /// <summary>The parent's layout group neither places nor counts this object.</summary>
    public bool IgnoreLayout { get => _ignoreLayout; set => Set(ref _ignoreLayout, value); }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (SceneObject is not null) LayoutRebuilder.MarkLayoutForRebuild(Transform);
    }
}
