using Engine.Core;
using Zelvane.Common;

namespace Utils;

/// <summary>
/// Reuses instances of templates: a returned instance waits under a hidden, inactive "PoolParent" and is handed out again
/// for the same template instead of building a new one. Instances destroyed while pooled are skipped. The pool belongs to
/// the engine runtime it was filled in; another runtime (a restart of the engine, a test) starts empty.
/// </summary>
public static class ObjectPool
{
    private static Dictionary<Template, Stack<Component>>? m_componentPool;
    private static SceneObject? m_poolParent;

    public static T RetrieveInstanceFromPool<T>(SceneObject parent, Template template) where T : Component
    {
        AssertPoolAndStackExists(template, parent.Runtime);
        var stack = m_componentPool![template];
        Component? found = null;
        while (stack.Count > 0)
        {
            var candidate = stack.Pop();
            if (candidate.IsDestroyed || candidate.SceneObject.IsDestroyed) continue;
            found = candidate;
            break;
        }
        if (found is null) return SceneObjectUtils.InstantiateTemplate<T>(parent, template);
        var instance = (T)found;
        (instance as IPoolable)?.OnRetrieveFromPool();
        instance.SceneObject.SetParent(parent);
        instance.Transform.LocalScale = System.Numerics.Vector2.One;
        return instance;
    }

    public static void ReturnInstanceToPool(Component? instance, Template originTemplate)
    {
        if (instance is null || instance.IsDestroyed) return;
        AssertPoolAndStackExists(originTemplate, instance.Runtime);
        (instance as IPoolable)?.OnReturnToPool();
        instance.SceneObject.SetParent(m_poolParent);
        m_componentPool![originTemplate].Push(instance);
    }

    public static void ReturnInstancesToPool(IEnumerable<Component?> instances, Template originTemplate)
    {
        foreach (var instance in instances.ToList()) ReturnInstanceToPool(instance, originTemplate);
    }

    /// <summary>Returns every such component found on the parent and below it, in active objects.</summary>
    public static void ReturnChildrenInstancesToPool<T>(SceneObject parent, Template originTemplate) where T : Component =>
        ReturnInstancesToPool(parent.GetComponentsInChildren<T>(), originTemplate);

    private static void Forget(SceneObject poolParent)
    {
        if (!ReferenceEquals(m_poolParent, poolParent)) return;
        m_poolParent = null;
        m_componentPool = null;
        if (!poolParent.IsDestroyed) poolParent.Destroy();
    }

    public static void AssertPoolAndStackExists(Template template) =>
        AssertPoolAndStackExists(template, EngineRuntime.Current ?? throw new InvalidOperationException("The pool needs a running engine."));

    private static void AssertPoolAndStackExists(Template template, EngineRuntime runtime)
    {
        if (m_poolParent is null || m_poolParent.IsDestroyed || m_poolParent.Runtime != runtime)
        {
            var poolParent = new SceneObject("PoolParent", runtime);
            m_poolParent = poolParent;
            m_poolParent.SetActive(false);
            // Pooled instances outlive the scene that returned them, as the templates do, but not the game: the next game
            // (a restart) starts with an empty pool, and the instances the old one kept go with it.
            m_poolParent.KeepAcrossLoads();
            m_componentPool = null;
            StaticSlots.Of(runtime).Add(() => Forget(poolParent));
        }
        m_componentPool ??= [];
        if (!m_componentPool.ContainsKey(template)) m_componentPool[template] = new Stack<Component>();
    }
}
