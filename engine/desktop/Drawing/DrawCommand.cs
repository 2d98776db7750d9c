using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Raylib_cs;
using RaylibColor = Raylib_cs.Color;

namespace Engine.Desktop.Drawing;

internal enum DrawKind : byte
{
    Rect,
    Sprite,
    Text,
}

/// <summary>
/// One rectangle, sprite or text of a frame, already in window pixels with the clip it is drawn under. Kept so that
/// a frame can be compared with the last one and drawn afterwards into the window.
/// </summary>
internal struct DrawCommand
{
    public DrawKind Kind;
    public RectF Clip;

    /// <summary>The centre of a rectangle or sprite; the glyphs' top-left of a text.</summary>
    public Vector2 Position;

    /// <summary>The size of a rectangle or sprite; (pixel font size, 0) for a text.</summary>
    public Vector2 Size;

    public float Rotation;
    public RaylibColor Tint;
    public float Radius;
    public ImageFill Fill;
    public Texture2D Texture;
    public RectF Region;
    /// <summary>Where a text's characters lie in the frame's characters (<see cref="RaylibRenderer"/> keeps them).</summary>
    public int TextStart;
    public int TextLength;
    public bool Bold;

    /// <summary>
    /// Whether the command is a picture drawn whole and cut at its fill's edge by the scissor (an unturned sprite under
    /// a horizontal or vertical fill: a bar). Its pixels on either side of the edge are then the same whatever the
    /// amount, so an edge that moves changes only the pixels it crosses; a picture drawn as a quad cut to the amount
    /// would be sampled anew everywhere.
    /// </summary>
    public readonly bool CutAtFillEdge =>
        Kind == DrawKind.Sprite && Rotation == 0f && Fill.Method is FillMethod.Horizontal or FillMethod.Vertical;

    /// <summary>
    /// The pixels the fill leaves of the command's box, on whole pixels as the scissor takes them. Rounding each edge
    /// keeps the pixels whose centres the box holds, which are the pixels a quad of the box paints.
    /// </summary>
    public readonly RectF FillCut()
    {
        var band = FillBand.Of(Fill);
        var min = Position - Size / 2;
        return ScissorState.Round(new RectF(min.X + band.X * Size.X, min.Y + band.Y * Size.Y, band.Width * Size.X, band.Height * Size.Y));
    }

    /// <summary>
    /// Whether two rectangles or sprites differ at most in their fill's amount: the same picture, in the same place,
    /// cut elsewhere. Never for texts, whose characters lie elsewhere.
    /// </summary>
    public readonly bool SameButFillAmount(in DrawCommand other) =>
        Kind != DrawKind.Text && Kind == other.Kind && Clip == other.Clip && Position == other.Position && Size == other.Size
        && Rotation == other.Rotation && Packed(Tint) == Packed(other.Tint) && Radius == other.Radius
        && Fill with { Amount = other.Fill.Amount } == other.Fill && Texture.Id == other.Texture.Id && Region == other.Region;

    /// <summary>A text's characters, out of the frame's characters; empty for a rectangle or sprite.</summary>
    public readonly ReadOnlySpan<char> TextIn(ReadOnlySpan<char> frameText) => frameText.Slice(TextStart, TextLength);

    /// <summary>
    /// Everything that decides the command's pixels, hashed: a text's characters themselves, not where they lie among
    /// the frame's, so a text changed in place is seen and one that only moved along the frame's characters is not.
    /// </summary>
    public readonly int Hash(ReadOnlySpan<char> frameText)
    {
        var hash = new HashCode();
        hash.Add(Kind);
        hash.Add(Clip);
        hash.Add(Position);
        hash.Add(Size);
        hash.Add(Rotation);
        hash.Add(Packed(Tint));
        hash.Add(Radius);
        hash.Add(Fill);
        hash.Add(Texture.Id);
        hash.Add(Region);
        hash.Add(string.GetHashCode(TextIn(frameText)));
        hash.Add(Bold);
        return hash.ToHashCode();
    }

    private static int Packed(RaylibColor c) => c.R | c.G << 8 | c.B << 16 | c.A << 24;
}
