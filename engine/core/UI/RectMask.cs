using Engine.Core;

namespace Engine.UI;

/// <summary>Clips its object's subtree, drawing and pointer hits alike, to the object's rectangle (a scroll view's viewport).</summary>
public sealed class RectMask : Component
{
}
