using SkiaSharp;

namespace ArtGen.Trains;

/// <summary>A livery: the main body colour, the stripe, the roof and a small accent for trims and wheel centres.</summary>
internal sealed record TrainPalette(string Name, SKColor Body, SKColor Stripe, SKColor Roof, SKColor Accent);
