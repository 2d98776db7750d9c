namespace Engine.UI;

public enum FitMode
{
    /// <summary>The fitter leaves this axis alone.</summary>
    Unconstrained,
    /// <summary>The axis takes the preferred size of the object's content.</summary>
    PreferredSize,
}
