using System.Numerics;
using Engine.Core;
using Engine.UI;
using static Game.Scenes.GameScreen.GameScreenStyle;
using static Game.Scenes.Palette;

namespace Game.Scenes.GameScreen;

/// <summary>The plates of a rail slot without a train: padlocked with the population it needs, waiting for a tap, free.</summary>
internal static class SlotPlatesBuilder
{
    // The art is 512 x 192.
    private static readonly Vector2 s_plateSize = new(512f * 1.35f, 192f * 1.35f);
    private static readonly Vector2 s_plateCenter = new(0f, 6f);
    private const float POPULATION_ICON_SIZE = 76f;
    private const float POPULATION_ICON_X = 150f;
    private const float POPULATION_Y = 18f;

    /// <summary>The plates share one holder over the whole slot, so a press dips the plate and leaves the rail in place.</summary>
    public static SlotPlates Build(SceneObject slot)
    {
        var holder = Ui.Stretched("Plates", slot);
        var (locked, population) = LockedPlate(holder);
        var tapToUnlock = Plate(holder, "TapToUnlock", "Slot_Unlock");
        tapToUnlock.SceneObject.AddComponent<PulseWhileShown>();
        var free = Plate(holder, "Free", "Slot_Free");
        return new SlotPlates(holder.Transform, locked, population, tapToUnlock, free);
    }

    private static Image Plate(SceneObject slot, string name, string sprite) =>
        Ui.Centered(name, slot, Ui.Center, s_plateCenter, s_plateSize).AddSprite(sprite);

    /// <summary>The padlocked plate, with the population that opens it beside the lock.</summary>
    private static (Image Plate, Text Population) LockedPlate(SceneObject slot)
    {
        var plate = Plate(slot, "Locked", "Slot_Locked");
        Ui.Centered("PopulationIcon", plate.SceneObject, Ui.Center, new Vector2(POPULATION_ICON_X, POPULATION_Y),
            new Vector2(POPULATION_ICON_SIZE)).AddSprite("Icon_Population").PreserveAspect = true;
        var textLeft = POPULATION_ICON_X + POPULATION_ICON_SIZE / 2 + 8f;
        var population = Ui.Pinned("LockedPopulation", plate.SceneObject, Ui.Center, new Vector2(textLeft, POPULATION_Y),
                new Vector2(s_plateSize.X / 2 - textLeft - 24f, 80f))
            .AddLabel("", PlateFontSize, PlateText, alignment: HorizontalAlignment.Left).Shrinking();
        population.Transform.Pivot = Ui.Left;
        return (plate, population);
    }
}

internal sealed record SlotPlates(RectTransform Holder, Image Locked, Text Population, Image TapToUnlock, Image Free);
