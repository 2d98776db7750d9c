/*
 * Turns a class name into a concrete popup type for PopupManager's string overloads. Resolve
 * answers from its cache or has Find search through FindIn, assembly by assembly.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Zelvane.Popups;

/// <summary>Popup classes by class name: the framework's own first, then any loaded assembly's.</summary>
internal static class PopupTypes
{
    private static readonly ConcurrentDictionary<string, Type> s_byName = new(StringComparer.Ordinal);

    /// <summary>
    /// A failed search throws inside the factory, so nothing is cached and the name can still
    /// resolve once its assembly is loaded.
    /// </summary>
    public static Type Resolve(string typeName) =>
        s_byName.GetOrAdd(typeName, name => Find(name)
            ?? throw new KeyNotFoundException($"No popup class is named '{name}'."));

    private static Type? Find(string name)
    {
        var own = typeof(PopupBehaviour).Assembly;
        return FindIn(own, name) ?? AppDomain.CurrentDomain.GetAssemblies()
            .Where(a => a != own && !a.IsDynamic)
            .Select(a => FindIn(a, name))
            .FirstOrDefault(t => t is not null);
    }

    private static Type? FindIn(Assembly assembly, string name)
    {
        Type?[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            // Types that could not be loaded are null here; the property pattern below skips them
            // and the rest stay searchable.
            types = e.Types;
        }
        return types.FirstOrDefault(t => t is { IsAbstract: false, ContainsGenericParameters: false }
            && t.IsSubclassOf(typeof(PopupBehaviour)) && (t.Name == name || t.FullName == name));
    }
}
