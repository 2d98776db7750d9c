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
    private readonly GrowBuffer<Vector2> _run = new(64);
    private readonly GrowBuffer<SweptPoint> _swept = new(16);
    private readonly Utf8Buffer _utf8 = new();

    /// <summary>Corners up to this radius in pixels are drawn square: a plain quad, with no feathered edge.</summary>
    public const float SquareCornerRadius = 0.5f;

    /// <summary>
    /// A plain colour; rounded or partly filled shapes are fans with a feathered edge. Only the parts that can touch a
    /// pixel of <paramref name="visible"/> (the whole pixels the scissor lets through) are sent: a small changed region
    /// across a large rounded plate needs a few of its triangles, and a software rasteriser spends its time per triangle
    /// sent whether or not the scissor then drops its pixels.
    /// </summary>
    public void FillRect(Vector2 centre, Vector2 size, float rotation, RaylibColor tint, float radius, in ImageFill fill, RectF visible)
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
            DrawFanWithin(_placed, tint, visible);
        }
        else
        {
            ClosedFan(_placed, _fan);
            DrawFanWithin(_fan, tint, visible);
        }
        DrawFeather(_placed, tint, visible);
    }

    /// <summary>
    /// A fan's triangles (its first point, then each pair of neighbours) that can touch a visible pixel, each run of them
    /// as a fan of its own: the library draws the same triangles, from the same corners, as the whole fan would.
    /// </summary>
    private void DrawFanWithin(GrowBuffer<Vector2> fan, RaylibColor tint, RectF visible)
    {
        var first = -1;
        for (var i = 1; i < fan.Count - 1; i++)
        {
            var touches = CanTouch(visible, fan[0], fan[i], fan[i + 1], fan[i + 1]);
            if (touches && first < 0) first = i;
            else if (!touches && first >= 0)
            {
                DrawFanRun(fan, first, i, tint);
                first = -1;
            }
        }
        if (first >= 0) DrawFanRun(fan, first, fan.Count - 1, tint);
    }

    /// <summary>The fan's triangles from the one on points first and first + 1 to the one ending on point last.</summary>
    private void DrawFanRun(GrowBuffer<Vector2> fan, int first, int last, RaylibColor tint)
    {
        if (first == 1 && last == fan.Count - 1)
        {
            Raylib.DrawTriangleFan(fan.Items, fan.Count, tint);
            return;
        }
        _run.Clear();
        _run.Add(fan[0]);
        for (var k = first; k <= last; k++) _run.Add(fan[k]);
        Raylib.DrawTriangleFan(_run.Items, _run.Count, tint);
    }

    /// <summary>
    /// Whether a shape within these corners can paint a pixel of the visible box: a pixel is painted when its centre lies
    /// inside, and the centres of the box's pixels lie half a pixel inside its sides.
    /// </summary>
    internal static bool CanTouch(RectF visible, Vector2 a, Vector2 b, Vector2 c, Vector2 d)
    {
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return max.X > visible.X && min.X < visible.XMax && max.Y > visible.Y && min.Y < visible.YMax;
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
    private void DrawFeather(GrowBuffer<Vector2> outline, RaylibColor tint, RectF visible)
    {
        EdgeFeather.OuterRing(outline.Span, _ring);
        var n = outline.Count;
        Rlgl.SetTexture(Raylib.GetShapesTexture().Id);
        Rlgl.Begin(DrawMode.Quads);
        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            if (!CanTouch(visible, outline[i], _ring[i], _ring[j], outline[j])) continue;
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
