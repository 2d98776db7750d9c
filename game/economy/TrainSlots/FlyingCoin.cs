using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Utils;

namespace Game;

/// <summary>One coin of a collection's flight to the gold counter; it lives in a pool and is handed out again and again.</summary>
public sealed class FlyingCoin : Component, IPoolable
{
    public void OnRetrieveFromPool() => Transform.LocalScale = Vector2.One;

    /// <summary>A coin taken back mid-flight (the screen closing) must not move again when its old tween would have.</summary>
    public void OnReturnToPool() => TweenManager.Of(Runtime).Kill(this);
}
