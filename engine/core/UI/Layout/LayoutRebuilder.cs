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

    internal static void Run(IReadOnlyList<LayoutController> controllers)
    {
        for (var round = 0; round < MaxRounds; round++)
        {
            // Most frames nothing is dirty: find that out without building a list (or boxing an enumerator).
            List<LayoutController>? dirty = null;
            for (var i = 0; i < controllers.Count; i++)
                if (controllers[i] is { IsDirty: true, IsActiveAndEnabled: true } c) (dirty ??= []).Add(c);
            if (dirty is null) return;
            foreach (var fitter in dirty.Where(c => c.SetsOwnSize).OrderByDescending(c => Depth(c.SceneObject)))
                fitter.Apply();
            foreach (var group in dirty.Where(c => !c.SetsOwnSize).OrderBy(c => Depth(c.SceneObject)))
                group.Apply();
        }
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p is not null; p = p.Parent) depth++;
        return depth;
    }
}
