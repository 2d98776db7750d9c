using Engine.Core;

namespace Engine.UI;

/// <summary>Opacity and interactivity for a whole subtree: alpha multiplies down, and a non-interactable group disables its buttons.</summary>
public sealed class InteractionGroup : Component
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;

    /// <summary>Whether the subtree's graphics take pointer hits at all.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>Stop inheriting the settings of groups further up.</summary>
    public bool IgnoreParentGroups { get; set; }
}
