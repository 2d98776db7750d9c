/*
 * Appends rectangle, sprite and text calls to three separate lists in call order, for a test to
 * compare after drawing; the order between the lists is lost.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Tests.UI;

/// <summary>Keeps the parts of draw calls the recording renderer leaves out: colours, sprite tints and text rotation.</summary>
internal sealed class CaptureRenderer : IRenderer
{
    public List<(DrawQuad Quad, Color Color)> Rects { get; } = [];
    public List<(string Sprite, Color Tint, ImageFill Fill)> Sprites { get; } = [];
    public List<(string Text, Vector2 TopLeft, float Size, Color Color, float Rotation)> Texts { get; } = [];

    public void FillRect(in DrawQuad quad, Color color, float cornerRadius, in ImageFill fill) => Rects.Add((quad, color));
    public void DrawSprite(Sprite sprite, in DrawQuad quad, Color tint, in ImageFill fill) => Sprites.Add((sprite.Name, tint, fill));
    /// <summary>
    /// The characters are copied to a string because a span cannot be kept in a list.
    /// </summary>
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float rotation) =>
        Texts.Add((text.ToString(), topLeft, fontSize, color, rotation));
    /// <summary>
    /// Clips are ignored, so clipped draws are recorded too.
    /// </summary>
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
