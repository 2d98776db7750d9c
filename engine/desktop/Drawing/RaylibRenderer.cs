using System.Numerics;
using System.Runtime.InteropServices;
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
/// A frame is kept, not drawn at once: each graphic's commands are hashed and compared with its last frame's, so the
/// renderer knows where the window changed. Where the window's back buffer still holds the last frame after it was
/// shown (<see cref="BackBufferCheck"/>; a software rasteriser that copies its one buffer to the screen does), a frame
/// draws only those places again: each is cleared and every graphic touching it is drawn into it, in order, cut to it,
/// so every pixel sees its layers in their own order and the window looks as if everything had been drawn. Software
/// drawing spends nearly all its time filling pixels, and an idle game's screen is mostly still, so this is where the
/// frame's cost goes. A graphic that changed damages only where its changed commands were and are, and a bar whose
/// edge moved only the pixels the edge crossed. What changes under a steady opaque graphic (a full-window screen)
/// damages nothing, or only what reaches past it (<see cref="HiddenDamage"/>), and a frame left with no damage need not be drawn or shown at all
/// (<see cref="ChangesWindow"/>). Where the buffer is not kept (a graphics card flipping buffers, which fills pixels
/// cheaply), every frame is drawn whole. The scissor is set only when the clip changes, and whatever falls outside its clip is
/// not drawn at all. One thread: the frame loop's.
/// </remarks>
public sealed class RaylibRenderer : IRenderer
{
    /// <summary>Beyond this share of the window changing, the frame is drawn whole rather than region by region.</summary>
    private const float MaxRegionShare = 0.5f;

    /// <summary>
    /// Pixels two overlapping regions may take in beyond their own to be drawn as one box: about a tile of the software
    /// rasteriser, roughly what another region's scissor change and walk over the pieces cost.
    /// </summary>
    private const float MergeSlackPixels = 64 * 64;

    /// <summary>Frames a graphic may go undrawn before what is known of it is forgotten (it was hidden or destroyed).</summary>
    private const int ForgetAfterFrames = 600;

    /// <summary>Pixels added around a command's box: the feathered edge and rounding to whole pixels reach this far.</summary>
    private const float BoundsMargin = 2f;

    private readonly FontSet _fonts;
    private readonly TextureCache _textures;
    private readonly FrameStatistics? _statistics;
    private readonly ShapePainter _painter = new();
    private readonly RaylibFontMetrics _measure;
    private readonly ScissorState _scissor;
    private readonly BackBufferCheck _backBuffer = new();
    private readonly GrowBuffer<RectF> _clips = new(8);
    private GrowBuffer<DrawCommand> _commands = new(FrameReserve.Commands);

    // The characters of the frame's texts, one after another: a text's characters are only lent to DrawText, and the
    // frame is drawn at End.
    private GrowBuffer<char> _frameText = new(FrameReserve.TextCharacters);

    // Each command's hash, and the last frame read as it was (commands, characters, hashes): a graphic that changed
    // is compared command by command with its last frame, so only the commands that changed damage the window.
    private GrowBuffer<int> _hashes = new(FrameReserve.Commands);
    private GrowBuffer<DrawCommand> _lastCommands = new(FrameReserve.Commands);
    private GrowBuffer<char> _lastFrameText = new(FrameReserve.TextCharacters);
    private GrowBuffer<int> _lastHashes = new(FrameReserve.Commands);
    private readonly GrowBuffer<DrawPiece> _pieces = new(FrameReserve.Graphics);
    private readonly GrowBuffer<RectF> _regions = new(512);
    private readonly GrowBuffer<RectF> _damage = new(64);
    private readonly GrowBuffer<RectF> _looseBounds = new(8);
    private readonly HiddenDamage _hidden = new();
    // Room for what is known of every screen's graphics at once (all the bar's screens shown within the forget time are
    // about 750): grown instead, the table is remade in the frame a screen first opens.
    private readonly Dictionary<object, PieceTrack> _tracks = new(FrameReserve.Graphics, ReferenceEqualityComparer.Instance);
    private CanvasViewport _viewport = new(1f, Vector2.Zero);
    private EngineColor _clearColor;
    private long _frame;
    private (int Width, int Height) _windowSize;
    private bool _windowHoldsLastFrame;

