using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;

namespace Game.Scenes;

/// <summary>
/// The data assets the game's scenes are built with: one set for the whole run, so a restart plays on with the same live
/// state. They are read from content/data when the catalogue is there, else from the small fixture set beside it.
/// Pictures named in them are found under Textures.
/// </summary>
public sealed class GameContent
{
    public const string CatalogueFolder = "data";
    public const string FixtureFolder = "data/fixtures";
    public const string TexturesFolder = "Textures/";

    // Any asset of the full catalogue tells it apart from the fixtures.
    private const string CatalogueMarker = "DPackageTrainSets.json";

    private DataAssets? m_assets;

    /// <summary>The run's data assets, loaded on first use.</summary>
    public static DataAssets Of(EngineRuntime runtime)
    {
        var content = runtime.Get<GameContent>();
        return content.m_assets ??= Load(runtime.Get<Resources>());
    }

    /// <summary>Plays the run with these assets (a test's own set, say) instead of the shipped ones.</summary>
    public void Use(DataAssets assets) => m_assets = assets;

    /// <summary>The folder under the content root that holds the assets to play with.</summary>
    public static string FolderIn(string contentRoot)
    {
        var catalogue = Path.Combine(contentRoot, CatalogueFolder);
        return File.Exists(Path.Combine(catalogue, CatalogueMarker)) ? catalogue : Path.Combine(contentRoot, FixtureFolder);
    }

    private static DataAssets Load(Resources resources) =>
        new(FolderIn(resources.Root), new SpriteLookup(name => resources.Load<Sprite>(TexturesFolder + name)));
}
