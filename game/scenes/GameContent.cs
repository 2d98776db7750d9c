using Data;
using Data.Bonus;
using Data.Shop;
using Engine.Core;
using Engine.Rendering;
using Engine.Storage;
using Game.Content;

namespace Game.Scenes;

/// <summary>
/// The data assets the game's scenes are built with: one set for the whole run, so a restart plays on with the same live
/// state. They are read from content/data; pictures named in them are found under Textures.
/// </summary>
public sealed class GameContent
{
    public const string CatalogueFolder = "data";
    public const string TexturesFolder = "Textures/";

    private DataAssets? m_assets;

    /// <summary>The run's data assets, loaded on first use.</summary>
    public static DataAssets Of(EngineRuntime runtime)
    {
        var content = runtime.Get<GameContent>();
        return content.m_assets ??= Load(runtime.Get<Resources>());
    }

    /// <summary>
    /// Loads every asset the game reaches from its root packages now, so content that does not load (or holds figures out
    /// of range) stops the start with its reason, as an InvalidDataException naming the file, before any screen is built.
    /// </summary>
    public static void LoadAll(EngineRuntime runtime) => LoadRoots(Of(runtime));

    /// <summary>Loads the root packages of these assets and, through their references, everything the game reaches.</summary>
    public static void LoadRoots(DataAssets assets)
    {
        assets.Get<DPlayerData>(nameof(DPlayerData));
        assets.Get<DGameData>(nameof(DGameData));
        assets.Get<DPackageTrainSets>(nameof(DPackageTrainSets));
        assets.Get<DPackageBuildings>(nameof(DPackageBuildings));
        assets.Get<DCityTaskCollection>(nameof(DCityTaskCollection));
        assets.Get<DPackageShopOffers>(nameof(DPackageShopOffers));
        assets.Get<DPlayerDataEvents>(nameof(DPlayerDataEvents));
        assets.Get<DPackageBonuses>(nameof(DPackageBonuses));
    }

    /// <summary>Plays the run with these assets (a test's own set, say) instead of the shipped ones.</summary>
    public void Use(DataAssets assets) => m_assets = assets;

    /// <summary>The next use loads the authored assets afresh: after an import or a new player, the next screen plays what the files hold.</summary>
    public static void Forget(EngineRuntime runtime) => runtime.Get<GameContent>().m_assets = null;

    private static DataAssets Load(Resources resources) =>
        new(Path.Combine(resources.Root, CatalogueFolder), new SpriteLookup(name => resources.Load<Sprite>(TexturesFolder + name)));
}
