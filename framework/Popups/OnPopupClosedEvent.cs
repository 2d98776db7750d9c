/*
 * Event value that carries the popup whose closing it reports.
 */
using Zelvane.Common;

namespace Zelvane.Popups;

public readonly record struct OnPopupClosedEvent(PopupBehaviour Popup) : IEvent;
