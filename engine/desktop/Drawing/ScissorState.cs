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

    public void Apply(RectF clip)
    {
        var r = Round(clip);
        var wanted = ((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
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
