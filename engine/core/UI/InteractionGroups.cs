using Engine.Core;

namespace Engine.UI;

/// <summary>Reads the interaction groups above an object: a control answers only if none of them says no.</summary>
public static class InteractionGroups
{
    public static bool AllowInteraction(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            var group = o.GetComponent<InteractionGroup>();
            if (group is not { Enabled: true }) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
