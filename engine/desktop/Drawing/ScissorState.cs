using Engine.Core;
using Engine.Diagnostics;
using Raylib_cs;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The scissor rectangle that is set, so it is set again only when it changes: every change flushes the draw batch.
/// Snapped to whole pixels the way the graphics card takes it.
/// </summary>
internal sealed class ScissorState(FrameStatistics? statistics)
{
    private (int X, int Y, int Width, int Height)? _set;

    /// <summary>Forgets what is set (a new target was bound, or the frame began), so the next clip is set for sure.</summary>
    public void Reset() => _set = null;

    /// <summary>The clip as the scissor takes it: each edge on its nearest whole pixel.</summary>
    public static RectF Round(RectF clip)
    {
        var x0 = MathF.Round(clip.X);
        var y0 = MathF.Round(clip.Y);
        return new RectF(x0, y0, MathF.Max(0, MathF.Round(clip.XMax) - x0), MathF.Max(0, MathF.Round(clip.YMax) - y0));
    }

    public void Apply(RectF clip) => Set(Pixels(clip));

    /// <summary>Whether the scissor that is set is this clip: nothing to change, nor to look into.</summary>
    public bool Holds(RectF clip) => _set == Pixels(clip);

    /// <summary>
    /// Sets the clip for something that touches no pixel outside <paramref name="reach"/>, unless the scissor that is set
    /// already cuts it the same: what is set and what is wanted let the same pixels of the reach through. Drawing under
    /// either then paints the same pixels, and the batch is not flushed for a change that changes nothing (a bar's cut
    /// whose edge lies outside the place drawn again, a row wholly inside its list's mask).
    /// </summary>
    public void Apply(RectF clip, RectF reach)
    {
        var wanted = Pixels(clip);
        if (_set is { } set && SameWithin(set, wanted, PixelsAround(reach))) return;
        Set(wanted);
    }

    /// <summary>Whether two scissors let the same pixels of a box through (none at all is the same too).</summary>
    internal static bool SameWithin((int X, int Y, int Width, int Height) a, (int X, int Y, int Width, int Height) b,
        (int X0, int Y0, int X1, int Y1) box)
    {
        var ca = Cut(a, box);
        var cb = Cut(b, box);
        var aEmpty = ca.X0 >= ca.X1 || ca.Y0 >= ca.Y1;
        var bEmpty = cb.X0 >= cb.X1 || cb.Y0 >= cb.Y1;
        return aEmpty || bEmpty ? aEmpty && bEmpty : ca == cb;

        static (int X0, int Y0, int X1, int Y1) Cut((int X, int Y, int Width, int Height) s, (int X0, int Y0, int X1, int Y1) box) =>
            (Math.Max(s.X, box.X0), Math.Max(s.Y, box.Y0), Math.Min(s.X + s.Width, box.X1), Math.Min(s.Y + s.Height, box.Y1));
    }

    private static (int X, int Y, int Width, int Height) Pixels(RectF clip)
    {
        var r = Round(clip);
        return ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }

    /// <summary>Every pixel a box can touch: a pixel is drawn when its centre lies inside, so the box grown out to whole pixels.</summary>
    private static (int X0, int Y0, int X1, int Y1) PixelsAround(RectF reach) =>
        ((int)MathF.Floor(reach.X), (int)MathF.Floor(reach.Y), (int)MathF.Ceiling(reach.XMax), (int)MathF.Ceiling(reach.YMax));

    private void Set((int X, int Y, int Width, int Height) wanted)
    {
        if (_set == wanted) return;
        _set = wanted;
        statistics?.CountFlush(FlushCause.Scissor);
        Raylib.BeginScissorMode(wanted.Item1, wanted.Item2, wanted.Item3, wanted.Item4);
    }

    public void End()
    {
        Raylib.EndScissorMode();
        _set = null;
    }
}
