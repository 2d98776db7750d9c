using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>
/// What the canvas tree asks the host to draw each frame, in drawing space (see <see cref="DrawQuad"/>).
/// Colours already carry the opacity of interaction groups.
/// </summary>
public interface IRenderer
{
    /// <summary>A plain colour, square-cornered or rounded (radius in canvas units).</summary>
    void FillRect(in DrawQuad quad, Color color, float cornerRadius, in ImageFill fill);

    void DrawSprite(Sprite sprite, in DrawQuad quad, Color tint, in ImageFill fill);

    /// <summary>
    /// One line of text with one style; <paramref name="topLeft"/> is the top-left of its line box. The characters are
    /// only lent for the call: a renderer that draws later copies them.
    /// </summary>
    void DrawText(ReadOnlySpan<char> text, Vector2 topLeft, float fontSize, Color color, bool bold, float rotation);

    /// <summary>Restricts drawing to an axis-aligned rectangle until the matching pop; clips nest by intersection.</summary>
    void PushClip(RectF rect);

    void PopClip();

    /// <summary>
    /// Everything drawn from now until the next call belongs to this graphic. A renderer that draws only what changed
    /// between frames tells by it what did; others need not care.
    /// </summary>
    void BeginGraphic(object graphic) { }
}
