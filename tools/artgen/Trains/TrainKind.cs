namespace ArtGen.Trains;

/// <summary>The body shapes a locomotive can take, roughly in the order railways met them.</summary>
internal enum TrainKind
{
    Steam,
    TankSteam,
    Shunter,
    DieselHood,
    CentreCab,
    Streamliner,
    Electric,
    Tram,
    HighSpeed,
    Maglev,
}
