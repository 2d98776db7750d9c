using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What the walk knows at a graphic: its world matrix, the inherited opacity and interactivity, and the clip.</summary>
public readonly record struct WalkState(Matrix3x2 World, float Alpha, bool Interactable, bool BlocksRaycasts, RectF? Clip);

/// <summary>
/// Visits every graphic in drawing order: canvases by sorting order, then each canvas's tree depth first in sibling
/// order (a parent before its children). Drawing and pointer hit tests share this one order; hits read it backwards.
/// </summary>
public static class CanvasWalker
{
    public interface IVisitor
    {
        void OnGraphic(Graphic graphic, in WalkState state);
        void OnPushClip(RectF canvasRect);
        void OnPopClip();
    }

    /// <summary>Active canvases that draw on their own, in drawing order.</summary>
    public static List<Canvas> CanvasesInOrder(EngineRuntime runtime)
    {
        var found = new List<Canvas>();
        foreach (var scene in runtime.Scenes.UpdateOrder())
            foreach (var root in scene.RootObjects)
                Collect(root, found);
        // OrderBy is stable, so equal sorting orders keep their discovery order.
        return found.OrderBy(c => c.SortingOrder).ToList();
    }

    private static void Collect(SceneObject obj, List<Canvas> into)
    {
        if (!obj.ActiveInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is { Enabled: true } && (canvas.IsRootCanvas || canvas.OverrideSorting)) into.Add(canvas);
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Collect(children[i], into);
    }

    public static void Walk(EngineRuntime runtime, IVisitor visitor)
    {
        foreach (var canvas in CanvasesInOrder(runtime))
        {
            var obj = canvas.SceneObject;
            var parentWorld = obj.Parent?.Transform.WorldMatrix ?? Matrix3x2.Identity;
            var state = InheritedState(obj.Parent);
            Visit(obj, canvas, parentWorld, state, visitor);
        }
    }

    /// <summary>The opacity and interactivity a nested canvas inherits from the groups above it.</summary>
    private static WalkState InheritedState(SceneObject? parent)
    {
        var chain = new List<InteractionGroup>();
        for (var p = parent; p is not null; p = p.Parent)
        {
            var g = p.GetComponent<InteractionGroup>();
            if (g is not { Enabled: true }) continue;
            chain.Add(g);
            if (g.IgnoreParentGroups) break;
        }
        var state = new WalkState(Matrix3x2.Identity, 1f, true, true, null);
        for (var i = chain.Count - 1; i >= 0; i--) state = Apply(chain[i], state);
        return state;
    }

    private static WalkState Apply(InteractionGroup g, WalkState s) => g.IgnoreParentGroups
        ? s with { Alpha = g.Alpha, Interactable = g.Interactable, BlocksRaycasts = g.BlocksRaycasts }
        : s with { Alpha = s.Alpha * g.Alpha, Interactable = s.Interactable && g.Interactable, BlocksRaycasts = s.BlocksRaycasts && g.BlocksRaycasts };

    private static void Visit(SceneObject obj, Canvas root, Matrix3x2 parentWorld, WalkState state, IVisitor visitor)
    {
        if (!obj.ActiveInHierarchy) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas is { Enabled: true, OverrideSorting: true } && canvas != root) return;

        var world = obj.Transform.LocalMatrix * parentWorld;
        state = state with { World = world };
        var group = obj.GetComponent<InteractionGroup>();
        if (group is { Enabled: true }) state = Apply(group, state);

        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g) visitor.OnGraphic(g, state);

        var clipped = false;
        if (obj.GetComponent<RectMask>() is { Enabled: true })
        {
            var rect = obj.Transform.Rect.TransformedBounds(world);
            var clip = state.Clip is { } outer ? outer.Intersect(rect) : rect;
            state = state with { Clip = clip };
            visitor.OnPushClip(clip);
            clipped = true;
        }
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++) Visit(children[i], root, world, state, visitor);
        if (clipped) visitor.OnPopClip();
    }

    /// <summary>Draws every canvas of the runtime.</summary>
    public static void Draw(EngineRuntime runtime, IRenderer renderer, IFontMetrics metrics)
    {
        // Layout measures texts outside drawing: from now on with the font that draws them.
        runtime.Get<TextMetrics>().Current = metrics;
        Walk(runtime, new DrawVisitor(new DrawContext(renderer, metrics)));
    }

    private sealed class DrawVisitor(DrawContext context) : IVisitor
    {
        public void OnGraphic(Graphic graphic, in WalkState state)
        {
            if (state.Alpha <= 0f) return;
            if (state.Clip is { } clip && graphic.StaysInsideRect && !Overlaps(clip, graphic.Transform.Rect.TransformedBounds(state.World))) return;
            context.World = state.World;
            context.Alpha = state.Alpha;
            graphic.Draw(context);
        }

        private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

        public void OnPushClip(RectF canvasRect) => context.Renderer.PushClip(DrawContext.ToDrawSpace(canvasRect));
        public void OnPopClip() => context.Renderer.PopClip();
    }
}
