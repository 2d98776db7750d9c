using Engine.Core;

namespace Engine.UI;

/// <summary>The look of a run of text: a tag colour (null keeps the text's own colour) and bold.</summary>
public readonly record struct TextStyle(Color? Color, bool Bold);
