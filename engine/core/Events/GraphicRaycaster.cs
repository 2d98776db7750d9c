using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Events;

/// <summary>
/// Finds the graphics under a canvas point by walking the canvases in drawing order and reading the hits backwards,
/// so what is drawn on top is hit first. Only raycast targets count; clipping (scroll viewports) and interaction groups
/// that do not block raycasts hide graphics from the pointer; rotated and scaled rectangles are tested exactly.
/// </summary>
public static class GraphicRaycaster
{
    /// <summary>Every graphic under the point, topmost first (a new list).</summary>
    public static List<Graphic> RaycastAll(EngineRuntime runtime, Vector2 canvasPoint)
    {
        var hits = new List<Graphic>();
        Walk(runtime, canvasPoint, hits);
        hits.Reverse();
        return hits;
    }

    /// <summary>The topmost graphic under the point, or null. Every pointer event asks, so it makes no garbage.</summary>
    public static Graphic? Raycast(EngineRuntime runtime, Vector2 canvasPoint) => Walk(runtime, canvasPoint, hits: null);

    /// <summary>Walks with the runtime's kept visitor; returns the last graphic hit, which is drawn on top.</summary>
    private static Graphic? Walk(EngineRuntime runtime, Vector2 point, List<Graphic>? hits)
    {
        var visitor = runtime.Get<HitVisitor>();
        visitor.Point = point;
        visitor.Hits = hits;
        visitor.Top = null;
        CanvasWalker.Walk(runtime, visitor);
        var top = visitor.Top;
        visitor.Hits = null;
        visitor.Top = null;
        return top;
    }

    private sealed class HitVisitor : CanvasWalker.IVisitor
    {
        public Vector2 Point;
        public List<Graphic>? Hits;
        public Graphic? Top;

        public void OnGraphic(Graphic graphic, in WalkState state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
            if (state.Clip is { } clip && !clip.Contains(Point)) return;
            if (!Matrix3x2.Invert(state.World, out var inverse)) return;
            if (!graphic.Transform.Rect.Contains(Vector2.Transform(Point, inverse))) return;
            Top = graphic;
            Hits?.Add(graphic);
        }

        public void OnPushClip(RectF canvasRect) { }
        public void OnPopClip() { }
    }
}
