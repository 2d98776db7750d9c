/*
 * Checks the object pool's round trip of retrieving, returning and retrieving again, and the rule
 * by which a canvas chooses between matching width and height. Instances are pooled per template,
 * so each test passes the same template to both directions and compares references to tell a
 * reused card from a new one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Hosting;
using Utils;

namespace Framework.Tests.UiToolkit;

public sealed class PooledCard : Component, IPoolable
{
    public List<string> Calls { get; } = [];
    public void OnRetrieveFromPool() => Calls.Add("retrieve");
    public void OnReturnToPool() => Calls.Add("return");
}

/// <summary>
/// ObjectPool is reached through static calls, and xUnit does not run the tests of one collection
/// in parallel with each other.
/// </summary>
[Collection(Support.ProcessWideState.Name)]
public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost _host = new();
    private readonly Template _template = new("Card", r => r.AddComponent<PooledCard>());
    private readonly SceneObject _first = new("first");
    private readonly SceneObject _second = new("second");

    public void Dispose() => _host.Dispose();

    [Fact]
    public void A_returned_instance_comes_back_under_the_new_parent_at_scale_one()
    {
        var card = ObjectPool.RetrieveInstanceFromPool<PooledCard>(_first, _template);
        Assert.Same(_first, card.SceneObject.Parent);
        card.Transform.LocalScale = new Vector2(3, 3);

        ObjectPool.ReturnInstanceToPool(card, _template);
        Assert.False(card.SceneObject.ActiveInHierarchy);
        var again = ObjectPool.RetrieveInstanceFromPool<PooledCard>(_second, _template);

        Assert.Same(card, again);
        Assert.Same(_second, again.SceneObject.Parent);
        Assert.Equal(Vector2.One, again.Transform.LocalScale);
        // The first retrieval created the card and left no entry: the callback runs for instances
        // that come out of the pool, not for new ones.
        Assert.Equal(["return", "retrieve"], again.Calls);
    }

    [Fact]
    public void An_instance_destroyed_in_the_pool_is_skipped_and_a_missing_one_is_ignored()
    {
        var doomed = ObjectPool.RetrieveInstanceFromPool<PooledCard>(_first, _template);
        var kept = ObjectPool.RetrieveInstanceFromPool<PooledCard>(_first, _template);
        ObjectPool.ReturnInstancesToPool([kept, doomed, null], _template);
        doomed.SceneObject.Destroy();
        // Lets a frame pass after Destroy before the pool is asked again. The first retrieval must
        // then give the surviving card, and the second a card other than the destroyed one.
        _host.Step();

        Assert.Same(kept, ObjectPool.RetrieveInstanceFromPool<PooledCard>(_second, _template));
        Assert.NotSame(doomed, ObjectPool.RetrieveInstanceFromPool<PooledCard>(_second, _template));
    }

    [Fact]
    public void Returning_the_children_pools_every_active_one()
    {
        for (var i = 0; i < 3; i++) ObjectPool.RetrieveInstanceFromPool<PooledCard>(_first, _template);

        ObjectPool.ReturnChildrenInstancesToPool<PooledCard>(_first, _template);

        // Returned cards leave their parent, not merely go inactive.
        Assert.Empty(_first.Children);
    }

    /// <summary>
    /// The 3:4 reference has a ratio of 0.75. A 500 by 1000 screen gives 0.5 and matches width (0),
    /// 1000 by 1000 gives 1 and matches height (1), and an equal ratio stays at 0.
    /// </summary>
    [Theory]
    [InlineData(500, 1000, 0f)]
    [InlineData(1000, 1000, 1f)]
    [InlineData(750, 1000, 0f)]
    public void The_canvas_matches_height_only_on_screens_wider_than_the_reference(float width, float height, float expected) =>
        Assert.Equal(expected, CanvasAspectMatcher.MatchFor(new Vector2(3, 4), new Vector2(width, height)));
}
