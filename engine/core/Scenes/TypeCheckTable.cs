using Engine.Core;

namespace Engine.Scenes;

/// <summary>
/// Fills the runtime's table of type-check answers to its largest size once a scene has loaded. A check the compiler cannot
/// settle from the types alone (<c>c is T</c> in shared generic code: <see cref="SceneObject.GetComponent{T}"/>, an
/// event's handlers, the walker's and the layout's lookups) is answered once and kept in one table for the whole
/// process, and when a new answer finds its slot's bucket full the table is replaced by an empty one twice as large. As a
/// screen is first shown its kinds of component meet those checks for the first time, so in about one run in six that
/// replacement fell in the frame of a first opening, in whichever part of it made the check: 49 200 B for the table of
/// 2 048 answers, 98 352 B for 4 096. At its largest the table only ever replaces old answers. So every kind of object
/// of the scene is checked against every other here, in the frame after the scene loaded (2–3.5 ms for the game's scene
/// of about a hundred kinds, so about 9 400 pairs, more than the largest table holds), passes over them repeated until
/// one makes no new table.
/// </summary>
internal static class TypeCheckTable
{
    /// <summary>The table doubles from 128 answers to at most a few thousand: more passes than that are never needed.</summary>
    private const int MaxPasses = 8;

    public static void Fill(Scene scene)
    {
        // One instance of each kind: the objects, their components, and any kind found once is enough.
        var samples = new Dictionary<Type, object>();
        var walk = new Stack<SceneObject>();
        foreach (var root in scene.RootObjects) walk.Push(root);
        while (walk.Count > 0)
        {
            var obj = walk.Pop();
            samples.TryAdd(obj.GetType(), obj);
            foreach (var c in obj.Components) samples.TryAdd(c.GetType(), c);
            foreach (var child in obj.Children) walk.Push(child);
        }
        var kinds = samples.Keys.ToArray();
        var objects = samples.Values.ToArray();

        // Each pair is a new answer until the table holds it; a pass that makes nothing left it as it was.
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            foreach (var kind in kinds)
                foreach (var o in objects)
                    kind.IsInstanceOfType(o);
            var made = GC.GetAllocatedBytesForCurrentThread() - before;
            if (made == 0) return;
        }
    }
}
