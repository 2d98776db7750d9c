namespace Engine.UI;

/// <summary>
/// A piece of text in one style, as the rich-text tags cut it; may hold line breaks. Its characters are usually the
/// text's own content (an untagged text is one span over all of it), so it is only valid until that content changes.
/// </summary>
public readonly record struct TextSpan(ReadOnlyMemory<char> Text, TextStyle Style);
