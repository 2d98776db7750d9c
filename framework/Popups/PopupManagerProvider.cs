using Zelvane.Common;

namespace Zelvane.Popups;

/// <summary>Where the one popup manager of the run is found; a newly created parent becomes its parent.</summary>
public static class PopupManagerProvider
{
    public static PopupManager? ActiveManager { get; private set; }

    public static PopupParentBehaviour? ActiveBehaviour { get; private set; }

    public static void RegisterPopupManager(PopupManager manager)
    {
        ActiveManager = manager;
        if (ActiveBehaviour is not null) manager.RegisterBehaviour(ActiveBehaviour);
    }

    public static void RegisterBehaviour(PopupParentBehaviour parent)
    {
        ActiveBehaviour = parent;
        // The manager goes with the game's parent: the next game makes its own.
        StaticSlots.Of(parent.Runtime).Add(() =>
        {
            if (!ReferenceEquals(ActiveBehaviour, parent)) return;
            ActiveBehaviour = null;
            ActiveManager = null;
        });
        if (ActiveManager is not null) ActiveManager.RegisterBehaviour(parent);
        else _ = new PopupManager();
    }
}
