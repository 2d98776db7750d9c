using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Locomara.Showcase;

/// <summary>Finds the topmost graphic under a canvas point, in the order things are drawn, honouring clips and groups.</summary>
internal static class Hit
{
    public static Graphic? Topmost(EngineRuntime runtime, Vector2 canvasPoint)
    {
        var finder = new Finder(canvasPoint);
        CanvasWalker.Walk(runtime, finder);
        return finder.Found;
    }

    private sealed class Finder(Vector2 point) : CanvasWalker.IVisitor
    {
        public Graphic? Found { get; private set; }

        public void OnGraphic(Graphic graphic, in WalkState state)
        {
            if (!graphic.RaycastTarget || !state.BlocksRaycasts) return;
            if (state.Clip is { } clip && !clip.Contains(point)) return;
            // Later graphics are drawn over earlier ones, so the last hit is the topmost.
            if (graphic.Transform.ContainsWorldPoint(point)) Found = graphic;
        }

        public void OnPushClip(RectF canvasRect) { }
        public void OnPopClip() { }
    }
}
