using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws one rectangle, sprite or text into the window, in window pixels. Outlines, fans and feathers are built in buffers this painter keeps, and texts are encoded into a byte
/// buffer it keeps, so a steady frame allocates nothing here. One thread: the frame loop's.
/// </summary>
public sealed class ShapePainter
{
    private readonly GrowBuffer<Vector2> _outline = new(64);
    private readonly GrowBuffer<Vector2> _cut = new(64);
    private readonly GrowBuffer<Vector2> _scratch = new(64);
    private readonly GrowBuffer<Vector2> _placed = new(64);
    private readonly GrowBuffer<Vector2> _fan = new(64);
    private readonly GrowBuffer<Vector2> _ring = new(64);
    private readonly GrowBuffer<SweptPoint> _swept = new(16);
    private readonly Utf8Buffer _utf8 = new();

    /// <summary>Corners up to this radius in pixels are drawn square: a plain quad, with no feathered edge.</summary>
    public const float SquareCornerRadius = 0.5f;

    /// <summary>A plain colour; rounded or partly filled shapes are fans with a feathered edge.</summary>
    public void FillRect(Vector2 centre, Vector2 size, float rotation, RaylibColor tint, float radius, in ImageFill fill)
    {
        if (fill.Method == FillMethod.None && radius <= SquareCornerRadius)
        {
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, rotation, tint);
            return;
        }
        ShapeOutline.RoundedRect(size, radius, ShapeOutline.SegmentsFor(radius), _outline);
        var shape = Cut(_outline, size, fill);
        if (shape.Count < 3) return;
        ShapeOutline.Place(shape.Span, centre, rotation, _placed);
        if (fill.Method == FillMethod.Radial360 && fill.Amount < 1f)
        {
            Raylib.DrawTriangleFan(_placed.Items, _placed.Count, tint);
        }
        else
        {
            ClosedFan(_placed, _fan);
            Raylib.DrawTriangleFan(_fan.Items, _fan.Count, tint);
        }
        DrawFeather(_placed, tint);
    }

    /// <summary>A sprite's region of its texture, cut by a horizontal, vertical or radial fill.</summary>
    public void DrawSprite(Texture2D texture, RectF region, Vector2 centre, Vector2 size, float rotation, RaylibColor tint, in ImageFill fill)
    {
        if (fill.Method == FillMethod.Radial360 && fill.Amount < 1f)
        {
            DrawRadialSprite(texture, region, centre, size, rotation, tint, fill);
            return;
        }
        var band = FillBand.Of(fill);
        if (band.Width <= 0 || band.Height <= 0) return;
        var source = new Rectangle(region.X + band.X * region.Width, region.Y + band.Y * region.Height,
            band.Width * region.Width, band.Height * region.Height);
        // The visible band's centre, moved with the quad's rotation so a turned bar still fills along itself.
        var offset = (band.Center - new Vector2(0.5f, 0.5f)) * size;
        var bandCentre = ShapeOutline.Place(offset, centre, rotation);
        var bandSize = band.Size * size;
        var dest = new Rectangle(bandCentre.X, bandCentre.Y, bandSize.X, bandSize.Y);
        Raylib.DrawTexturePro(texture, source, dest, bandSize / 2, rotation, tint);
    }

    /// <summary>One line of text at its glyphs' top-left, in pixels.</summary>
    public unsafe void DrawText(Font font, ReadOnlySpan<char> text, Vector2 position, float pixelSize, float rotation, RaylibColor tint)
    {
        fixed (byte* bytes = _utf8.Encode(text))
            Raylib.DrawTextPro(font, (sbyte*)bytes, position, Vector2.Zero, rotation, pixelSize, 0f, tint);
    }

    /// <summary>The part of an outline (centred, in pixels) that the fill leaves visible.</summary>
    private GrowBuffer<Vector2> Cut(GrowBuffer<Vector2> outline, Vector2 size, in ImageFill fill)
    {
        if (fill.Method == FillMethod.None) return outline;
        if (fill.Method == FillMethod.Radial360)
        {
            RadialSweep.Clip(outline.Span, size / 2, fill.Amount, fill.Clockwise, _cut, _swept);
            return _cut;
        }
        var band = FillBand.Of(fill);
        var min = (band.Min - new Vector2(0.5f, 0.5f)) * size;
        var max = (band.Max - new Vector2(0.5f, 0.5f)) * size;
        if (fill.Method == FillMethod.Horizontal) PolygonClip.KeepBand(outline.Span, 0, min.X, max.X, _cut, _scratch);
        else PolygonClip.KeepBand(outline.Span, 1, min.Y, max.Y, _cut, _scratch);
        return _cut;
    }

    /// <summary>A convex outline as a fan: its centroid, then the outline, closed on its first point.</summary>
    private static void ClosedFan(GrowBuffer<Vector2> placed, GrowBuffer<Vector2> fan)
    {
        fan.Clear();
        fan.Add(ShapeOutline.Centroid(placed.Span));
        foreach (var p in placed.Span) fan.Add(p);
        fan.Add(placed[0]);
    }

    /// <summary>
    /// Fades the shape's edge out over about a pixel, so curves and slants look smooth. Each piece of the edge is a quad,
    /// which the batch draws as the triangles (first, second, third) and (first, third, fourth): drawn as quads like the
    /// fan before it, the edge joins the fan's draw call instead of opening two more (one for its triangles, one for
    /// what follows), and each draw call costs a software rasteriser about what a small region's pixels do.
    /// </summary>
    private void DrawFeather(GrowBuffer<Vector2> outline, RaylibColor tint)
    {
        EdgeFeather.OuterRing(outline.Span, _ring);
        var n = outline.Count;
        Rlgl.SetTexture(Raylib.GetShapesTexture().Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Corner(outline[i], tint, 255);
            Corner(_ring[i], tint, 0);
            Corner(_ring[j], tint, 0);
            Corner(outline[j], tint, 255);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Corner(Vector2 point, RaylibColor tint, byte opacity)
    {
        Rlgl.Color4ub(tint.R, tint.G, tint.B, (byte)(tint.A * opacity / 255));
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private void DrawRadialSprite(Texture2D texture, RectF region, Vector2 centre, Vector2 size, float rotation,
        RaylibColor tint, in ImageFill fill)
    {
        ShapeOutline.Rect(size, _outline);
        RadialSweep.Clip(_outline.Span, size / 2, fill.Amount, fill.Clockwise, _cut, _swept);
        if (_cut.Count < 3) return;
        ShapeOutline.Place(_cut.Span, centre, rotation, _placed);
        Rlgl.SetTexture(texture.Id);
        // A fan's triangles as quads whose last corner repeats the third (its second triangle paints nothing), so the
        // picture stays in the draw call of the quads around it, as the window library draws its own fans.
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(tint.R, tint.G, tint.B, tint.A);
        for (var i = 1; i < _placed.Count - 1; i++)
        {
            Vertex(_placed[0], _cut[0], size, region, texture);
            Vertex(_placed[i], _cut[i], size, region, texture);
            Vertex(_placed[i + 1], _cut[i + 1], size, region, texture);
            Vertex(_placed[i + 1], _cut[i + 1], size, region, texture);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    private static void Vertex(Vector2 pixel, Vector2 local, Vector2 size, RectF region, Texture2D texture)
    {
        var u = (region.X + (local.X / size.X + 0.5f) * region.Width) / texture.Width;
        var v = (region.Y + (local.Y / size.Y + 0.5f) * region.Height) / texture.Height;
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(pixel.X, pixel.Y);
    }
}
