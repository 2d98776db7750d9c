using System.Numerics;
using Engine.Core;
using Engine.Events;
using Engine.Rendering;
using Engine.Scenes;

namespace Engine.UI;

/// <summary>What the walk knows at a graphic: its world matrix, the inherited opacity and interactivity, and the clip.</summary>
public readonly record struct WalkState(Matrix3x2 World, float Alpha, bool Interactable, bool BlocksRaycasts, RectF? Clip);

/// <summary>
/// Visits every graphic in drawing order: canvases by sorting order, then each canvas's tree depth first in sibling
/// order (a parent before its children). Drawing and pointer hit tests share this one order; hits read it backwards.
/// The lists a walk needs are kept per runtime, so walking every frame makes no garbage.
/// </summary>
public static class CanvasWalker
{
    public interface IVisitor
    {
        void OnGraphic(Graphic graphic, in WalkState state);
        void OnPushClip(RectF canvasRect);
        void OnPopClip();
    }

    /// <summary>Active canvases that draw on their own, in drawing order (a new list).</summary>
    public static List<Canvas> CanvasesInOrder(EngineRuntime runtime) => [.. runtime.Get<WalkLists>().Order(runtime)];

    public static void Walk(EngineRuntime runtime, IVisitor visitor)
    {
        var canvases = runtime.Get<WalkLists>().Order(runtime);
        // An index loop over a list a visitor cannot change: drawing never adds canvases.
        for (var i = 0; i < canvases.Count; i++)
        {
            var obj = canvases[i].SceneObject;
            var parentWorld = obj.Parent?.Transform.WorldMatrix ?? Matrix3x2.Identity;
            var state = InheritedState(obj.Parent);
            Visit(obj, canvases[i], parentWorld, obj.Parent?.Transform.Rect, state, visitor);
        }
    }

    /// <summary>
    /// The opacity and interactivity a nested canvas inherits from the groups above it: the nearest group applies
    /// last, and a group that ignores its parents' groups stops the climb.
    /// </summary>
    private static WalkState InheritedState(SceneObject? parent)
    {
        if (parent is null) return new WalkState(Matrix3x2.Identity, 1f, true, true, null);
        var group = parent.GetComponent<InteractionGroup>();
        if (group is { Enabled: true, IgnoreParentGroups: true }) return Apply(group, InheritedState(null));
        var above = InheritedState(parent.Parent);
        return group is { Enabled: true } ? Apply(group, above) : above;
    }

    private static WalkState Apply(InteractionGroup g, WalkState s) => g.IgnoreParentGroups
        ? s with { Alpha = g.Alpha, Interactable = g.Interactable, BlocksRaycasts = g.BlocksRaycasts }
        : s with { Alpha = s.Alpha * g.Alpha, Interactable = s.Interactable && g.Interactable, BlocksRaycasts = s.BlocksRaycasts && g.BlocksRaycasts };

    private static void Visit(SceneObject obj, Canvas root, Matrix3x2 parentWorld, RectF? parentRect, WalkState state, IVisitor visitor)
    {
        // The walk comes down only through active objects (a canvas's own object was found active in the hierarchy when
        // the canvases were collected), so an object is active in the hierarchy when it is active itself.
        if (!obj.ActiveSelf || obj.IsDestroyed) return;
        var parts = Parts.Of(obj);
        if (parts.Canvas is { Enabled: true, OverrideSorting: true } && parts.Canvas != root) return;

        var transform = obj.Transform;
        var world = transform.LocalMatrixWithin(parentRect) * parentWorld;
        var rect = transform.RectWithin(parentRect);
        state = state with { World = world };
        if (parts.Group is { Enabled: true } group) state = Apply(group, state);

        if (parts.HasGraphics)
        {
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is Graphic { Enabled: true, IsDestroyed: false } g) visitor.OnGraphic(g, state);
        }

