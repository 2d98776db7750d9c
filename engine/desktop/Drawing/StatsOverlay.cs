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
/// flushes by cause, textures, bytes allocated per frame and garbage collections. A window too narrow for its five
/// lines gets a narrower panel that gives each half of a line a row of its own, so it reads down to the smallest window.
/// Its lines are written into buffers it keeps, so showing it adds no garbage of its own to the figure it shows.
/// </summary>
public sealed class StatsOverlay(FontSet fonts, FrameStatistics statistics)
{
    public const Key ToggleKey = Key.F11;

    private const float FontPixels = 15f;
    private const float LineStep = 18f;
    private const float Padding = 6f;
    private const float Margin = 4f;

    /// <summary>Holds each line whole on one row, four-digit draw counts included.</summary>
    private const float WideWidth = 360f;

    /// <summary>Holds the longest half line with room for figures of more digits, inside the smallest window (270).</summary>
    private const float NarrowWidth = 262f;

    /// <summary>How many parts each line has (see <see cref="WritePart"/>), and what joins them on a wide panel's row.</summary>
    private static readonly int[] s_parts = [2, 2, 1, 1, 2];
    private static readonly string[] s_joins = [", ", ", ", "", "", "   "];
    private static readonly int s_narrowRows = s_parts.Sum();

    private readonly char[] _chars = new char[160];
    private readonly Utf8Buffer _utf8 = new();

    private RectF? _drawnArea;

    public bool Visible { get; set; }

    /// <summary>The pixels the panel covers in a window <paramref name="windowWidth"/> wide.</summary>
    public static RectF AreaFor(int windowWidth) => IsWide(windowWidth)
        ? new RectF(Margin, Margin, WideWidth, Padding * 2 + LineStep * s_parts.Length)
        : new RectF(Margin, Margin, NarrowWidth, Padding * 2 + LineStep * s_narrowRows);

    private static bool IsWide(int windowWidth) => windowWidth >= WideWidth + 2 * Margin;

    /// <summary>
    /// The pixels to draw again under the panel this frame: its area while it shows (it is drawn over a frame that
    /// may otherwise not touch them), and where it was drawn last frame, which covers it once more after it was put
    /// away and the part a window resized to the other shape of panel no longer covers; none otherwise.
    /// </summary>
    public RectF? AreaToRefresh
    {
        get
        {
            RectF? shown = Visible ? AreaFor(Raylib.GetScreenWidth()) : null;
            if (_drawnArea is not { } drawn) return shown;
            if (shown is not { } now) return drawn;
            // Both panels start at the same corner.
            return now with { Width = MathF.Max(now.Width, drawn.Width), Height = MathF.Max(now.Height, drawn.Height) };
        }
    }

    /// <summary>Draws the panel over the frame (call after the canvas, before the frame ends).</summary>
    public void Draw()
    {
        var windowWidth = Raylib.GetScreenWidth();
        _drawnArea = Visible ? AreaFor(windowWidth) : null;
        if (_drawnArea is not { } area) return;
        Raylib.EndScissorMode();
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, new Color(0, 0, 0, 190));
        var wide = IsWide(windowWidth);
        var at = new Vector2(area.X + Padding, area.Y + Padding);
        for (var line = 0; line < s_parts.Length; line++)
        {
            var parts = s_parts[line];
            if (!wide)
            {
                for (var part = 0; part < parts; part++, at.Y += LineStep) DrawRow(WritePart(line, part, _chars), at);
                continue;
            }
            var written = WritePart(line, 0, _chars);
            for (var part = 1; part < parts; part++)
            {
                s_joins[line].CopyTo(_chars.AsSpan(written));
                written += s_joins[line].Length;
                written += WritePart(line, part, _chars.AsSpan(written));
            }
            DrawRow(written, at);
            at.Y += LineStep;
        }
        // Sent now, so a screenshot of this frame has the panel in it.
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>Writes one part of a line (see <see cref="s_parts"/>) and answers how many characters it took.</summary>
    private int WritePart(int line, int part, Span<char> into)
    {
        var second = statistics.LastSecond;
        int written;
        switch (line, part)
        {
            case (0, 0):
                into.TryWrite($"{second.Frames} fps  frame {second.MeanSeconds * 1000:0.0} ms", out written);
                break;
            case (0, _):
                into.TryWrite($"worst {second.WorstSeconds * 1000:0.0}, work {second.MeanWorkSeconds * 1000:0.0}", out written);
                break;
            case (1, 0):
                into.TryWrite($"draws {statistics.LastDrawCommands}, {statistics.LastKeptCommands} kept", out written);
                break;
            case (1, _):
                into.TryWrite($"{statistics.LastRedrawnShare * 100:0}% of the window drawn", out written);
                break;
            case (2, _):
                into.TryWrite($"flushes: scissor {statistics.FlushesLastFrame(FlushCause.Scissor)}, {second.FlushesPerFrame:0.0}/frame", out written);
                break;
            case (3, _):
                into.TryWrite($"textures {statistics.Textures}", out written);
                break;
            case (4, 0):
                into.TryWrite($"alloc {second.AllocatedPerFrame} B/frame", out written);
                break;
            default:
                into.TryWrite($"GC {FrameStatistics.Collections(0)}/{FrameStatistics.Collections(1)}/{FrameStatistics.Collections(2)}", out written);
                break;
        }
        return written;
    }

    private unsafe void DrawRow(int length, Vector2 at)
    {
        fixed (byte* bytes = _utf8.Encode(_chars.AsSpan(0, length)))
            Raylib.DrawTextEx(fonts.Regular, (sbyte*)bytes, at, FontPixels, 0f, Color.White);
    }
}
