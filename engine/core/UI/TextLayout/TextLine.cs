namespace Engine.UI;

/// <summary>One laid-out line: its runs from left to right and its width.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width);
