/*
 * Event value that carries the popup whose opening it reports.
 */
using Zelvane.Common;

namespace Zelvane.Popups;

public readonly record struct OnPopupOpenedEvent(PopupBehaviour Popup) : IEvent;
