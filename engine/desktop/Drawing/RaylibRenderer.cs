using System.Numerics;
using System.Runtime.CompilerServices;
using Engine.Core;
using Engine.Desktop.Window;
using Engine.Diagnostics;
using Engine.Rendering;
using Raylib_cs;
using EngineColor = Engine.Core.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Draws the canvas tree's commands into the window. Commands come in drawing space (canvas units, y down) and are
/// mapped to pixels by the frame's viewport; everything is clipped to the canvas so nothing spills into the bars.
/// </summary>
/// <remarks>
/// A frame is kept, not drawn at once: each graphic's commands are hashed and compared with its last frame's. A
/// graphic unchanged for <see cref="SettleFrames"/> frames is still; the still graphics are drawn into a picture
/// (<see cref="StillLayer"/>) only when that set or the window size changes. Every frame copies the picture and draws
/// the regions where something changed again from scratch, so every pixel still sees its layers in their own order.
/// The scissor is set only when the clip changes, and whatever falls outside its clip is not drawn at all. One
/// thread: the frame loop's.
/// </remarks>
public sealed class RaylibRenderer : IRenderer, IDisposable
{
    /// <summary>
    /// Frames a graphic must stay unchanged before it joins the still picture: two seconds at 60 frames a second,
    /// longer than a once-a-second countdown's beat, so a ticking clock stays with the moving parts instead of
    /// redrawing the picture at every tick.
    /// </summary>
    public const int SettleFrames = 120;

    /// <summary>Beyond this share of the window changing, the frame is drawn whole rather than region by region.</summary>
    private const float MaxRegionShare = 0.5f;

    /// <summary>Frames a graphic may go undrawn before what is known of it is forgotten (it was hidden or destroyed).</summary>
    private const int ForgetAfterFrames = 600;

    /// <summary>Pixels added around a command's box: the feathered edge and rounding to whole pixels reach this far.</summary>
    private const float BoundsMargin = 2f;

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly FrameStatistics? _statistics;
    private readonly ShapePainter _painter = new();
    private readonly ScissorState _scissor;
    private readonly StillLayer _layer;
    private readonly GrowBuffer<RectF> _clips = new(8);
    private readonly GrowBuffer<DrawCommand> _commands = new(512);
    private readonly GrowBuffer<DrawPiece> _pieces = new(256);
    private readonly GrowBuffer<RectF> _regions = new(64);
    private readonly Dictionary<object, PieceTrack> _tracks = new(ReferenceEqualityComparer.Instance);
    private CanvasViewport _viewport = new(1f, Vector2.Zero);
    private EngineColor _clearColor;
    private long _frame;

    public RaylibRenderer(FontSet fonts, TextureCache textures, FrameStatistics? statistics = null)
    {
        _fonts = fonts;
        _textures = textures;
        _statistics = statistics;
        _scissor = new ScissorState(statistics);
        _layer = new StillLayer(statistics);
    }

    /// <summary>Whether still graphics are kept in a picture between frames; off, every frame draws everything.</summary>
    public bool KeepStillLayer { get; set; } = true;

    /// <summary>Whether the still picture was redrawn in the frame just drawn.</summary>
    public bool LayerRedrawn => _layer.RedrawnThisFrame;

    /// <summary>Starts a frame's drawing: the base clip is the canvas itself, and the window is cleared to the colour.</summary>
    public void Begin(CanvasViewport viewport, EngineColor clearColor)
    {
        _viewport = viewport;
        _clearColor = clearColor;
        _clips.Clear();
        _clips.Add(viewport.PixelRect);
        _commands.Clear();
        _pieces.Clear();
        _layer.BeginFrame();
    }

    /// <summary>Draws the frame that was handed over since <see cref="Begin"/>.</summary>
    public void End()
    {
        _frame++;
        ClosePiece();
        ReadPieces();
        if (KeepStillLayer) DrawOverStillLayer();
        else DrawAll();
        _scissor.End();
        if (_statistics is { } stats)
        {
            stats.DrawCommands = _commands.Count;
            stats.Textures = _textures.Count;
        }
        if (_frame % ForgetAfterFrames == 0) ForgetUnseen();
    }

