using System.Numerics;
using Engine.Core;

namespace Game.Scenes.GameScreen;

/// <summary>
/// The rail under a slot, laid from a few tiles side by side. Sliding them by a share of one tile makes the sleepers run
/// under a standing train, which is how a producing train looks under way.
/// </summary>
public sealed class RailTrack : Component
{
    internal RectTransform[] _tiles = [];
    internal float _tileWidth = 1024f;

    /// <summary>Moves the tiles left by this share (0..1) of one tile.</summary>
    public void Scroll(float share)
    {
        var offset = -share * _tileWidth;
        for (var i = 0; i < _tiles.Length; i++)
            _tiles[i].AnchoredPosition = new Vector2(offset + i * _tileWidth, _tiles[i].AnchoredPosition.Y);
    }
}
