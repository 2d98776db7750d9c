using Engine.Core;

namespace Engine.UI;

/// <summary>
/// The look of a run of text: a tag colour (null keeps the text's own colour) and bold; and the link it belongs to, if
/// any, so a tap on it can be told apart.
/// </summary>
public readonly record struct TextStyle(Color? Color, bool Bold, string? Link = null);