    /// <summary>
    /// Draws the frame just drawn once more, from scratch and without the still picture, over a cleared window: the
    /// picture a frame without the still layer would give, to compare with it.
    /// </summary>
    public void RedrawAll()
    {
        DrawAll();
        _scissor.End();
    }

    /// <summary>The whole frame from scratch: the window cleared, then every visible piece.</summary>
    private void DrawAll()
    {
        Raylib.ClearBackground(_clearColor.ToRaylib());
        DrawPieces(still: null);
    }

    public void BeginGraphic(object graphic)
    {
        ClosePiece();
        _pieces.Add(new DrawPiece { Owner = graphic, First = _commands.Count });
    }

    public void FillRect(in DrawQuad quad, EngineColor color, float cornerRadius, in ImageFill fill)
    {
        if (color.A <= 0f) return;
        Add(new DrawCommand
        {
            Kind = DrawKind.Rect,
            Position = _viewport.ToPixels(quad.Center),
            Size = quad.Size * _viewport.Scale,
            Rotation = quad.Rotation,
            Tint = color.ToRaylib(),
            Radius = cornerRadius * _viewport.Scale,
            Fill = fill,
        });
    }

    public void DrawSprite(Sprite sprite, in DrawQuad quad, EngineColor tint, in ImageFill fill)
    {
        if (tint.A <= 0f || _textures.Get(sprite.Texture.Path) is not { } texture) return;
        Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Position = _viewport.ToPixels(quad.Center),
            Size = quad.Size * _viewport.Scale,
            Rotation = quad.Rotation,
            Tint = tint.ToRaylib(),
            Fill = fill,
            Texture = texture,
            Region = sprite.Region,
        });
    }

    public void DrawText(string text, Vector2 topLeft, float fontSize, EngineColor color, bool bold, float rotation)
    {
        if (text.Length == 0 || color.A <= 0f || fontSize <= 0) return;
        // The glyphs fill one font size; the line box is a little taller, so centre them in it.
        var glyphTop = topLeft + new Vector2(0, fontSize * (RaylibFontMetrics.LineSpacing - 1f) / 2);
        var position = _viewport.ToPixels(glyphTop);
        if (rotation == 0f) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
        Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = position,
            Size = new Vector2(fontSize * _viewport.Scale, 0),
            Rotation = rotation,
            Tint = color.ToRaylib(),
            Text = text,
            Bold = bold,
        });
    }

    public void PushClip(RectF rect)
    {
        var pixels = _viewport.ToPixels(rect);
        var top = _clips.Count > 0 ? _clips[_clips.Count - 1] : _viewport.PixelRect;
        _clips.Add(top.Intersect(pixels));
    }

    public void PopClip()
    {
        if (_clips.Count > 1) _clips.RemoveLast();
    }

    public void Dispose() => _layer.Dispose();

    private void Add(DrawCommand command)
    {
        // Commands outside any graphic form a piece of their own, which is always drawn as moving.
        if (_pieces.Count == 0) _pieces.Add(new DrawPiece { First = 0 });
        command.Clip = _clips.Count > 0 ? _clips[_clips.Count - 1] : _viewport.PixelRect;
        _commands.Add(command);
    }

    private void ClosePiece()
    {
        if (_pieces.Count == 0) return;
        ref var last = ref _pieces[_pieces.Count - 1];
        last.Count = _commands.Count - last.First;
    }

    /// <summary>Hashes each piece, learns which changed, and finds where each lands (or that it lands nowhere).</summary>
    private void ReadPieces()
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0) continue;
            var hash = new HashCode();
            for (var c = piece.First; c < piece.First + piece.Count; c++) hash.Add(_commands[c].Hash());
            piece.Hash = hash.ToHashCode();
            if (piece.Owner is null)
            {
                piece.Bounds = Bounds(piece);
                piece.Moving = true;
                continue;
            }
            if (!_tracks.TryGetValue(piece.Owner, out var track))
            {
                track = new PieceTrack { Hash = ~piece.Hash };
                _tracks[piece.Owner] = track;
            }
            if (track.Hash != piece.Hash)
            {
                track.Hash = piece.Hash;
                track.ChangedFrame = _frame;
                track.Bounds = Bounds(piece);
            }
            track.SeenFrame = _frame;
            piece.Bounds = track.Bounds;
            piece.Moving = _frame - track.ChangedFrame < SettleFrames;
        }
    }

    /// <summary>
    /// Brings the still picture up to date (it holds every graphic that did not change lately), copies it, and then
    /// draws the places where something changed again from scratch: each such region is cleared and every graphic that
    /// touches it is drawn into it, in order, cut to the region. Outside the regions nothing changed, so the picture is
    /// exactly what drawing everything would give; inside them everything is drawn, so each pixel sees its layers in
    /// their own order. Changed regions are small (bars, piles, counters, the moving rails), so this costs far fewer
    /// filled pixels than drawing the whole screen again.
    /// </summary>
    private void DrawOverStillLayer()
    {
        _regions.Clear();
        var signature = new HashCode();
        var stillCommands = 0;
        for (var i = 0; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0 || piece.Bounds.Width <= 0 || piece.Bounds.Height <= 0) continue;
            if (piece.Moving)
            {
                AddRegion(Snap(piece.Bounds));
                continue;
            }
            signature.Add(RuntimeHelpers.GetHashCode(piece.Owner));
            signature.Add(piece.Hash);
            stillCommands += piece.Count;
        }
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        // When most of the window changes (a list scrolling), drawing it all is cheaper than drawing it in pieces.
        if (stillCommands == 0 || RegionArea() > width * height * MaxRegionShare)
        {
            DrawAll();
            return;
        }
        signature.Add(stillCommands);
        var sig = signature.ToHashCode();
        if (!_layer.Holds(sig, width, height))
        {
            _layer.BeginRedraw(width, height, _clearColor.ToRaylib());
            _scissor.Reset();
            DrawPieces(still: true);
            _scissor.End();
            _layer.EndRedraw(sig);
        }
        _layer.CopyToWindow();
        for (var r = 0; r < _regions.Count; r++) RedrawRegion(_regions[r]);
        if (_statistics is { } stats) stats.CachedCommands = stillCommands;
    }

    /// <summary>Clears one changed region and draws every piece that touches it, cut to it.</summary>
    private void RedrawRegion(RectF region)
    {
        _scissor.Apply(region);
        // A clear is not part of the draw batch: send what is queued first, so it lands before the clear.
        Rlgl.DrawRenderBatchActive();
        Raylib.ClearBackground(_clearColor.ToRaylib());
        for (var i = 0; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0 || !Overlaps(piece.Bounds, region)) continue;
            for (var c = piece.First; c < piece.First + piece.Count; c++)
            {
                ref var command = ref _commands[c];
                var clip = ScissorState.Round(command.Clip).Intersect(region);
                if (clip.Width <= 0 || clip.Height <= 0) continue;
                PaintClipped(command, clip);
            }
        }
    }

    /// <summary>Adds a changed region, merging it with every region it overlaps so the regions never overlap.</summary>
    private void AddRegion(RectF rect)
    {
        var merged = rect;
        for (var i = 0; i < _regions.Count;)
        {
            var other = _regions[i];
            if (!Overlaps(merged, other))
            {
                i++;
                continue;
            }
            merged = RectF.FromMinMax(Vector2.Min(merged.Min, other.Min), Vector2.Max(merged.Max, other.Max));
            // Swap the last one in and look at the whole list again: the grown region may now overlap earlier ones.
            _regions[i] = _regions[_regions.Count - 1];
            _regions.RemoveLast();
            i = 0;
        }
        _regions.Add(merged);
    }

    private float RegionArea()
    {
        var area = 0f;
        foreach (var r in _regions.Span) area += r.Width * r.Height;
        return area;
    }

    private static bool Overlaps(RectF a, RectF b) => a.X < b.XMax && b.X < a.XMax && a.Y < b.YMax && b.Y < a.YMax;

    /// <summary>A rectangle grown outwards to whole pixels, as the scissor takes it.</summary>
    private static RectF Snap(RectF r)
    {
        var x0 = MathF.Floor(r.X);
        var y0 = MathF.Floor(r.Y);
        return new RectF(x0, y0, MathF.Ceiling(r.XMax) - x0, MathF.Ceiling(r.YMax) - y0);
    }

    /// <summary>Draws the visible pieces: all of them (null), or only the still or only the moving ones.</summary>
    private void DrawPieces(bool? still)
    {
        for (var i = 0; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0 || piece.Bounds.Width <= 0 || piece.Bounds.Height <= 0) continue;
            if (still is { } wanted && piece.Moving == wanted) continue;
            for (var c = piece.First; c < piece.First + piece.Count; c++) Paint(_commands[c]);
        }
    }

    private void Paint(in DrawCommand c) => PaintClipped(c, c.Clip);

    private void PaintClipped(in DrawCommand c, RectF clip)
    {
        _scissor.Apply(clip);
        switch (c.Kind)
        {
            case DrawKind.Rect:
                _painter.FillRect(c.Position, c.Size, c.Rotation, c.Tint, c.Radius, c.Fill);
                break;
            case DrawKind.Sprite:
                _painter.DrawSprite(c.Texture, c.Region, c.Position, c.Size, c.Rotation, c.Tint, c.Fill);
                break;
            default:
                _painter.DrawText(_fonts.Face(c.Bold), c.Text!, c.Position, c.Size.X, c.Rotation, c.Tint);
                break;
        }
    }

    /// <summary>The pixels a piece can touch, cut to its clip: empty when it lands nowhere visible.</summary>
    private RectF Bounds(in DrawPiece piece)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var c = piece.First; c < piece.First + piece.Count; c++)
        {
            var box = CommandBounds(_commands[c]);
            if (box.Width <= 0 || box.Height <= 0) continue;
            min = Vector2.Min(min, box.Min);
            max = Vector2.Max(max, box.Max);
        }
        return min.X > max.X ? default : RectF.FromMinMax(min, max);
    }

    private RectF CommandBounds(in DrawCommand c)
    {
        Vector2 origin, a, b;
        if (c.Kind == DrawKind.Text)
        {
            // A text turns about its top-left; its box is the measured line, one font size and a bit high.
            var width = Raylib.MeasureTextEx(_fonts.Face(c.Bold), c.Text!, c.Size.X, 0).X;
            origin = c.Position;
            a = Vector2.Zero;
            b = new Vector2(width, c.Size.X * RaylibFontMetrics.LineSpacing);
        }
        else
        {
            origin = c.Position;
            a = -c.Size / 2;
            b = c.Size / 2;
        }
        var p0 = ShapeOutline.Place(a, origin, c.Rotation);
        var p1 = ShapeOutline.Place(new Vector2(b.X, a.Y), origin, c.Rotation);
        var p2 = ShapeOutline.Place(b, origin, c.Rotation);
        var p3 = ShapeOutline.Place(new Vector2(a.X, b.Y), origin, c.Rotation);
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)) - new Vector2(BoundsMargin);
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)) + new Vector2(BoundsMargin);
        // The scissor snaps the clip to whole pixels; widen it by one so no touched pixel is missed.
        var clip = c.Clip;
        var clipMin = new Vector2(MathF.Floor(clip.X) - 1, MathF.Floor(clip.Y) - 1);
        var clipMax = new Vector2(MathF.Ceiling(clip.XMax) + 1, MathF.Ceiling(clip.YMax) + 1);
        min = Vector2.Max(min, clipMin);
        max = Vector2.Min(max, clipMax);
        return min.X >= max.X || min.Y >= max.Y ? default : RectF.FromMinMax(min, max);
    }

    private void ForgetUnseen()
    {
        foreach (var (owner, track) in _tracks)
            if (_frame - track.SeenFrame > ForgetAfterFrames) _tracks.Remove(owner);
    }

    /// <summary>A graphic's commands within the frame's list, and what the frame made of them.</summary>
    private struct DrawPiece
    {
        public object? Owner;
        public int First;
        public int Count;
        public int Hash;
        public RectF Bounds;
        public bool Moving;
    }

    /// <summary>What is known of a graphic across frames: its last hash, when it changed, and where it lands.</summary>
    private sealed class PieceTrack
    {
        public int Hash;
        public long ChangedFrame;
        public long SeenFrame;
        public RectF Bounds;
    }
}
