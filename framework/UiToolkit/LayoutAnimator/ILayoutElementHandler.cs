namespace Utils.LayoutAnimator;

/// <summary>How a visual of a layout animator plays being added and removed, and when it may be reused.</summary>
public interface ILayoutElementHandler
{
    void OnAddedToLayoutGroup();
    void OnRemovedFromLayoutGroup();

    /// <summary>Whether the visual may be hidden and given to another item (its fade-out, if any, is over).</summary>
    bool IsReusable();

    bool IsAnimating();
}
