namespace Engine.Rendering;

/// <summary>
/// How much of one frame a renderer that keeps its frame's commands makes room for at start. A buffer that grows
/// doubles, and the frame that first needs more is rarely one of the first: a screen sliding over another draws both,
/// and a heavy pair may come together only minutes into a run, when the doubled array (over 100 KB of commands) is
/// garbage in a steady frame. So the room is made once, at start, for more than the heaviest frame the game draws;
/// the game's screen tests hold its frames under these figures.
/// </summary>
public static class FrameReserve
{
    /// <summary>Drawing calls (rectangles, sprites, texts) in one frame.</summary>
    public const int Commands = 2048;

    /// <summary>
    /// Graphics that begin their drawing in one frame; also what a renderer keeps a record of at once (every screen's
    /// graphics), and the damage of a frame in which each of them is new.
    /// </summary>
    public const int Graphics = 2048;

    /// <summary>Characters of all the frame's texts together.</summary>
    public const int TextCharacters = 8192;
}
