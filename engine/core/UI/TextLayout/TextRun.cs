namespace Engine.UI;

/// <summary>A piece of one line in one style: drawn with one text call at <see cref="X"/> from the line's start.</summary>
public readonly record struct TextRun(string Text, float X, float Width, TextStyle Style);
