using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.UI;

/// <summary>What a graphic needs to draw itself: the renderer, the font measure, its world matrix and the inherited opacity.</summary>
public sealed class DrawContext
{
    internal DrawContext(IRenderer renderer, IFontMetrics metrics)
    {
        Renderer = renderer;
        Metrics = metrics;
    }

    public IRenderer Renderer { get; }
    public IFontMetrics Metrics { get; }
    public Matrix3x2 World { get; internal set; }
    public float Alpha { get; internal set; } = 1f;

    /// <summary>A factor on the colour of the graphic being drawn: below 1 on the control the pointer hovers.</summary>
    public float Shade { get; internal set; } = 1f;

    /// <summary>The colour with the inherited opacity (and the hover's shade) applied.</summary>
    public Color Fade(Color c) => Shade == 1f
        ? c with { A = c.A * Alpha }
        : new Color(c.R * Shade, c.G * Shade, c.B * Shade, c.A * Alpha);

    /// <summary>The scale the world matrix applies along x and y (for font sizes and radii).</summary>
    public Vector2 Scale => new(new Vector2(World.M11, World.M12).Length(), new Vector2(World.M21, World.M22).Length());

    /// <summary>The world rotation in drawing space: degrees, clockwise on screen.</summary>
    public float Rotation => -MathF.Atan2(World.M12, World.M11) * 180f / MathF.PI;

    /// <summary>Turns a rectangle of the object's own space into a drawing-space quad.</summary>
    public DrawQuad Quad(RectF local)
    {
        var center = Vector2.Transform(local.Center, World);
        return new DrawQuad(ToDrawSpace(center), local.Size * Scale, Rotation);
    }

    /// <summary>A point of the object's own space (y up) in drawing space (y down).</summary>
    public Vector2 LocalToDraw(Vector2 localPoint) => ToDrawSpace(Vector2.Transform(localPoint, World));

    /// <summary>Canvas space (y up) to drawing space (y down).</summary>
    public static Vector2 ToDrawSpace(Vector2 canvasPoint) => new(canvasPoint.X, Canvas.ReferenceHeight - canvasPoint.Y);

    public static RectF ToDrawSpace(RectF canvasRect) =>
        new(canvasRect.X, Canvas.ReferenceHeight - canvasRect.YMax, canvasRect.Width, canvasRect.Height);
}
