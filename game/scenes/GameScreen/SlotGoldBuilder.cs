using System.Numerics;
using Engine.Animation.Particles;
using Engine.Core;
using Engine.UI;
using static Game.Scenes.GameScreen.GameScreenStyle;
using static Game.Scenes.Palette;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The waiting gold of a rail slot, piled on the back of the train just right of the info column: a glow, the breathing
/// pile, and what plays when it is collected (a burst of coins, the "+gold" text); the coins that fly to the counter are
/// the screen's. The pile keeps clear of the column, so Upgrade and Storage stay in reach while gold waits.
/// </summary>
internal static class SlotGoldBuilder
{
    private const float PILE_SCALE = 2f;
    private static readonly Vector2 s_pileBaseSize = new(78f, 78f);
    private static readonly Vector2 s_glowSize = new(210f, 210f);
    private const float COLUMN_GAP = 16f;
    private static readonly Vector2 s_center = new(RailSlotBuilder.COLUMN_RIGHT + COLUMN_GAP + s_glowSize.X / 2, 150f);
    // The "+gold" pops up where the pile stood, just right of the info column, over the back of the train that earned
    // it: the upgrade and storage buttons stand in the column, and the "+gold" must not pass over them.
    private static readonly Vector2 s_collectedSize = new(220f, 60f);
    private const float COLLECTED_GAP = 16f;
    private static readonly Vector2 s_collectedCenter = new(RailSlotBuilder.COLUMN_RIGHT + COLLECTED_GAP + s_collectedSize.X / 2, 90f);

    public static SlotGold Build(SceneObject slot)
    {
        var glow = Ui.Centered("GoldBackground", slot, Ui.BottomLeft, s_center, s_glowSize);
        glow.AddFill(GoldGlow, s_glowSize.X / 2);
        // The pile's own size breathes (its animation sets it); the scale makes it big enough to see and to hit.
        var pile = Ui.Centered("GoldIcon", slot, Ui.BottomLeft, s_center, s_pileBaseSize).AddSprite("Coin_Pile");
        pile.PreserveAspect = true;
        pile.Transform.LocalScale = new Vector2(PILE_SCALE);
        pile.SceneObject.AddComponent<TrainSlotGoldAnimation>();
        return new SlotGold(glow.Transform, pile, Burst(slot), Collected(slot));
    }

    /// <summary>Coins thrown up out of the pile when it is collected.</summary>
    private static ParticleBurst Burst(SceneObject slot) =>
        Ui.Centered("GoldEffect", slot, Ui.BottomLeft, s_center, new Vector2(10f)).AddComponent<ParticleBurst>(p =>
        {
            p.Sprite = Ui.Sprite("Icon_Gold");
            p.Count = 12;
            p.Size = 44f;
            p.AngleMin = 40f;
            p.AngleMax = 140f;
            p.SpeedMin = 450f;
            p.SpeedMax = 750f;
            p.Gravity = 1600f;
            p.Lifetime = 0.7f;
            p.Seed = 7;
        });

    /// <summary>The "+gold" that pops up beside the pile: bright gold on a dark pill, readable over the sky and the train.</summary>
    private static Text Collected(SceneObject slot)
    {
        var node = Ui.Centered("CollectedGold", slot, Ui.BottomLeft, s_collectedCenter, s_collectedSize);
        node.AddFill(Navy.WithAlpha(0.85f), s_collectedSize.Y / 2).RaycastTarget = false;
        node.AddComponent<InteractionGroup>(g => g.BlocksRaycasts = false);
        return node.AddLabel("", CollectedGoldFontSize, Gold).Shrinking();
    }
}

internal sealed record SlotGold(RectTransform Background, Image Pile, ParticleBurst Effect, Text Collected);
