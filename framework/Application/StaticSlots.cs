using Engine.Core;

namespace Zelvane.Common;

/// <summary>
/// The process-wide slots one game filled (a context slot, the popup provider, the object pool, an <c>Instance</c>), each
/// with how to empty it. A game ends when its application is disposed (a restart) or when its engine runtime is (the
/// window closed, a test's host disposed); then every slot it still holds is emptied, so the next game, or a test after
/// it, never reaches into one that is gone.
/// </summary>
public sealed class StaticSlots : IDisposable
{
    private readonly List<Action> m_clears = [];

    /// <summary>Remembers how to empty a slot this game filled; the action checks that the slot still holds this game's value.</summary>
    public void Add(Action clear) => m_clears.Add(clear);

    /// <summary>Empties every slot the game still holds.</summary>
    public void Clear()
    {
        var clears = m_clears.ToArray();
        m_clears.Clear();
        foreach (var clear in clears) clear();
    }

    public void Dispose() => Clear();

    /// <summary>The slots of the game running in <paramref name="runtime"/>.</summary>
    public static StaticSlots Of(EngineRuntime runtime) => runtime.Get<StaticSlots>();
}
