namespace Engine.UI;

/// <summary>
/// A piece of one line in one style: drawn with one text call at <see cref="X"/> from the line's start. Its characters
/// point into the span it was cut from, so it is only valid until its text changes.
/// </summary>
public readonly record struct TextRun(ReadOnlyMemory<char> Text, float X, float Width, TextStyle Style);
