using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The frame-statistics panel the <see cref="ToggleKey"/> shows in the window's top-left corner: frames per second,
/// frame time (mean and worst of the last second), draw commands and how many were not drawn again, batch
/// flushes by cause, textures, bytes allocated per frame and garbage collections. Its lines are written into buffers
/// it keeps, so showing it adds no garbage of its own to the figure it shows.
/// </summary>
public sealed class StatsOverlay(FontSet fonts, FrameStatistics statistics)
{
    public const Key ToggleKey = Key.F11;

    private const int LineCount = 5;
    private const float FontPixels = 15f;
    private const float LineStep = 18f;
    private const float Padding = 6f;
    private const float PanelWidth = 330f;

    private readonly char[] _chars = new char[160];
    private readonly Utf8Buffer _utf8 = new();

    private bool _drawnLastFrame;

    public bool Visible { get; set; }

    /// <summary>The window's pixels the panel covers.</summary>
    public static RectF Area => new(4, 4, PanelWidth, Padding * 2 + LineStep * LineCount);

    /// <summary>
    /// The pixels to draw again under the panel this frame: its area while it shows (it is drawn over a frame that
    /// may otherwise not touch them) and once more after it was put away; none otherwise.
    /// </summary>
    public RectF? AreaToRefresh => Visible || _drawnLastFrame ? Area : null;

    /// <summary>Draws the panel over the frame (call after the canvas, before the frame ends).</summary>
    public void Draw()
    {
        _drawnLastFrame = Visible;
        if (!Visible) return;
        Raylib.EndScissorMode();
        Raylib.DrawRectangle((int)Area.X, (int)Area.Y, (int)Area.Width, (int)Area.Height, new Color(0, 0, 0, 190));
        var second = statistics.LastSecond;
        var y = 4 + Padding;
        for (var line = 0; line < LineCount; line++, y += LineStep)
        {
            var span = _chars.AsSpan();
            int written;
            switch (line)
            {
                case 0:
                    span.TryWrite($"{second.Frames} fps  frame {second.MeanSeconds * 1000:0.0} ms, worst {second.WorstSeconds * 1000:0.0}, work {second.MeanWorkSeconds * 1000:0.0}", out written);
                    break;
                case 1:
                    span.TryWrite($"draws {statistics.LastDrawCommands}, {statistics.LastKeptCommands} kept, {statistics.LastRedrawnShare * 100:0}% of the window drawn", out written);
                    break;
                case 2:
                    span.TryWrite($"flushes: scissor {statistics.FlushesLastFrame(FlushCause.Scissor)}, {second.FlushesPerFrame:0.0}/frame", out written);
                    break;
                case 3:
                    span.TryWrite($"textures {statistics.Textures}", out written);
                    break;
                default:
                    span.TryWrite($"alloc {second.AllocatedPerFrame} B/frame   GC {FrameStatistics.Collections(0)}/{FrameStatistics.Collections(1)}/{FrameStatistics.Collections(2)}", out written);
                    break;
            }
            DrawLine(_chars.AsSpan(0, written), new Vector2(4 + Padding, y));
        }
        // Sent now, so a screenshot of this frame has the panel in it.
        Rlgl.DrawRenderBatchActive();
    }

    private unsafe void DrawLine(ReadOnlySpan<char> text, Vector2 at)
    {
        fixed (byte* bytes = _utf8.Encode(text))
            Raylib.DrawTextEx(fonts.Regular, (sbyte*)bytes, at, FontPixels, 0f, Color.White);
    }
}
