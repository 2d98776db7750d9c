using Engine.Core;
using Engine.UI;

namespace Game.Scenes;

/// <summary>
/// Lays out the texts of every screen and popup of the game scene once, hidden ones included, in the scene's first
/// frame after every component has set its texts. The player opens the shop or the train sets minutes into a run; laid
/// out then, a screen's few hundred texts would make their layouts (a few hundred kilobytes) in the frame it opens.
/// </summary>
internal sealed class HiddenScreensLayout : Component
{
    protected override void LateUpdate()
    {
        Enabled = false;
        if (SceneObject.Scene is not { } scene) return;
        var roots = scene.RootObjects;
        for (var i = 0; i < roots.Count; i++) Text.PrepareLayouts(roots[i]);
    }
}
