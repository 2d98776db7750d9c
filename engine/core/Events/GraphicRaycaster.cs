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
    /// <summary>Every graphic under the point, topmost first.</summary>
    public static List<Graphic> RaycastAll(EngineRuntime runtime, Vector2 canvasPoint)
    {
        var visitor = new HitVisitor(canvasPoint);
        CanvasWalker.Walk(runtime, visitor);
        visitor.Hits.Reverse();
        return visitor.Hits;
    }

    private sealed class HitVisitor(Vector2 point) : CanvasWalker.IVisitor
    {
        public List<Graphic> Hits { get; } = [];

        public void OnGraphic(Graphic graphic, in WalkState state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
            if (state.Clip is { } clip && !clip.Contains(point)) return;
            if (!Matrix3x2.Invert(state.World, out var inverse)) return;
            if (graphic.Transform.Rect.Contains(Vector2.Transform(point, inverse))) Hits.Add(graphic);
        }

        public void OnPushClip(RectF canvasRect) { }
        public void OnPopClip() { }
    }
}
