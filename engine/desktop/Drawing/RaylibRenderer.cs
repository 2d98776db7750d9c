using System.Numerics;
using Engine.Core;
using Engine.Desktop.Window;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws the canvas tree's commands into the window. Commands come in drawing space (canvas units, y down) and are
/// mapped to pixels by the frame's viewport; everything is clipped to the canvas so nothing spills into the bars.
/// </summary>
public sealed class RaylibRenderer(FontSet fonts, TextureCache textures) : IRenderer
{
    private readonly List<RectF> _clips = [];
    private CanvasViewport _viewport = new(1f, Vector2.Zero);

    /// <summary>Starts a frame's drawing: the base clip is the canvas itself.</summary>
    public void Begin(CanvasViewport viewport)
    {
        _viewport = viewport;
        _clips.Clear();
        _clips.Add(viewport.PixelRect);
        ApplyClip();
    }

    public void End()
    {
        Raylib.EndScissorMode();
        _clips.Clear();
    }

    public void FillRect(in DrawQuad quad, EngineColor color, float cornerRadius, in ImageFill fill)
    {
        if (color.A <= 0f) return;
        var centre = _viewport.ToPixels(quad.Center);
        var size = quad.Size * _viewport.Scale;
        var tint = color.ToRaylib();
        var radius = cornerRadius * _viewport.Scale;
        if (fill.Method == FillMethod.None && radius <= 0.5f)
        {
            Raylib.DrawRectanglePro(new Rectangle(centre.X, centre.Y, size.X, size.Y), size / 2, quad.Rotation, tint);
            return;
        }
        var outline = ShapeOutline.RoundedRect(size, radius, ShapeOutline.SegmentsFor(radius));
        var shape = Cut(outline, size, fill);
        if (shape.Length < 3) return;
        var placed = ShapeOutline.Place(shape, centre, quad.Rotation);
        var fan = fill.Method == FillMethod.Radial360 && fill.Amount < 1f ? placed : ClosedFan(placed);
        Raylib.DrawTriangleFan(fan, fan.Length, tint);
        DrawFeather(placed, tint);
    }

    public void DrawSprite(Sprite sprite, in DrawQuad quad, EngineColor tint, in ImageFill fill)
    {
        if (tint.A <= 0f || textures.Get(sprite.Texture.Path) is not { } texture) return;
        var centre = _viewport.ToPixels(quad.Center);
        var size = quad.Size * _viewport.Scale;
        if (fill.Method == FillMethod.Radial360 && fill.Amount < 1f)
        {
            DrawRadialSprite(texture, sprite, centre, size, quad.Rotation, tint, fill);
            return;
        }
        var band = FillBand.Of(fill);
        if (band.Width <= 0 || band.Height <= 0) return;
        var region = sprite.Region;
        var source = new Rectangle(region.X + band.X * region.Width, region.Y + band.Y * region.Height,
            band.Width * region.Width, band.Height * region.Height);
        // The visible band's centre, moved with the quad's rotation so a turned bar still fills along itself.
        var offset = (band.Center - new Vector2(0.5f, 0.5f)) * size;
        var bandCentre = ShapeOutline.Place([offset], centre, quad.Rotation)[0];
        var bandSize = band.Size * size;
        var dest = new Rectangle(bandCentre.X, bandCentre.Y, bandSize.X, bandSize.Y);
        Raylib.DrawTexturePro(texture, source, dest, bandSize / 2, quad.Rotation, tint.ToRaylib());
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, EngineColor color, bool bold, float rotation)
    {
        if (text.Length == 0 || color.A <= 0f || fontSize <= 0) return;
        var size = fontSize * _viewport.Scale;
        // The glyphs fill one font size; the line box is a little taller, so centre them in it.
        var glyphTop = topLeft + new Vector2(0, fontSize * (RaylibFontMetrics.LineSpacing - 1f) / 2);
        var position = _viewport.ToPixels(glyphTop);
        if (rotation == 0f) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Raylib.DrawTextPro(fonts.Face(bold), text, position, Vector2.Zero, rotation, size, 0f, color.ToRaylib());
    }