    // Whether the window shows the last frame read, pixel for pixel: it was drawn and shown without the back buffer
    // check's mark, or it looked the same as one that was. Only then may a frame that changes nothing go unshown.
    private bool _windowShowsLastFrame;
    private bool _piecesRead;

    // While drawing the picture a frame is compared with: each command under its own clip, as set, never one left as it was.
    private bool _exactScissors;
    private int _regionCommands;

    // Whether the frame last drawn was drawn whole; if not, _regions are the places it drew.
    private bool _drewAll;

    public RaylibRenderer(FontSet fonts, TextureCache textures, FrameStatistics? statistics = null)
    {
        _fonts = fonts;
        _textures = textures;
        _statistics = statistics;
        _measure = new RaylibFontMetrics(fonts);
        _scissor = new ScissorState(statistics);
    }

    /// <summary>Whether a frame draws only where the window changed (the usual path); off, every frame draws everything.</summary>
    public bool DrawChangesOnly { get; set; } = true;

    /// <summary>Starts a frame's drawing: the base clip is the canvas itself, and whatever is drawn again is cleared to the colour first.</summary>
    public void Begin(CanvasViewport viewport, EngineColor clearColor)
    {
        _viewport = viewport;
        _clearColor = clearColor;
        _clips.Clear();
        _clips.Add(viewport.PixelRect);
        // The frame read last is the one the next is compared with; a frame begun and never read changes nothing.
        if (_piecesRead)
        {
            (_commands, _lastCommands) = (_lastCommands, _commands);
            (_frameText, _lastFrameText) = (_lastFrameText, _frameText);
            (_hashes, _lastHashes) = (_lastHashes, _hashes);
        }
        _commands.Clear();
        _frameText.Clear();
        _hashes.Clear();
        _pieces.Clear();
        _damage.Clear();
        _piecesRead = false;
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size != _windowSize)
        {
            // New buffers for the new size: what they hold is unknown until looked at again.
            _windowSize = size;
            _backBuffer.Restart();
            _windowShowsLastFrame = false;
        }
        if (DrawChangesOnly) _backBuffer.BeforeDrawing();
    }

    /// <summary>
    /// Has the given pixels drawn again in this frame although no graphic there changed: something drawn over the
    /// frame from outside (a statistics panel) moved or went away.
    /// </summary>
    public void Invalidate(RectF pixels) => Damage(pixels);

    /// <summary>
    /// Whether the frame handed over since <see cref="Begin"/> would change the picture the window shows. When it would
    /// not, the host may leave the frame undrawn and unshown (skip <see cref="End"/> and the swap): the window already
    /// shows it, and the next frame is compared with this one as if it had been drawn. That holds however the window's
    /// buffers are kept: without a swap the back buffer is not handed back, and it holds what was drawn last, which is
    /// what the window shows. Always true while every frame is drawn whole on purpose.
    /// </summary>
    public bool ChangesWindow()
    {
        ReadPiecesOnce();
        var changes = _damage.Count > 0 || !_windowShowsLastFrame || !DrawChangesOnly;
        if (!changes && _statistics is { } stats)
        {
            // Every command of a frame left unshown is kept as the window shows it.
            stats.DrawCommands = stats.KeptCommands = _commands.Count;
            stats.Textures = _textures.Count;
        }
        return changes;
    }

    /// <summary>Draws the frame that was handed over since <see cref="Begin"/>.</summary>
    public void End()
    {
        ReadPiecesOnce();
        var overLastFrame = DrawChangesOnly && _backBuffer.Kept;
        if (overLastFrame && _windowHoldsLastFrame) DrawChanges();
        else DrawAll();
        // Only a frame drawn without the check's mark in its corner is one the next frame may draw over.
        _windowHoldsLastFrame = overLastFrame;
        _scissor.End();
        _windowShowsLastFrame = !DrawChangesOnly || _backBuffer.Decided;
        if (DrawChangesOnly) _backBuffer.AfterDrawing();
        if (_statistics is { } stats)
        {
            stats.DrawCommands = _commands.Count;
            stats.Textures = _textures.Count;
        }
    }

    /// <summary>
    /// Where the frame drawn by the last <see cref="End"/> drew inside <paramref name="pixels"/>, added to
    /// <paramref name="places"/> (all of it when the frame was drawn whole): something drawn over the frame from outside
    /// (a statistics panel) must be drawn there again, and elsewhere the window still shows it.
    /// </summary>
    internal void DrawnInside(RectF pixels, GrowBuffer<RectF> places)
    {
        if (_drewAll)
        {
            places.Add(pixels);
            return;
        }
        foreach (var region in _regions.Span)
            if (Overlaps(region, pixels)) places.Add(region.Intersect(pixels));
    }

    /// <summary>
    /// Draws the frame just drawn once more, from scratch over a cleared window: the picture drawing everything would
    /// give, to compare with the frame as drawn. Every command is drawn under its own clip exactly, so a scissor the frame
    /// left as it was where it thought the pixels the same shows as a difference.
    /// </summary>
    public void RedrawAll()
    {
        _exactScissors = true;
        DrawAll();
        _exactScissors = false;
        _scissor.End();
    }

    /// <summary>The whole frame from scratch: the window cleared, then every visible piece.</summary>
    private void DrawAll()
    {
        _drewAll = true;
        Raylib.ClearBackground(_clearColor.ToRaylib());
        for (var i = 0; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0 || piece.Bounds.Width <= 0 || piece.Bounds.Height <= 0) continue;
            for (var c = piece.First; c < piece.First + piece.Count; c++) Paint(_commands[c]);
        }
        if (_statistics is { } stats) stats.RedrawnShare = 1f;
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
            Fill = ToWholePixels(fill, quad.Size * _viewport.Scale),
        });
    }

    /// <summary>
    /// The share of the window a picture drawn larger than its pixels must cover to be enlarged once and drawn pixel
    /// for pixel instead of filtered every frame: a backdrop, drawn under every damaged region. Smaller ones are few
    /// pixels, and one that changes size would be enlarged anew each time.
    /// </summary>
    private const float EnlargedShare = 0.5f;

    public void DrawSprite(Sprite sprite, in DrawQuad quad, EngineColor tint, in ImageFill fill)
    {
        if (tint.A <= 0f) return;
        var size = ToWholePixels(quad.Size * _viewport.Scale);
        var centre = _viewport.ToPixels(quad.Center);
        var form = TextureCache.FormFor(sprite.Region, size, centre - size / 2, quad.Rotation != 0f);
        var region = sprite.Region;
        Texture2D? picture;
        if (form == TextureForm.Enlarged && size.X * size.Y >= _windowSize.Width * _windowSize.Height * EnlargedShare
            && _textures.Enlarged(sprite.Texture.Path, region, size) is { } enlarged)
        {
            picture = enlarged;
            region = new RectF(0, 0, size.X, size.Y);
        }
        else
        {
            picture = _textures.Get(sprite.Texture.Path, form == TextureForm.Enlarged ? TextureForm.Full : form);
        }
        if (picture is not { } texture) return;
        Add(new DrawCommand
        {
            Kind = DrawKind.Sprite,
            Position = centre,
            Size = size,
            Rotation = quad.Rotation,
            Tint = tint.ToRaylib(),
            Fill = ToWholePixels(fill, size),
            Texture = texture,
            Region = region,
        });
    }

    /// <summary>
    /// A picture's size on whole pixels, its centre where it is. Resampled between two whole sizes it looks the same,
    /// and a picture whose size changes slowly (a pile breathing, a plate pulsing) then changes its pixels only in the
    /// frames its size reaches the next pixel, not in every frame between; what moves still moves smoothly.
    /// </summary>
    private static Vector2 ToWholePixels(Vector2 size) =>
        new(size.X >= 1f ? MathF.Round(size.X) : size.X, size.Y >= 1f ? MathF.Round(size.Y) : size.Y);

    /// <summary>
    /// A bar's fill with its edge on a whole pixel. A filling bar moves its edge by a fraction of a pixel a frame; at
    /// whole pixels it looks the same, and the frames in between draw nothing there. A bar's picture is drawn whole and
    /// cut at that edge (<see cref="DrawCommand.CutAtFillEdge"/>), so the edge moving on changes only the pixels it crosses.
    /// </summary>
    private static ImageFill ToWholePixels(in ImageFill fill, Vector2 pixelSize)
    {
        var length = fill.Method switch
        {
            FillMethod.Horizontal => pixelSize.X,
            FillMethod.Vertical => pixelSize.Y,
            _ => 0f,
        };
        if (length < 1f) return fill;
        return fill with { Amount = MathF.Round(Math.Clamp(fill.Amount, 0f, 1f) * length) / length };
    }

    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, EngineColor color, bool bold, float rotation)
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
            TextStart = _frameText.Count,
            TextLength = text.Length,
            Bold = bold,
        });
        _frameText.AddRange(text);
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

    private void Add(DrawCommand command)
    {
        // Commands outside any graphic form a piece of their own, which counts as changed every frame.
        if (_pieces.Count == 0) _pieces.Add(new DrawPiece { First = 0 });
        command.Clip = _clips.Count > 0 ? _clips[_clips.Count - 1] : _viewport.PixelRect;
        _commands.Add(command);
    }

    private void ReadPiecesOnce()
    {
        if (_piecesRead) return;
        _piecesRead = true;
        _frame++;
        ClosePiece();
        ReadPieces();
        // Here rather than when drawing: a still screen may go undrawn for many frames.
        if (_frame % ForgetAfterFrames == 0) ForgetUnseen();
    }

    private void ClosePiece()
    {
        if (_pieces.Count == 0) return;
        ref var last = ref _pieces[_pieces.Count - 1];
        last.Count = _commands.Count - last.First;
    }

    /// <summary>
    /// Hashes each piece, learns which changed, finds where each lands (or that it lands nowhere), and notes the
    /// frame's damage: where a graphic appeared, went away or moved behind another in the drawing order, the pixels it
    /// covered last frame and those it covers now; where one changed, those of each command that changed; less what a
    /// steady opaque graphic drawn over it hides (<see cref="HiddenDamage"/>).
    /// </summary>
    private void ReadPieces()
    {
        // Nothing is drawn outside the canvas, so no damage reaches past it.
        _hidden.Clear(ScissorState.Round(_viewport.PixelRect));
        // Commands outside any graphic have no history: they count as changed where they were and where they are.
        foreach (var bounds in _looseBounds.Span) _hidden.Damage(bounds);
        _looseBounds.Clear();
        var order = new DrawingOrder();
        for (var i = 0; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0) continue;
            var hash = new HashCode();
            for (var c = piece.First; c < piece.First + piece.Count; c++)
            {
                var commandHash = _commands[c].Hash(_frameText.Span);
                _hashes.Add(commandHash);
                hash.Add(commandHash);
            }
            piece.Hash = hash.ToHashCode();
            if (piece.Owner is null)
            {
                piece.Bounds = Bounds(piece);
                _hidden.Damage(piece.Bounds);
                _looseBounds.Add(piece.Bounds);
                continue;
            }
            // Tracks are kept in the dictionary itself: rows scrolling into view make none of their own.
            ref var track = ref CollectionsMarshal.GetValueRefOrAddDefault(_tracks, piece.Owner, out var known);
            if (!known) track = new PieceTrack { Hash = ~piece.Hash, SeenFrame = long.MinValue };
            var shownLastFrame = track.SeenFrame == _frame - 1;
            var lastOrder = shownLastFrame ? track.Order : -1;
            var inOrder = order.StillInOrder(lastOrder);
            if (track.Hash != piece.Hash)
            {
                var bounds = Bounds(piece);
                if (inOrder && track.Count == piece.Count)
                {
                    DamageChangedCommands(piece, track, i);
                }
                else
                {
                    if (shownLastFrame) _hidden.Damage(track.Bounds, i, lastOrder);
                    _hidden.Damage(bounds, i, lastOrder);
                }
                track.Hash = piece.Hash;
                track.Bounds = bounds;
            }
            else if (!inOrder)
            {
                _hidden.Damage(track.Bounds, i, lastOrder);
            }
            else
            {
                // Drawn last frame as now, in the same place of the order: what it paints opaquely it painted then too.
                for (var c = piece.First; c < piece.First + piece.Count; c++)
                {
                    var (wide, tall) = OpaqueParts(_commands[c]);
                    _hidden.Cover(wide, i, lastOrder);
                    _hidden.Cover(tall, i, lastOrder);
                }
            }
            track.SeenFrame = _frame;
            track.Order = i;
            track.First = piece.First;
            track.Count = piece.Count;
            piece.Bounds = track.Bounds;
        }
        // Graphics drawn last frame and not in this one went away.
        foreach (var (_, track) in _tracks)
            if (track.SeenFrame == _frame - 1) _hidden.Damage(track.Bounds, -1, track.Order);
        _hidden.AddVisibleTo(_damage);
    }

    /// <summary>
    /// The damage of a graphic drawn last frame, still in order and with as many commands: each
    /// command that changed damages where it was and where it is, not the box around the whole graphic (a burst's
    /// coins, each on its own path); a bar's picture that only moved its fill's edge damages the pixels the edge crossed.
    /// What did not change paints the same pixels over the same layers, and where a changed command overlaps it, the
    /// damaged place is drawn again with everything in it.
    /// </summary>
    private void DamageChangedCommands(in DrawPiece piece, in PieceTrack track, int order)
    {
        for (var k = 0; k < piece.Count; k++)
        {
            if (_hashes[piece.First + k] == _lastHashes[track.First + k]) continue;
            ref var now = ref _commands[piece.First + k];
            ref var last = ref _lastCommands[track.First + k];
            var bounds = CommandBounds(now, _frameText.Span);
            var lastBounds = CommandBounds(last, _lastFrameText.Span);
            if (now.CutAtFillEdge && now.SameButFillAmount(last))
            {
                var around = RectF.FromMinMax(Vector2.Min(bounds.Min, lastBounds.Min), Vector2.Max(bounds.Max, lastBounds.Max));
                _hidden.Damage(EdgeSweep(last.FillCut(), now.FillCut()).Intersect(around), order, track.Order);
                continue;
            }
            _hidden.Damage(lastBounds, order, track.Order);
            _hidden.Damage(bounds, order, track.Order);
        }
    }

    /// <summary>
    /// The pixels between two cuts of one picture at its fill's edge: the cuts share three sides, and only the pixels
    /// between their fourth sides differ. Empty when the cuts are the same.
    /// </summary>
    internal static RectF EdgeSweep(RectF last, RectF now)
    {
        var (x0, x1, xMoved) = Between(last.X, last.XMax, now.X, now.XMax);
        var (y0, y1, yMoved) = Between(last.Y, last.YMax, now.Y, now.YMax);
        return xMoved || yMoved ? RectF.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)) : default;

        // Along one axis: between the sides that moved, or the whole shared span where none did.
        static (float From, float To, bool Moved) Between(float lastMin, float lastMax, float min, float max)
        {
            if (lastMin != min) return (MathF.Min(lastMin, min), MathF.Max(lastMin, min), true);
            if (lastMax != max) return (MathF.Min(lastMax, max), MathF.Max(lastMax, max), true);
            return (min, max, false);
        }
    }

    private void Damage(RectF pixels)
    {
        if (pixels.Width > 0 && pixels.Height > 0) _damage.Add(pixels);
    }

    /// <summary>
    /// Draws this frame over the last one, which the window still holds: only the damaged places are cleared and
    /// drawn again, every graphic touching one in order and cut to it. When most of the window changed (a list
    /// scrolling), drawing it all is cheaper than drawing it in pieces.
    /// </summary>
    private void DrawChanges()
    {
        _drewAll = false;
        _regions.Clear();
        _regionCommands = 0;
        // Nothing is drawn outside the canvas, so no region needs to reach past it.
        var canvas = ScissorState.Round(_viewport.PixelRect);
        foreach (var rect in _damage.Span)
        {
            var region = Snap(rect).Intersect(canvas);
            if (region.Width > 0 && region.Height > 0) AddRegion(region);
        }
        if (RegionArea() > _windowSize.Width * _windowSize.Height * MaxRegionShare)
        {
            DrawAll();
            return;
        }
        for (var r = 0; r < _regions.Count; r++) RedrawRegion(_regions[r]);
        if (_statistics is { } stats)
        {
            stats.KeptCommands = Math.Max(0, _commands.Count - _regionCommands);
            stats.RedrawnShare = RegionArea() / (_windowSize.Width * _windowSize.Height);
        }
    }

    /// <summary>
    /// Draws one changed region again: every piece that touches it, cut to it, from the last command that covers the
    /// whole region with opaque pixels (what lies under that one cannot show); the region is cleared first when no
    /// command covers it.
    /// </summary>
    private void RedrawRegion(RectF region)
    {
        var (firstPiece, firstCommand) = LastCover(region);
        _scissor.Apply(region);
        if (firstPiece < 0)
        {
            // A clear is not part of the draw batch: send what is queued first, so it lands before the clear.
            Rlgl.DrawRenderBatchActive();
            Raylib.ClearBackground(_clearColor.ToRaylib());
            firstPiece = 0;
        }
        for (var i = firstPiece; i < _pieces.Count; i++)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0 || !Overlaps(piece.Bounds, region)) continue;
            var first = i == firstPiece && firstCommand >= 0 ? firstCommand : piece.First;
            for (var c = first; c < piece.First + piece.Count; c++)
            {
                ref var command = ref _commands[c];
                var clip = ScissorState.Round(command.Clip).Intersect(region);
                if (clip.Width <= 0 || clip.Height <= 0) continue;
                PaintClipped(command, clip);
                _regionCommands++;
            }
        }
    }

    /// <summary>The last piece and command whose opaque pixels cover the whole region; (-1, -1) when none does.</summary>
    private (int Piece, int Command) LastCover(RectF region)
    {
        for (var i = _pieces.Count - 1; i >= 0; i--)
        {
            ref var piece = ref _pieces[i];
            if (piece.Count == 0 || !Overlaps(piece.Bounds, region)) continue;
            for (var c = piece.First + piece.Count - 1; c >= piece.First; c--)
                if (Covers(_commands[c], region)) return (i, c);
        }
        return (-1, -1);
    }

    /// <summary>Whether a command paints every pixel of the region with opaque colour.</summary>
    private bool Covers(in DrawCommand c, RectF region)
    {
        var (wide, tall) = OpaqueParts(c);
        return Holds(wide, region) || Holds(tall, region);
    }

    private static bool Holds(RectF part, RectF region) => part.Width > 0 && part.Height > 0 && Contains(part, region);

    /// <summary>
    /// The whole pixels a command surely paints with opaque colour, as two rectangles (either may be empty): an
    /// unturned, uncut rectangle or opaque picture in a fully opaque tint, within its clip. A square-cornered rectangle
    /// or a picture is drawn as a plain quad, all of it in the first part. A rounded rectangle is
    /// opaque inside its outline (its soft edge lies outside), but not in its corners: it gives the band between its
    /// left and right corners, full height, and the band between its top and bottom corners, full width.
    /// </summary>
    private (RectF Wide, RectF Tall) OpaqueParts(in DrawCommand c)
    {
        if (c.Tint.A != 255 || c.Rotation != 0f || c.Fill.Method != FillMethod.None || c.Fill.Amount < 1f) return default;
        var opaque = c.Kind switch
        {
            DrawKind.Rect => true,
            DrawKind.Sprite => _textures.IsOpaque(c.Texture),
            _ => false,
        };
        if (!opaque) return default;
        var min = c.Position - c.Size / 2;
        var max = c.Position + c.Size / 2;
        var clip = ScissorState.Round(c.Clip);
        var radius = c.Kind == DrawKind.Rect ? Math.Max(0f, c.Radius) : 0f;
        if (radius <= 0f) return (WholePixelsIn(min, max, clip), default);
        // The corners' radius as given: an outline that shrinks it to fit only paints more.
        var wide = WholePixelsIn(min + new Vector2(0, radius), max - new Vector2(0, radius), clip);
        var tall = WholePixelsIn(min + new Vector2(radius, 0), max - new Vector2(radius, 0), clip);
        return (wide, tall);
    }

    /// <summary>The pixels wholly inside a box (a quad or fan paints every pixel whose centre it holds), within the clip.</summary>
    private static RectF WholePixelsIn(Vector2 min, Vector2 max, RectF clip)
    {
        var inside = RectF.FromMinMax(new Vector2(MathF.Ceiling(min.X), MathF.Ceiling(min.Y)),
            new Vector2(MathF.Floor(max.X), MathF.Floor(max.Y)));
        return inside.Width > 0 && inside.Height > 0 ? inside.Intersect(clip) : default;
    }

    private static bool Contains(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    /// <summary>
    /// Adds a changed region, merged with each region it overlaps where one box costs about what the two do; where the
    /// box around both would take in much that did not change (a coin's path across the rails), the two stay apart and
    /// their overlap is simply drawn twice, the same pixels each time.
    /// </summary>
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
            var union = RectF.FromMinMax(Vector2.Min(merged.Min, other.Min), Vector2.Max(merged.Max, other.Max));
            if (Area(union) > Area(merged) + Area(other) + MergeSlackPixels)
            {
                i++;
                continue;
            }
            merged = union;
            // Swap the last one in and look at the whole list again: the grown region may now overlap earlier ones.
            _regions[i] = _regions[_regions.Count - 1];
            _regions.RemoveLast();
            i = 0;
        }
        _regions.Add(merged);
    }

    private static float Area(RectF r) => r.Width * r.Height;

    private float RegionArea()
    {
        var area = 0f;
        foreach (var r in _regions.Span) area += Area(r);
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

    private void Paint(in DrawCommand c) => PaintClipped(c, c.Clip);

    private void PaintClipped(in DrawCommand c, RectF clip)
    {
        // Each change of the scissor flushes the draw batch, and on a software rasteriser a flush costs about what the
        // few commands of a small changed region do; one that would let the same pixels through is left as it is.
        var scissor = c.CutAtFillEdge ? clip.Intersect(c.FillCut()) : clip;
        if (_exactScissors) _scissor.Apply(scissor);
        else if (!_scissor.Holds(scissor)) _scissor.Apply(scissor, Reach(c, _frameText.Span, PaintsOnlyItsQuad(c) ? 0f : BoundsMargin));
        switch (c.Kind)
        {
            case DrawKind.Rect:
                _painter.FillRect(c.Position, c.Size, c.Rotation, c.Tint, c.Radius, c.Fill);
                break;
            case DrawKind.Sprite when c.CutAtFillEdge:
                _painter.DrawSprite(c.Texture, c.Region, c.Position, c.Size, c.Rotation, c.Tint, ImageFill.Full);
                break;
            case DrawKind.Sprite:
                _painter.DrawSprite(c.Texture, c.Region, c.Position, c.Size, c.Rotation, c.Tint, c.Fill);
                break;
            default:
                _painter.DrawText(_fonts.Face(c.Bold), c.TextIn(_frameText.Span), c.Position, c.Size.X, c.Rotation, c.Tint);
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
            var box = CommandBounds(_commands[c], _frameText.Span);
            if (box.Width <= 0 || box.Height <= 0) continue;
            min = Vector2.Min(min, box.Min);
            max = Vector2.Max(max, box.Max);
        }
        return min.X > max.X ? default : RectF.FromMinMax(min, max);
    }

    /// <summary>The pixels a command can touch, cut to its clip; a text's characters are read from <paramref name="frameText"/>.</summary>
    private RectF CommandBounds(in DrawCommand c, ReadOnlySpan<char> frameText)
    {
        var reach = Reach(c, frameText);
        var min = reach.Min;
        var max = reach.Max;
        // The scissor snaps the clip to whole pixels; widen it by one so no touched pixel is missed.
        var clip = c.Clip;
        var clipMin = new Vector2(MathF.Floor(clip.X) - 1, MathF.Floor(clip.Y) - 1);
        var clipMax = new Vector2(MathF.Ceiling(clip.XMax) + 1, MathF.Ceiling(clip.YMax) + 1);
        min = Vector2.Max(min, clipMin);
        max = Vector2.Min(max, clipMax);
        if (c.CutAtFillEdge)
        {
            // The scissor cuts such a picture exactly: nothing lands past its edge.
            var cut = c.FillCut();
            min = Vector2.Max(min, cut.Min);
            max = Vector2.Min(max, cut.Max);
        }
        return min.X >= max.X || min.Y >= max.Y ? default : RectF.FromMinMax(min, max);
    }

    /// <summary>
    /// Whether a command paints nothing outside its own turned box: a picture (whole, cut by its fill, or swept) and a
    /// square-cornered rectangle are quads or parts of one, with no feathered edge, and a quad paints only the pixels
    /// whose centres it holds.
    /// </summary>
    private static bool PaintsOnlyItsQuad(in DrawCommand c) =>
        c.Kind == DrawKind.Sprite || c.Kind == DrawKind.Rect && c.Fill.Method == FillMethod.None && c.Radius <= ShapePainter.SquareCornerRadius;

    /// <summary>
    /// The pixels a command can touch whatever its clip: its turned box (a text's box is its measured line), with a
    /// margin for a feathered edge and rounding to pixels.
    /// </summary>
    private RectF Reach(in DrawCommand c, ReadOnlySpan<char> frameText, float margin = BoundsMargin)
    {
        Vector2 origin, a, b;
        if (c.Kind == DrawKind.Text)
        {
            // A text turns about its top-left; its box is the measured line, one font size and a bit high.
            var width = _measure.MeasureWidth(c.TextIn(frameText), c.Size.X, c.Bold);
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
        var min = Vector2.Min(Vector2.Min(p0, p1), Vector2.Min(p2, p3)) - new Vector2(margin);
        var max = Vector2.Max(Vector2.Max(p0, p1), Vector2.Max(p2, p3)) + new Vector2(margin);
        return RectF.FromMinMax(min, max);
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
    }

    /// <summary>What is known of a graphic across frames: its last hash, when it was last drawn, and where it lands.</summary>
    private struct PieceTrack
    {
        public int Hash;
        public long SeenFrame;
        public RectF Bounds;

        /// <summary>Its place among the graphics of the frame it was last drawn in.</summary>
        public int Order;

        /// <summary>Its commands among those of the frame it was last drawn in.</summary>
        public int First;

        public int Count;
    }
}