        var clipped = false;
        if (parts.Mask is { Enabled: true })
        {
            var bounds = rect.TransformedBounds(world);
            var clip = state.Clip is { } outer ? outer.Intersect(bounds) : bounds;
            state = state with { Clip = clip };
            visitor.OnPushClip(clip);
            clipped = true;
        }
        var children = obj.ChildList;
        for (var i = 0; i < children.Count; i++) Visit(children[i], root, world, rect, state, visitor);
        if (clipped) visitor.OnPopClip();
    }

    /// <summary>
    /// What of an object's components the walk needs, found in one pass over them: each the first of its kind not
    /// destroyed, as <see cref="SceneObject.GetComponent{T}"/> finds it, and whether it has graphics at all.
    /// </summary>
    private readonly record struct Parts(Canvas? Canvas, InteractionGroup? Group, RectMask? Mask, bool HasGraphics)
    {
        public static Parts Of(SceneObject obj)
        {
            Canvas? canvas = null;
            InteractionGroup? group = null;
            RectMask? mask = null;
            var graphics = false;
            var components = obj.ComponentList;
            for (var i = 0; i < components.Count; i++)
            {
                var c = components[i];
                if (c.IsDestroyed) continue;
                // The sealed classes first: each is one plain type test, where a graphic is tested along its class's bases.
                switch (c)
                {
                    case Canvas found: canvas ??= found; break;
                    case InteractionGroup found: group ??= found; break;
                    case RectMask found: mask ??= found; break;
                    case Graphic: graphics = true; break;
                }
            }
            return new Parts(canvas, group, mask, graphics);
        }
    }

    /// <summary>Draws every canvas of the runtime.</summary>
    public static void Draw(EngineRuntime runtime, IRenderer renderer, IFontMetrics metrics)
    {
        // Layout measures texts outside drawing: from now on with the font that draws them.
        runtime.Get<TextMetrics>().Current = metrics;
        var visitor = runtime.Get<WalkLists>().DrawVisitorFor(renderer, metrics);
        visitor.Shaded = runtime.TryGet<PointerHover>(out var hover) ? hover?.Shaded : null;
        Walk(runtime, visitor);
    }

    /// <summary>The lists and the draw visitor a runtime's walks reuse from frame to frame.</summary>
    private sealed class WalkLists
    {
        private readonly List<Scene> _scenes = [];
        private readonly List<Canvas> _canvases = [];
        private DrawVisitor? _drawVisitor;

        /// <summary>Active canvases that draw on their own, in drawing order; valid until the next walk.</summary>
        public List<Canvas> Order(EngineRuntime runtime)
        {
            runtime.Scenes.CollectUpdateOrder(_scenes);
            _canvases.Clear();
            foreach (var scene in _scenes)
            {
                var roots = scene.RootObjects;
                for (var i = 0; i < roots.Count; i++)
                    if (roots[i].ActiveInHierarchy) Collect(roots[i], _canvases);
            }
            SortBySortingOrder(_canvases);
            return _canvases;
        }

        public DrawVisitor DrawVisitorFor(IRenderer renderer, IFontMetrics metrics)
        {
            if (_drawVisitor is null || _drawVisitor.Context.Renderer != renderer || _drawVisitor.Context.Metrics != metrics)
                _drawVisitor = new DrawVisitor(new DrawContext(renderer, metrics));
            return _drawVisitor;
        }

        /// <summary>An active object's canvases and those of its active children; below a root, active itself is active in the hierarchy.</summary>
        private static void Collect(SceneObject obj, List<Canvas> into)
        {
            var canvas = Parts.Of(obj).Canvas;
            if (canvas is { Enabled: true } && (canvas.IsRootCanvas || canvas.OverrideSorting)) into.Add(canvas);
            var children = obj.ChildList;
            for (var i = 0; i < children.Count; i++)
                if (children[i] is { ActiveSelf: true, IsDestroyed: false } child) Collect(child, into);
        }

        /// <summary>A stable insertion sort: equal sorting orders keep their discovery order, and a few canvases need no more.</summary>
        private static void SortBySortingOrder(List<Canvas> canvases)
        {
            for (var i = 1; i < canvases.Count; i++)
            {
                var item = canvases[i];
                var j = i - 1;
                while (j >= 0 && canvases[j].SortingOrder > item.SortingOrder)
                {
                    canvases[j + 1] = canvases[j];
                    j--;
                }
                canvases[j + 1] = item;
            }
        }
    }

    private sealed class DrawVisitor(DrawContext context) : IVisitor
    {
        public DrawContext Context => context;

        /// <summary>The object whose own graphics draw shaded this frame (the hovered control), or null.</summary>
        public SceneObject? Shaded;

        public void OnGraphic(Graphic graphic, in WalkState state)
        {
            if (state.Alpha <= 0f) return;
            if (state.Clip is { } clip && graphic.StaysInsideRect && !Overlaps(clip, graphic.Transform.Rect.TransformedBounds(state.World))) return;
            context.World = state.World;
            context.Alpha = state.Alpha;
            context.Shade = graphic.SceneObject == Shaded ? PointerHover.HoverShade : 1f;
            context.Renderer.BeginGraphic(graphic);
            graphic.Draw(context);
        }

        private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

        public void OnPushClip(RectF canvasRect) => context.Renderer.PushClip(DrawContext.ToDrawSpace(canvasRect));
        public void OnPopClip() => context.Renderer.PopClip();
    }
}