    public void PushClip(RectF rect)
    {
        var pixels = _viewport.ToPixels(rect);
        var top = _clips.Count > 0 ? _clips[^1] : _viewport.PixelRect;
        _clips.Add(top.Intersect(pixels));
        ApplyClip();
    }

    public void PopClip()
    {
        if (_clips.Count > 1) _clips.RemoveAt(_clips.Count - 1);
        ApplyClip();
    }

    private void ApplyClip()
    {
        var clip = _clips.Count > 0 ? _clips[^1] : _viewport.PixelRect;
        var x0 = (int)MathF.Round(clip.X);
        var y0 = (int)MathF.Round(clip.Y);
        var x1 = (int)MathF.Round(clip.XMax);
        var y1 = (int)MathF.Round(clip.YMax);
        Raylib.BeginScissorMode(x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    /// <summary>The part of an outline (centred, in pixels) that the fill leaves visible.</summary>
    private static Vector2[] Cut(Vector2[] outline, Vector2 size, in ImageFill fill)
    {
        if (fill.Method == FillMethod.None) return outline;
        if (fill.Method == FillMethod.Radial360) return RadialSweep.Clip(outline, size / 2, fill.Amount, fill.Clockwise);
        var band = FillBand.Of(fill);
        var min = (band.Min - new Vector2(0.5f, 0.5f)) * size;
        var max = (band.Max - new Vector2(0.5f, 0.5f)) * size;
        return fill.Method == FillMethod.Horizontal
            ? PolygonClip.KeepBand(outline, 0, min.X, max.X)
            : PolygonClip.KeepBand(outline, 1, min.Y, max.Y);
    }

    /// <summary>A convex outline as a fan: its centroid, then the outline, closed on its first point.</summary>
    private static Vector2[] ClosedFan(Vector2[] placed)
    {
        var fan = new Vector2[placed.Length + 2];
        fan[0] = ShapeOutline.Centroid(placed);
        Array.Copy(placed, 0, fan, 1, placed.Length);
        fan[^1] = placed[0];
        return fan;
    }

    /// <summary>Fades the shape's edge out over about a pixel, so curves and slants look smooth.</summary>
    private static void DrawFeather(Vector2[] outline, Raylib_cs.Color tint)
    {
        var ring = EdgeFeather.OuterRing(outline);
        Rlgl.Begin(DrawMode.Triangles);
        for (var i = 0; i < outline.Length; i++)
        {
            var j = (i + 1) % outline.Length;
            Corner(outline[i], tint, 255);
            Corner(ring[i], tint, 0);
            Corner(ring[j], tint, 0);
            Corner(outline[i], tint, 255);
            Corner(ring[j], tint, 0);
            Corner(outline[j], tint, 255);
        }
        Rlgl.End();
    }

    private static void Corner(Vector2 point, Raylib_cs.Color tint, byte opacity)
    {
        Rlgl.Color4ub(tint.R, tint.G, tint.B, (byte)(tint.A * opacity / 255));
        Rlgl.Vertex2f(point.X, point.Y);
    }

    private static void DrawRadialSprite(Texture2D texture, Sprite sprite, Vector2 centre, Vector2 size, float rotation,
        EngineColor tint, in ImageFill fill)
    {
        var local = RadialSweep.Clip(ShapeOutline.Rect(size), size / 2, fill.Amount, fill.Clockwise);
        if (local.Length < 3) return;
        var placed = ShapeOutline.Place(local, centre, rotation);
        var c = tint.ToRaylib();
        var region = sprite.Region;
        Rlgl.SetTexture(texture.Id);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        for (var i = 1; i < placed.Length - 1; i++)
        {
            Vertex(placed[0], local[0], size, region, texture);
            Vertex(placed[i], local[i], size, region, texture);
            Vertex(placed[i + 1], local[i + 1], size, region, texture);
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
