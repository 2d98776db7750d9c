using SkiaSharp;

namespace ArtGen.Core;

/// <summary>One sprite to paint: its file name (without extension), its canvas size and how to draw it.</summary>
internal sealed record SpriteJob(string Name, int Width, int Height, Action<SKCanvas> Draw);
