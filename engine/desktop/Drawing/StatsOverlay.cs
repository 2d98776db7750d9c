using System.Numerics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Input;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// The frame-statistics panel the <see cref="ToggleKey"/> shows in the window's top-left corner: frames shown per second
/// (and how many of them only the panel's own text needed), frames run and their time (mean and worst) and work, draw
/// commands and how many were not drawn again, batch flushes by cause, textures, bytes allocated per frame and garbage
/// collections. A window too narrow for its six lines gets a narrower panel that gives each half of a line a row of its
/// own, so it reads down to the smallest window.
/// </summary>
/// <remarks>
/// A frame that changes no pixel is not shown, so the panel must not change pixels of its own every frame: its text is
/// written once a second, when the statistics finish a second, and only a text that came out different needs a frame
/// shown for it, which draws the panel's own area again and nothing else. Over a still screen that is one frame shown a
/// second, and the panel says it was its own. It is opaque, so in a frame shown anyway it is drawn again only where
/// the frame drew under it, cut to those places: over its own pixels it changes none. Its lines are written into buffers it keeps, so
/// showing it adds no garbage of its own to the figure it shows.
/// </remarks>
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

    /// <summary>Room for one part of a line (see <see cref="WritePart"/>), figures of many digits included.</summary>
    private const int PartLength = 64;

    /// <summary>How many parts each line has (see <see cref="WritePart"/>), and what joins them on a wide panel's row.</summary>
    private static readonly int[] s_parts = [2, 2, 2, 1, 1, 2];
    private static readonly string[] s_joins = [", ", ", ", ", ", "", "", "   "];
    private static readonly int s_narrowRows = s_parts.Sum();

    // The text as last written, part by part, and a part being written to be compared with it.
    private readonly char[] _text = new char[s_narrowRows * PartLength];
    private readonly int[] _lengths = new int[s_narrowRows];
    private readonly char[] _part = new char[PartLength];
    private readonly char[] _row = new char[2 * PartLength + 8];
    private readonly Utf8Buffer _utf8 = new();
    private readonly GrowBuffer<RectF> _places = new(8);

    private long _writtenSecond = -1;
    private bool _textChanged;
    private RectF? _drawnArea;

    public bool Visible { get; set; }

    /// <summary>The pixels the panel covers in a window <paramref name="windowWidth"/> wide.</summary>
    public static RectF AreaFor(int windowWidth) => IsWide(windowWidth)
        ? new RectF(Margin, Margin, WideWidth, Padding * 2 + LineStep * s_parts.Length)
        : new RectF(Margin, Margin, NarrowWidth, Padding * 2 + LineStep * s_narrowRows);

    private static bool IsWide(int windowWidth) => windowWidth >= WideWidth + 2 * Margin;

    /// <summary>
    /// Writes the panel's text again when the statistics have finished a second since it was last written (call each
    /// frame, before drawing); a text that came out the same as the one shown needs no drawing.
    /// </summary>
    public void Update()
    {
        if (!Visible || statistics.SecondsFinished == _writtenSecond) return;
        _writtenSecond = statistics.SecondsFinished;
        for (int line = 0, index = 0; line < s_parts.Length; line++)
            for (var part = 0; part < s_parts[line]; part++, index++)
            {
                var written = WritePart(line, part, _part);
                var kept = _text.AsSpan(index * PartLength, PartLength);
                if (written == _lengths[index] && _part.AsSpan(0, written).SequenceEqual(kept[..written])) continue;
                _part.AsSpan(0, written).CopyTo(kept);
                _lengths[index] = written;
                _textChanged = true;
            }
    }

    /// <summary>
    /// Whether the window does not show the panel as it now is: its text changed, it was put away or shown, or the
    /// window took the other shape of panel. A frame must then be shown for it, even one the game did not change.
    /// </summary>
    public bool NeedsDrawing => _drawnArea != Area || (Visible && _textChanged);

    /// <summary>
    /// The pixels to draw again under the panel when it <see cref="NeedsDrawing"/>: its area while it shows, and where
    /// it was drawn last, which covers it once more after it was put away and the part a window resized to the other
    /// shape of panel no longer covers; none when it neither shows nor was drawn.
    /// </summary>
    public RectF? AreaToRefresh
    {
        get
        {
            var shown = Area;
            if (_drawnArea is not { } drawn) return shown;
            if (shown is not { } now) return drawn;
            // Both panels start at the same corner.
            return now with { Width = MathF.Max(now.Width, drawn.Width), Height = MathF.Max(now.Height, drawn.Height) };
        }
    }

    /// <summary>The pixels the panel covers while it shows; none while it is put away.</summary>
    public RectF? Area => Visible ? AreaFor(Raylib.GetScreenWidth()) : null;

    /// <summary>
    /// Draws the panel over a frame being shown (call after the renderer's frame, before the frame ends): the whole of it
    /// when it <see cref="NeedsDrawing"/> (its area was drawn again under it), else only where the frame drew under it;
    /// put away, it only notes that the window no longer shows it.
    /// </summary>
    public void Draw(RaylibRenderer frame)
    {
        var whole = NeedsDrawing;
        _drawnArea = Area;
        _textChanged = false;
        if (_drawnArea is not { } area) return;
        _places.Clear();
        // Opaque, the panel drawn again over itself changes no pixel, so it is drawn only where the frame drew.
        if (whole) _places.Add(area);
        else frame.DrawnInside(area, _places);
        foreach (var place in _places.Span)
        {
            var clip = ScissorState.Round(place);
            Raylib.BeginScissorMode((int)clip.X, (int)clip.Y, (int)clip.Width, (int)clip.Height);
            DrawWhole(area);
        }
        Raylib.EndScissorMode();
    }

    private void DrawWhole(RectF area)
    {
        var windowWidth = Raylib.GetScreenWidth();
        Raylib.DrawRectangle((int)area.X, (int)area.Y, (int)area.Width, (int)area.Height, new Color(16, 16, 16, 255));
        var wide = IsWide(windowWidth);
        var at = new Vector2(area.X + Padding, area.Y + Padding);
        for (int line = 0, index = 0; line < s_parts.Length; line++)
        {
            var parts = s_parts[line];
            if (!wide)
            {
                for (var part = 0; part < parts; part++, index++, at.Y += LineStep) DrawRow(Part(index), at);
                continue;
            }
            var written = 0;
            for (var part = 0; part < parts; part++, index++)
            {
                if (part > 0)
                {
                    s_joins[line].CopyTo(_row.AsSpan(written));
                    written += s_joins[line].Length;
                }
                Part(index).CopyTo(_row.AsSpan(written));
                written += _lengths[index];
            }
            DrawRow(_row.AsSpan(0, written), at);
            at.Y += LineStep;
        }
        // Sent now, inside its scissor, and so that a screenshot of this frame has the panel in it.
        Rlgl.DrawRenderBatchActive();
    }

    private ReadOnlySpan<char> Part(int index) => _text.AsSpan(index * PartLength, _lengths[index]);

    /// <summary>Writes one part of a line (see <see cref="s_parts"/>) and answers how many characters it took.</summary>
    private int WritePart(int line, int part, Span<char> into)
    {
        var second = statistics.LastSecond;
        int written;
        switch (line, part)
        {
            case (0, 0):
                into.TryWrite($"{second.Presented} fps shown", out written);
                break;
            case (0, _):
                into.TryWrite($"{second.PresentedForPanel} for this panel", out written);
                break;
            case (1, 0):
                into.TryWrite($"{second.Frames} run, frame {second.MeanSeconds * 1000:0.0} ms", out written);
                break;
            case (1, _):
                into.TryWrite($"worst {second.WorstSeconds * 1000:0.0}, work {second.MeanWorkSeconds * 1000:0.0}", out written);
                break;
            case (2, 0):
                into.TryWrite($"draws {statistics.LastDrawCommands}, {statistics.LastKeptCommands} kept", out written);
                break;
            case (2, _):
                into.TryWrite($"{statistics.LastRedrawnShare * 100:0}% of the window drawn", out written);
                break;
            case (3, _):
                into.TryWrite($"flushes: scissor {statistics.FlushesLastFrame(FlushCause.Scissor)}, {second.FlushesPerFrame:0.0}/frame", out written);
                break;
            case (4, _):
                into.TryWrite($"textures {statistics.Textures}", out written);
                break;
            case (5, 0):
                into.TryWrite($"alloc {second.AllocatedPerFrame} B/frame", out written);
                break;
            default:
                into.TryWrite($"GC {FrameStatistics.Collections(0)}/{FrameStatistics.Collections(1)}/{FrameStatistics.Collections(2)}", out written);
                break;
        }
        return written;
    }

    private unsafe void DrawRow(ReadOnlySpan<char> row, Vector2 at)
    {
        fixed (byte* bytes = _utf8.Encode(row))
            Raylib.DrawTextEx(fonts.Regular, (sbyte*)bytes, at, FontPixels, 0f, Color.White);
    }
}
