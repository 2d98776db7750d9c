using System.Numerics;
using Data;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The rail slots in a vertical scroll view under the top bar. Slots that are not in the layout yet are hidden and take
/// no room, so the list is as long as the rails the player has.
/// </summary>
internal static class SlotListBuilder
{
    private const float TOP_PADDING = 6f;
    private const float BOTTOM_PADDING = 40f;
    private const float SLOT_SPACING = 0f;

    /// <summary>Room kept free at the bottom of the screen for the navigation bar.</summary>
    public const float BOTTOM_RESERVE = Navigation.NavigationBarBuilder.HEIGHT;

    public static TrainSlotController[] Build(SceneObject canvas, GameScreenEvents events)
    {
        var view = new SceneObject("SlotList", canvas);
        // The slots fill the width; anything narrower in the list (the city task card above them) sits in the middle.
        var content = Ui.VerticalScrollList(view, new Padding(0f, 0f, TOP_PADDING, BOTTOM_PADDING), SLOT_SPACING,
            ChildAlignment.UpperCenter);
        view.Transform.AnchoredPosition = new Vector2(0f, BOTTOM_RESERVE);
        view.Transform.SizeDelta = new Vector2(0f, -TopBarBuilder.HEIGHT - BOTTOM_RESERVE);

        var slots = new TrainSlotController[DPlayerData.MAX_COUNT_TRAIN_SLOTS];
        for (var i = 0; i < slots.Length; i++) slots[i] = RailSlotBuilder.Build(content, i, events);
        return slots;
    }
}
