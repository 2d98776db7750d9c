namespace Engine.Rendering;

public enum FillMethod
{
    /// <summary>The whole image.</summary>
    None,
    Horizontal,
    Vertical,
    /// <summary>A full turn starting at the top.</summary>
    Radial360,
}

/// <summary>How much of an image is drawn: a share of it along one axis or round a full turn.</summary>
public readonly record struct ImageFill(FillMethod Method, float Amount, bool FromEnd = false, bool Clockwise = true)
{
    public static readonly ImageFill Full = new(FillMethod.None, 1f);
}
