using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.UI;

namespace Game.Scenes.GameScreen;

/// <summary>The track across the bottom of a rail slot, with the animator that runs it under a producing train.</summary>
internal static class SlotRailBuilder
{
    public const float HEIGHT = 64f;

    /// <summary>Where the rail head is, from the slot's bottom edge: the sprite's rail head is 10 units below its top.</summary>
    public const float RAIL_TOP = HEIGHT - 10f;

    private const float TILE_WIDTH = 1024f;
    // Enough tiles to cover the slot's width at any scroll offset of up to one tile.
    private const int TILES = 3;

    public static Animator Build(SceneObject slot)
    {
        var rail = new SceneObject("Rail", slot);
        var rect = rail.Transform;
        rect.AnchorMin = Ui.BottomLeft;
        rect.AnchorMax = Ui.BottomRight;
        rect.Pivot = Ui.Bottom;
        rect.SizeDelta = new Vector2(0f, HEIGHT);
        rail.AddComponent<RectMask>();
        var tiles = new RectTransform[TILES];
        for (var i = 0; i < TILES; i++)
        {
            var tile = Ui.Pinned($"Tile{i}", rail, Ui.BottomLeft, new Vector2(i * TILE_WIDTH, 0f), new Vector2(TILE_WIDTH, HEIGHT));
            tile.AddSprite("Rail_Track");
            tiles[i] = tile.Transform;
        }
        rail.AddComponent<RailTrack>(t =>
        {
            t._tiles = tiles;
            t._tileWidth = TILE_WIDTH;
        });
        return rail.AddComponent<Animator>(a => a.Controller = SlotBackgroundAnimation.Controller);
    }
}
