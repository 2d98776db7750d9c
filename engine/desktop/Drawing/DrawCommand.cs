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
    public string? Text;
    public bool Bold;

    /// <summary>Everything that decides the command's pixels, hashed.</summary>
    public readonly int Hash()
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
        hash.Add(Text);
        hash.Add(Bold);
        return hash.ToHashCode();
    }
}
