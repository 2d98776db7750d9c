namespace ArtGen.Trains;

/// <summary>
/// Everything that makes one train set look like itself. The artists read only this, so the
/// same design always paints the same pixels.
/// </summary>
internal sealed record TrainDesign(
    int Index,
    TrainKind Kind,
    TrainPalette Palette,
    WagonKind Wagon,
    int Wheels,
    float WheelScale,
    int WindowStyle,
    int StripeStyle,
    int ChimneyStyle,
    int Domes,
    bool SteamPuff,
    int RoofDetail,
    bool FlipCab,
    int LampStyle);
