using Engine.Core;

namespace Game.Collection;

/// <summary>A component that fills and shows one popup of the views package; each keeps the popup it showed.</summary>
public abstract class BaseViewPopup : Component
{
    public abstract void OnShowPopup();
}
