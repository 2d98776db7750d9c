using Engine.Core;
using Engine.Views;

namespace Game.Collection;

/// <summary>A component that fills and shows one popup of the views package.</summary>
public abstract class BaseViewPopup : Component
{
    protected Popup? m_popup;

    public abstract void OnShowPopup();
}
