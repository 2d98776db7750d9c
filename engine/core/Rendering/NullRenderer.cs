/*
 * Implements the drawing calls with empty bodies, so code that draws runs unchanged with no
 * output; BeginGraphic is not overridden and falls to the interface's own empty default.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Draws nothing: the headless host's renderer.</summary>
public sealed class NullRenderer : IRenderer
{
    public void FillRect(in DrawQuad quad, Color color, float cornerRadius, in ImageFill fill) { }
    public void DrawSprite(Sprite sprite, in DrawQuad quad, Color tint, in ImageFill fill) { }
    public void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float rotation) { }
    public void PushClip(RectF rect) { }
    public void PopClip() { }
}
