using Engine.Core;

namespace Engine.UI;

/// <summary>Runs layout: on demand for a subtree, and for the layout system each frame.</summary>
public static class LayoutRebuilder
{
    // Each round settles what the last one changed; nested fitters and groups settle in two or three.
    private const int MaxRounds = 8;

    /// <summary>Lays out a subtree now, for code that needs the sizes before the frame's layout pass.</summary>
    public static void ForceRebuild(RectTransform rect)
    {
        var controllers = rect.SceneObject.GetComponentsInChildren<LayoutController>();
        foreach (var c in controllers) c.MarkDirty();
        Run(controllers);
    }

    /// <summary>Tells the layout around an object that its preferred size may have changed.</summary>
    public static void MarkLayoutForRebuild(RectTransform rect)
    {
        rect.NotifyChanged();
        rect.Parent?.NotifyChanged();
    }

    /// <summary>
    /// Applies the dirty controllers: size fitters deepest first (a child's size before its parent's), then groups
    /// shallowest first (a parent places its children before they place theirs); ties keep their order. The lists
    /// are the caller's to keep, so a frame with something to lay out makes no garbage either.
    /// </summary>
    internal static void Run(IReadOnlyList<LayoutController> controllers, List<LayoutController>? fitters = null, List<LayoutController>? groups = null)
    {
        fitters ??= [];
        groups ??= [];
        for (var round = 0; round < MaxRounds; round++)
        {
            fitters.Clear();
            groups.Clear();
            for (var i = 0; i < controllers.Count; i++)
                if (controllers[i] is { IsDirty: true, IsActiveAndEnabled: true } c) (c.SetsOwnSize ? fitters : groups).Add(c);
            if (fitters.Count == 0 && groups.Count == 0) return;
            SortByDepth(fitters, deepestFirst: true);
            SortByDepth(groups, deepestFirst: false);
            foreach (var fitter in fitters) fitter.Apply();
            foreach (var group in groups) group.Apply();
        }
    }

    /// <summary>A stable insertion sort: few controllers are dirty at once, and it needs no comparer to allocate.</summary>
    private static void SortByDepth(List<LayoutController> list, bool deepestFirst)
    {
        for (var i = 1; i < list.Count; i++)
        {
            var item = list[i];
            var depth = Depth(item.SceneObject);
            var j = i - 1;
            while (j >= 0 && (deepestFirst ? Depth(list[j].SceneObject) < depth : Depth(list[j].SceneObject) > depth))
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = item;
        }
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
