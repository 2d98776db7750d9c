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
        var rect = view.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = Ui.Bottom;
        rect.AnchoredPosition = new Vector2(0f, BOTTOM_RESERVE);
        rect.SizeDelta = new Vector2(0f, -TopBarBuilder.HEIGHT - BOTTOM_RESERVE);
        // The empty parts of the list catch drags too.
        view.AddFill(GameScreenStyle.Transparent);
        view.AddComponent<RectMask>();

        var content = new SceneObject("Content", view);
        var contentRect = content.Transform;
        contentRect.AnchorMin = Ui.TopLeft;
        contentRect.AnchorMax = Ui.TopRight;
        contentRect.Pivot = Ui.Top;
        contentRect.SizeDelta = Vector2.Zero;
        content.AddComponent<VerticalLayoutGroup>(l =>
        {
            l.Padding = new Padding(0f, 0f, TOP_PADDING, BOTTOM_PADDING);
            l.Spacing = SLOT_SPACING;
            // The slots fill the width; anything narrower in the list (the city task card above them) sits in the middle.
            l.ChildAlignment = ChildAlignment.UpperCenter;
        });
        content.AddComponent<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        view.AddComponent<ScrollView>(s =>
        {
            s.Content = contentRect;
            s.Horizontal = false;
        });

        var slots = new TrainSlotController[DPlayerData.MAX_COUNT_TRAIN_SLOTS];
        for (var i = 0; i < slots.Length; i++) slots[i] = RailSlotBuilder.Build(content, i, events);
        return slots;
    }
}
