using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Storage;

namespace Game.Content;

/// <summary>
/// The data assets of one content folder: every asset is a JSON file named after it ("DPlayerData.json"), read into one
/// shared instance the first time anyone asks for it. A field that holds another asset names it ("_bonuses": ["Bonus_X2"])
/// and gets the same instance as every other holder; it may instead hold the asset written out in place, which then belongs
/// to that holder alone. Game event assets carry no data, so they need no file: each name gets one shared event.
/// Sprites are stored by name and found through the sprite look-up.
/// </summary>
public sealed class DataAssets
{
    private const string EXTENSION = ".json";

    /// <summary>The largest asset (the train set package) is well under a megabyte; a file far past that is not ours.</summary>
    public const long MaxFileBytes = 16 << 20;

    private readonly Dictionary<string, object> m_assets = new(StringComparer.Ordinal);
    private readonly HashSet<string> m_loading = new(StringComparer.Ordinal);
    private readonly ISpriteLookup m_sprites;

    public DataAssets(string folder, ISpriteLookup? sprites = null)
    {
        Folder = Path.GetFullPath(folder);
        if (!Directory.Exists(Folder)) throw new DirectoryNotFoundException($"There is no data asset folder at {Folder}.");
        m_sprites = sprites ?? SpriteLookup.None;
        Options = AssetJson.CreateOptions(this);
    }

    public string Folder { get; }

    /// <summary>How the assets read and write: public fields under their own names, enumerations by name, unknown keys refused.</summary>
    public JsonSerializerOptions Options { get; }

    /// <summary>The shared instance of the named asset, loaded on first use.</summary>
    public T Get<T>(string name) where T : class => (T)Resolve(typeof(T), name);

    /// <summary>Whether an asset of that name is loaded or has a file.</summary>
    public bool Contains(string name) => m_assets.ContainsKey(name) || (IsPlainName(name) && File.Exists(PathOf(name)));

    /// <summary>The names of the assets that have a file in the folder, in name order.</summary>
    public IReadOnlyList<string> FileNames() =>
        Directory.EnumerateFiles(Folder, "*" + EXTENSION)
            .Select(Path.GetFileNameWithoutExtension)
            .OfType<string>()
            .Where(IsPlainName)
            .Order(StringComparer.Ordinal)
            .ToList();

    /// <summary>The asset as its file would hold it; the assets it names are written by name.</summary>
    public string ToJson(object asset) => JsonSerializer.Serialize(asset, Options.GetTypeInfo(StorageType(asset.GetType())));

    /// <summary>Writes a shared asset back to its file (UTF-8, one line break at the end), for the tools that make content.</summary>
    public void Save(DataAsset asset)
    {
        if (!IsPlainName(asset.AssetName)) throw new InvalidOperationException($"Only a named asset has a file; {asset} has no name.");
        AtomicFile.WriteAllText(PathOf(asset.AssetName), ToJson(asset) + "\n");
    }

    internal SpriteRef ResolveSprite(string name) => new(name, m_sprites.Find(name));

    internal object Resolve(Type type, string name)
    {
        if (!IsPlainName(name)) throw new InvalidDataException($"'{name}' is not a data asset name.");
        if (m_assets.TryGetValue(name, out var found)) return CheckType(found, type, name);
        if (AssetJson.IsGameEvent(type)) return Keep(name, AssetJson.CreateGameEvent(type, name));
        return Keep(name, CheckType(Load(type, name), type, name));
    }

    private object Load(Type type, string name)
    {
        var path = PathOf(name);
        if (!File.Exists(path)) throw new InvalidDataException($"Data asset '{name}' ({type.Name}) is missing: there is no {path}.");
        // Two assets that name each other cannot both be made first.
        if (!m_loading.Add(name)) throw new InvalidDataException($"Data asset '{name}' names itself through the assets it refers to.");
        try
        {
            var asset = JsonSerializer.Deserialize(RegularFile.ReadAllText(path, MaxFileBytes), Options.GetTypeInfo(StorageType(type)))
                ?? throw new InvalidDataException($"Data asset '{name}' is empty ({path}).");
            if (AssetFigures.FindProblem(asset, Options) is { } problem)
                throw new InvalidDataException($"Data asset '{name}' ({path}): {problem}.");
            if (asset is DataAsset dataAsset) dataAsset.AssetName = name;
            return asset;
        }
        catch (Exception e) when (e is JsonException or IOException or NotSupportedException or ArgumentException)
        {
            throw new InvalidDataException($"Data asset '{name}' cannot be read ({path}): {e.Message}", e);
        }
        finally
        {
            m_loading.Remove(name);
        }
    }

    private object Keep(string name, object asset)
    {
        m_assets[name] = asset;
        return asset;
    }

    private static object CheckType(object asset, Type type, string name) =>
        type.IsInstanceOfType(asset)
            ? asset
            : throw new InvalidDataException($"Data asset '{name}' is a {asset.GetType().Name}, not a {type.Name}.");

    /// <summary>A subclass is read through the base that lists the subclasses, so its file says which one it is.</summary>
    private static Type StorageType(Type type)
    {
        var storage = type;
        for (var t = type; t is not null; t = t.BaseType)
            if (t.IsDefined(typeof(JsonPolymorphicAttribute), inherit: false)) storage = t;
        return storage;
    }

    private string PathOf(string name) => Path.Combine(Folder, name + EXTENSION);

    // Names are file names in this one folder: no way out of it, nothing hidden.
    private static bool IsPlainName(string name) =>
        name.Length > 0 && name.IndexOfAny(['/', '\\', '\0']) < 0 && name != "." && name != ".." && !name.StartsWith('.');
}
