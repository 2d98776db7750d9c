/*
 * Turns each fill, sprite, text and clip call into one line, in call order, and both lists grow
 * until Clear empties them, so call it between frames.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>Keeps the draw commands of a frame as readable lines, for tests of what a screen draws.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<string> Commands { get; } = [];
    /// <summary>
    /// Keeps the colour and unrounded numbers that the text lines in Commands lose.
    /// </summary>
    public List<(string Text, Vector2 TopLeft, float FontSize, Color Color, bool Bold)> Texts { get; } = [];

    public void Clear()
    {
        Commands.Clear();
        Texts.Clear();
    }

    /// <summary>
    /// Colour and rotation are left out, and a size of 100.04 by 20 reads 100x20.
    /// </summary>
    public void FillRect(in DrawQuad quad, Color color, float cornerRadius, in ImageFill fill) =>
        Commands.Add($"rect {quad.Center.X:0.#},{quad.Center.Y:0.#} {quad.Size.X:0.#}x{quad.Size.Y:0.#} r{cornerRadius:0.#} {fill.Method} {fill.Amount:0.##}");

    public void DrawSprite(Sprite sprite, in DrawQuad quad, Color tint, in ImageFill fill) =>
        Commands.Add($"sprite {sprite.Name} {quad.Center.X:0.#},{quad.Center.Y:0.#} {quad.Size.X:0.#}x{quad.Size.Y:0.#} {fill.Method} {fill.Amount:0.##}");

    public void DrawText(ReadOnlySpan<char> characters, Vector2 topLeft, float fontSize, Color color, bool bold, float rotation)
    {
        // The span is only lent, so both lists share this copy.
        var text = characters.ToString();
        Commands.Add($"text '{text}' {topLeft.X:0.#},{topLeft.Y:0.#} {fontSize:0.#}{(bold ? " bold" : "")}");
        Texts.Add((text, topLeft, fontSize, color, bold));
    }

    /// <summary>
    /// Written as passed, not intersected with enclosing clips.
    /// </summary>
    public void PushClip(RectF rect) => Commands.Add($"clip {rect.X:0.#},{rect.Y:0.#} {rect.Width:0.#}x{rect.Height:0.#}");
    public void PopClip() => Commands.Add("unclip");
}
