using ApplicationNamespace;
using Zelvane.Common;

namespace Zelvane.Popups;

/// <summary>
/// A popup of the game: reports every opening and closing on its context's aggregator, refuses to close while the
/// tutorial holds it open, and keeps its content inside the safe area when asked. The context is shared by every game
/// popup of that context class; the application injects it at start.
/// </summary>
public abstract class GamePopupBehaviour<TContext> : PopupBehaviour where TContext : ModuleContext
{
    private static TContext? m_context;

    public bool SafeAreaAwareness { get; set; }

    /// <summary>While false (the tutorial is showing this popup), the popup refuses to close.</summary>
    public bool TUTORIAL_IsClosable { get; set; } = true;

    public static void Inject(TContext? context) => m_context = context;

    public TContext Context =>
        m_context ?? throw new InvalidOperationException($"No {typeof(TContext).Name} has been injected into the game popups yet.");

    public static PresentationContext? PresentationContext => m_context as PresentationContext;

    public override void OnOpenPopup(params object?[] args)
    {
        base.OnOpenPopup(args);
        // Reported also when the popup was already open: listeners count openings asked for, not animations.
        Context.EventAggregator.Trigger(new OnPopupOpenedEvent(this));
        EnableSafeAreaComponent(SafeAreaAwareness);
    }

    public override void OnClosePopup()
    {
        if (!TUTORIAL_IsClosable || IsClosing) return;
        base.OnClosePopup();
        Context.EventAggregator.Trigger(new OnPopupClosedEvent(this));
        OnClose();
    }

    /// <summary>Called after a close went through.</summary>
    protected virtual void OnClose() { }

    public virtual void OnBackButtonPressed() => OnClosePopup();

    public void EnableSafeAreaComponent(bool safeAreaAwareness)
    {
        var host = MainAnimator?.SceneObject ?? SceneObject;
        var safeArea = host.GetComponent<SafeArea>();
        if (safeArea is null)
        {
            if (safeAreaAwareness) host.AddComponent<SafeArea>();
            return;
        }
        safeArea.Enabled = safeAreaAwareness;
    }
}
