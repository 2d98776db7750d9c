using Engine.Diagnostics;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

/// <summary>
/// Finds out whether the window's back buffer still holds the last frame after it was shown. GL does not promise it
/// (a driver that flips between buffers hands back an older frame, or garbage), but a software rasteriser that copies
/// its one back buffer to the screen keeps it, and then a frame only needs to draw what changed. The window library
/// gives no way to ask the driver, so this looks: for <see cref="Rounds"/> frames in a row it leaves a pixel of a
/// colour of its own in the window's top-left corner and reads it back after the frame was shown. Every round found
/// intact means the buffer is kept; one miss means it is not, and the answer stands until <see cref="Restart"/>.
/// One thread: the frame loop's.
/// </summary>
internal sealed class BackBufferCheck
{
    /// <summary>Enough rounds that a driver alternating two or three buffers cannot pass by chance.</summary>
    public const int Rounds = 4;

    // Colours no frame is likely to leave in that pixel by itself, one per round.
    private static readonly RaylibColor[] Marks =
    [
        new(17, 99, 203, 255),
        new(201, 33, 87, 255),
        new(64, 180, 12, 255),
        new(250, 240, 5, 255),
    ];

    private int _round;
    private bool _markShown;
    private bool _decided;

    /// <summary>Whether the check is over: no frame from now on gets the mark.</summary>
    public bool Decided => _decided;

    /// <summary>Whether the back buffer was found to hold the last frame shown.</summary>
    public bool Kept { get; private set; }

    /// <summary>Asks again from the next frame: the window's buffers were made anew (its size changed).</summary>
    public void Restart()
    {
        _round = 0;
        _markShown = false;
        _decided = false;
        Kept = false;
    }

    /// <summary>Reads the mark the last frame left, before anything of this frame is drawn.</summary>
    public void BeforeDrawing()
    {
        if (_decided || !_markShown) return;
        _markShown = false;
        var found = ReadCorner();
        if (found == Pack(Marks[_round]))
        {
            _round++;
            if (_round < Rounds) return;
            Kept = true;
        }
        _decided = true;
        EngineLog.Log(Kept
            ? "The window keeps its last frame: each frame draws only what changed"
            : $"The window does not keep its last frame (round {_round + 1} found {found:x6}): still parts are kept in a picture");
    }

    /// <summary>Leaves this round's mark in the corner, after everything of the frame was drawn.</summary>
    public void AfterDrawing()
    {
        if (_decided) return;
        Raylib.EndScissorMode();
        Raylib.DrawRectangle(0, 0, 1, 1, Marks[_round]);
        Rlgl.DrawRenderBatchActive();
        _markShown = true;
    }

    private static uint ReadCorner()
    {
        var image = Raylib.LoadImageFromScreen();
        try
        {
            return Pack(Raylib.GetImageColor(image, 0, 0));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static uint Pack(RaylibColor c) => (uint)(c.R | c.G << 8 | c.B << 16);
}
