namespace Utils.LayoutAnimator;

/// <summary>The main component of a visual: fills the visual from one data item.</summary>
public interface ILayoutElementInitiator<in T>
{
    void Init(T initialArgument);
}
