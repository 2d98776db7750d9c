namespace Zelvane.Popups;

/// <summary>A plain popup with nothing of its own, for templates that need only opening and closing.</summary>
public sealed class TemplatePopupBehaviour : PopupBehaviour;
