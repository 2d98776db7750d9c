namespace Engine.UI;

/// <summary>A piece of text in one style, as the rich-text tags cut it; may hold line breaks.</summary>
public readonly record struct TextSpan(string Text, TextStyle Style);
