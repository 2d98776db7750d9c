using ArtGen.Buildings;
using ArtGen.Core;
using ArtGen.Icons;
using ArtGen.Trains;
using ArtGen.Ui;

namespace ArtGen;

/// <summary>Every sprite the game looks up, in the order they are written and shown on the contact sheet.</summary>
internal static class Catalogue
{
    public static IEnumerable<SpriteJob> Sprites()
    {
        return TrainArtist.Jobs()
            .Concat(BuildingArtist.Jobs())
            .Concat(IconArtist.Jobs())
            .Concat(NavIconArtist.Jobs())
            .Concat(RewardArtist.Jobs())
            .Concat(UiArtist.Jobs())
            .Concat(SceneryArtist.Jobs())
            .Concat(AppIconArtist.Jobs());
    }

    /// <summary>The sheet shows the pieces worth judging together: locomotives, wagons and buildings.</summary>
    public static bool OnSheet(string name)
    {
        return name.StartsWith("Loco_", StringComparison.Ordinal)
            || name.StartsWith("Wagon_", StringComparison.Ordinal)
            || name.StartsWith("Building_", StringComparison.Ordinal);
    }
}
