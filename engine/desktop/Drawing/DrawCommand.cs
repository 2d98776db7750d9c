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
        hash.Add(Tint.R | Tint.G << 8 | Tint.B << 16 | Tint.A << 24);
        hash.Add(Radius);
        hash.Add(Fill);
        hash.Add(Texture.Id);
        hash.Add(Region);
        hash.Add(string.GetHashCode(TextIn(frameText)));
        hash.Add(Bold);
        return hash.ToHashCode();
    }
}
