namespace ArtGen.Trains;

/// <summary>The wagon a set pulls; each locomotive kind has a few that suit it.</summary>
internal enum WagonKind
{
    VintageCoach,
    CoalTruck,
    OpenWagon,
    LogCar,
    Boxcar,
    TankCar,
    Hopper,
    ContainerFlat,
    Coach,
    TramTrailer,
    SleekCoach,
    PodCoach,
}
