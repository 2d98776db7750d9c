using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>The train's holder, standing on the rail at the right of the slot; the slot lays the locomotive and two wagons out in it.</summary>
internal static class SlotTrainBuilder
{
    private const float SCALE = 0.85f;
    private const float RIGHT_MARGIN = 24f;
    // The wheels touch the rail this far above the sprites' bottom edge.
    private const float WHEEL_LINE = 8f;
    private static readonly Vector2 s_spriteSize = new(360f, 200f);

    public static (RectTransform Holder, Image Locomotive, Image[] Wagons) Build(SceneObject slot)
    {
        var offset = new Vector2(-RIGHT_MARGIN, SlotRailBuilder.RAIL_TOP - WHEEL_LINE * SCALE);
        var holder = Ui.Pinned("Train", slot, Ui.BottomRight, offset, s_spriteSize);
        holder.Transform.LocalScale = new Vector2(SCALE);
        // The last wagon first, so each car is drawn over the one behind it and the locomotive over all.
        var wagon2 = Part(holder, "Wagon2");
        var wagon1 = Part(holder, "Wagon1");
        var locomotive = Part(holder, "Locomotive");
        return (holder.Transform, locomotive, [wagon1, wagon2]);
    }

    // Every part hangs from the holder's right end: the slot moves the wagons left from there.
    private static Image Part(SceneObject holder, string name) =>
        Ui.Pinned(name, holder, Ui.BottomRight, Vector2.Zero, s_spriteSize).AddComponent<Image>();
}
