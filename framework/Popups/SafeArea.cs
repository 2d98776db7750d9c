using Engine.Core;

namespace Zelvane.Popups;

/// <summary>
/// Keeps a layout inside the part of the screen nothing covers. The desktop window has no notch or rounded corners, so
/// there the safe area is the whole canvas and the layout stays as it is; the component marks the layouts that care.
/// </summary>
public sealed class SafeArea : Component;
