using Engine.Core;
using Engine.UI;

namespace Utils;

/// <summary>Scene data kept with a layout group; it has no behaviour of its own.</summary>
public sealed class LayoutGroupOptimizer : Component
{
    public LayoutGroup? MainLayoutGroup { get; set; }
    public RectTransform? MainRectTransform { get; set; }
}
