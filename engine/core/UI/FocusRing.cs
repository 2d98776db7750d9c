using Engine.Core;
using Engine.Events;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>
/// The keyboard focus drawn round its control: a white band between two navy ones, so it reads on the sky, on the cyan
/// bar and on white panels alike. It lives on a canvas of its own over every other, and follows its control's rectangle
/// as it is when drawn (after layout), so it stays on a control that moves or scrolls.
/// </summary>
public sealed class FocusRing : Graphic
{
    public const string CanvasName = "[Focus]";
    public const int SortingOrder = 32000;

    /// <summary>How far the ring stands outside the control, and how thick its bands are (canvas units).</summary>
    public const float Gap = 6f;
    public const float Edge = 3f;
    public const float Band = 6f;

    public static readonly Color Dark = Color.FromBytes(0x1B, 0x2A, 0x4A);
    public static readonly Color Light = Color.White;

    /// <summary>The control the ring goes round; none, and nothing is drawn.</summary>
    public IFocusable? Target { get; set; }

    public override void Draw(DrawContext context)
    {
        if (Target is not Component { IsDestroyed: false, IsActiveAndEnabled: true }) return;
        // On a root canvas the ring's own space is the canvas's: the control's world rectangle is drawn as it is. A control
        // at the canvas's edge (the navigation bar) gets its ring inside the edge, or half of it would be cut off.
        var outer = InsideCanvas(Grow(Target.FocusRect.WorldRect, Gap + Band + 2 * Edge));
        DrawFrame(context, outer, Band + 2 * Edge, Dark);
        DrawFrame(context, Grow(outer, -Edge), Band, Light);
    }

    private static RectF Grow(RectF r, float by) => new(r.X - by, r.Y - by, r.Width + 2 * by, r.Height + 2 * by);

    private static RectF InsideCanvas(RectF r)
    {
        var x = MathF.Max(0f, r.X);
        var y = MathF.Max(0f, r.Y);
        return new RectF(x, y, MathF.Min(Canvas.ReferenceWidth, r.XMax) - x, MathF.Min(Canvas.ReferenceHeight, r.YMax) - y);
    }

    private static void DrawFrame(DrawContext context, RectF r, float thickness, Color color)
    {
        var c = context.Fade(color);
        var renderer = context.Renderer;
        renderer.FillRect(context.Quad(new RectF(r.X, r.YMax - thickness, r.Width, thickness)), c, 0f, ImageFill.Full);
        renderer.FillRect(context.Quad(new RectF(r.X, r.Y, r.Width, thickness)), c, 0f, ImageFill.Full);
        renderer.FillRect(context.Quad(new RectF(r.X, r.Y + thickness, thickness, r.Height - 2 * thickness)), c, 0f, ImageFill.Full);
        renderer.FillRect(context.Quad(new RectF(r.XMax - thickness, r.Y + thickness, thickness, r.Height - 2 * thickness)), c, 0f, ImageFill.Full);
    }

    /// <summary>Makes the ring's canvas in the scene that survives scene loads.</summary>
    internal static FocusRing Create(EngineRuntime runtime)
    {
        var root = new SceneObject(CanvasName, runtime);
        runtime.Scenes.KeepAcrossLoads(root);
        root.AddComponent<Canvas>(c => c.SortingOrder = SortingOrder);
        return root.AddComponent<FocusRing>(r => r.RaycastTarget = false);
    }
}
