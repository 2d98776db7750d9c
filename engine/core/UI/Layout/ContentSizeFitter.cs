namespace Engine.UI;

/// <summary>
/// Sizes its own rectangle to the preferred size of what it holds (its layout group or its text), keeping the anchors;
/// the pivot decides which edge stays put (a list's content with a top pivot grows downwards).
/// </summary>
public sealed class ContentSizeFitter : LayoutController
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => SetProperty(ref _horizontalFit, value); }
    public FitMode VerticalFit { get => _verticalFit; set => SetProperty(ref _verticalFit, value); }

    internal override bool SetsOwnSize => true;

    protected override void ApplyLayout()
    {
        Fit(0, _horizontalFit);
        Fit(1, _verticalFit);
    }

    private void Fit(int axis, FitMode mode)
    {
        if (mode != FitMode.PreferredSize) return;
        if (LayoutUtility.ContentPreferredSize(SceneObject, axis) is not { } size) return;
        Transform.SetSizeWithCurrentAnchors(axis, size);
    }
}
