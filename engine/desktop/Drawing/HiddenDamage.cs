using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Sorts a frame's damage into what shows and what an opaque graphic hides. A changed graphic lying under a graphic
/// that paints every pixel over it with opaque colour, in this frame and in the last one alike, changes no pixel: a
/// full-window screen over the rails that keep producing under it. Such damage is left out, so a screen standing
/// still over moving things costs nothing to show; damage only partly under such a cover (a rail reaching past a
/// popup's panel) is cut to the parts beside it.
/// </summary>
/// <remarks>
/// A place is hidden only by a <em>steady</em> cover: one drawn last frame with the same commands and still in order
/// (<see cref="DrawingOrder"/>), so it painted those pixels last frame too. And only what lay before the cover in both frames' drawing
/// orders is hidden by it: a graphic that was above the cover last frame showed there, and its going must be drawn.
/// Orders are positions in each frame's list of graphics; -1 stands for "not drawn in that frame", which every cover
/// is after. Damage with no known place in the order (drawn outside any graphic, or asked for from outside) is never
/// hidden. One thread: the frame loop's.
/// </remarks>
internal sealed class HiddenDamage
{
    /// <summary>The order of damage that no cover may hide.</summary>
    public const int Unordered = int.MaxValue;

    /// <summary>
    /// Pixels a cover must hide of a damaged place to cut it: each part left beside the cover is drawn as a place of its
    /// own, which costs about a tile of the software rasteriser.
    /// </summary>
    private const float MinHiddenPixels = 64 * 64;

    /// <summary>Parts one damaged place may be cut into; past them, what is left is drawn as it is.</summary>
    private const int MaxParts = 8;

    // Room at start for a frame in which everything is new (a screen opening for the first time damages each of its
    // graphics): grown in that frame instead, the lists are garbage minutes into a run.
    private readonly GrowBuffer<Entry> _damage = new(FrameReserve.Graphics);
    private readonly GrowBuffer<Entry> _covers = new(FrameReserve.Commands);
    private GrowBuffer<RectF> _parts = new(MaxParts * 4);
    private GrowBuffer<RectF> _cut = new(MaxParts * 4);
    private RectF _canvas;

    /// <summary>Forgets the last frame's damage and covers; the new frame's damage is cut to the canvas, where all is drawn.</summary>
    public void Clear(RectF canvas)
    {
        _damage.Clear();
        _covers.Clear();
        _canvas = canvas;
    }

    /// <summary>Damage of a graphic drawn at <paramref name="order"/> this frame and <paramref name="lastOrder"/> the last (-1: not drawn).</summary>
    public void Damage(RectF pixels, int order, int lastOrder)
    {
        pixels = pixels.Intersect(_canvas);
        if (pixels.Width > 0 && pixels.Height > 0) _damage.Add(new Entry(pixels, order, lastOrder));
    }

    /// <summary>Damage that shows whatever is drawn over it.</summary>
    public void Damage(RectF pixels) => Damage(pixels, Unordered, Unordered);

    /// <summary>Pixels a steady graphic paints with opaque colour, at its order in this frame and the last.</summary>
    public void Cover(RectF pixels, int order, int lastOrder)
    {
        if (pixels.Width > 0 && pixels.Height > 0) _covers.Add(new Entry(pixels, order, lastOrder));
    }

    /// <summary>Adds the damage that shows, the hidden left out and the partly hidden cut to what shows, to <paramref name="visible"/>.</summary>
    public void AddVisibleTo(GrowBuffer<RectF> visible)
    {
        foreach (ref readonly var damage in _damage.Span)
        {
            _parts.Clear();
            _parts.Add(damage.Pixels);
            foreach (ref readonly var cover in _covers.Span)
            {
                if (cover.Order <= damage.Order || cover.LastOrder <= damage.LastOrder) continue;
                CutAway(cover.Pixels);
                if (_parts.Count == 0 || _parts.Count > MaxParts) break;
            }
            foreach (var part in _parts.Span) visible.Add(part);
        }
    }

    /// <summary>Takes what the cover hides out of each part, where it hides enough to be worth another place to draw.</summary>
    private void CutAway(RectF cover)
    {
        _cut.Clear();
        foreach (var part in _parts.Span)
        {
            if (Contains(cover, part)) continue;
            var hidden = part.Intersect(cover);
            if (hidden.Width * hidden.Height < MinHiddenPixels)
            {
                _cut.Add(part);
                continue;
            }
            // What lies above and below the cover, full width; then what lies beside it, at its height.
            Keep(RectF.FromMinMax(part.Min, new Vector2(part.XMax, hidden.Y)));
            Keep(RectF.FromMinMax(new Vector2(part.X, hidden.YMax), part.Max));
            Keep(RectF.FromMinMax(new Vector2(part.X, hidden.Y), new Vector2(hidden.X, hidden.YMax)));
            Keep(RectF.FromMinMax(new Vector2(hidden.XMax, hidden.Y), new Vector2(part.XMax, hidden.YMax)));
        }
        (_parts, _cut) = (_cut, _parts);
    }

    private static bool Contains(RectF outer, RectF inner) =>
        outer.X <= inner.X && outer.Y <= inner.Y && outer.XMax >= inner.XMax && outer.YMax >= inner.YMax;

    private void Keep(RectF piece)
    {
        if (piece.Width > 0 && piece.Height > 0) _cut.Add(piece);
    }

    private readonly record struct Entry(RectF Pixels, int Order, int LastOrder);
}
