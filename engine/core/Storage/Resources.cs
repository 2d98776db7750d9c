using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Engine.Audio;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Rendering;

namespace Engine.Storage;

/// <summary>
/// The resource loader over the content folder. Paths use "/" and no extension ("Configs/Environment"):
/// data assets are "path.json" read into one shared instance per path (every caller gets the same object),
/// sprites "path.png", audio clips "path.wav" or "path.ogg", and templates are registered in code by path.
/// A missing or unreadable asset gives null and a warning line, never an exception.
/// </summary>
public sealed class Resources
{
    /// <summary>Data assets are small records; a file far past this is not one, and is not read into memory.</summary>
    public const long MaxDataAssetBytes = 16 << 20;

    private static readonly string[] s_audioExtensions = [".wav", ".ogg"];

    private readonly EngineRuntime? _runtime;
    private readonly Dictionary<(string Path, Type Type), object> _loaded = [];
    private readonly Dictionary<string, Template> _templates = new(StringComparer.Ordinal);
    private string? _root;

    /// <summary>Bound to the runtime whose <c>Get</c> creates it (the current one), which completes asynchronous loads.</summary>
    public Resources()
        : this(EngineRuntime.Current)
    {
    }

    public Resources(EngineRuntime? runtime) => _runtime = runtime;

    /// <summary>
    /// Options for reading data assets given no contract of their own (<see cref="Load{T}(string)"/>): comments and
    /// trailing commas allowed. The loader reads nothing by reflection, which a program compiled ahead of time does not
    /// have: a data type is read through contracts generated at build time, given here as the
    /// <see cref="JsonSerializerOptions.TypeInfoResolver"/> or with the load (<see cref="Load{T}(string, JsonTypeInfo{T})"/>).
    /// A type neither knows is not read, and says so in the log.
    /// </summary>
    public JsonSerializerOptions JsonOptions { get; set; } = new()
    {
        IncludeFields = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The content folder; see <see cref="ContentRoot"/> for where it is looked for by default.</summary>
    public string Root => _root ??= Path.GetFullPath(ContentRoot.FindDefault());

    /// <summary>Moves the loader to another content folder; what was loaded from the old one is forgotten.</summary>
    public void SetRoot(string root)
    {
        if (string.IsNullOrWhiteSpace(root)) throw new ArgumentException("The content folder path is empty.", nameof(root));
        _root = Path.GetFullPath(root);
        _loaded.Clear();
    }

    /// <summary>Our templates are factories in code, so they are registered under the path the game loads them by.</summary>
    public void RegisterTemplate(string path, Template template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var key = Normalize(path) ?? throw new ArgumentException($"'{path}' is not a resource path.", nameof(path));
        _templates[key] = template;
    }

    public T? Load<T>(string path) where T : class => Load<T>(path, contract: null);

    /// <summary>A data asset read with the contract generated for its type, shared with <see cref="Load{T}(string)"/>.</summary>
    public T? Load<T>(string path, JsonTypeInfo<T>? contract) where T : class
    {
        var key = Normalize(path);
        if (key is null || ContainedPath.Resolve(Root, key) is null)
        {
            EngineLog.LogError($"Resource path '{path}' is not inside the content folder.");
            return null;
        }
        if (typeof(T) == typeof(Template)) return FindTemplate(key) as T;
        if (_loaded.TryGetValue((key, typeof(T)), out var cached)) return (T)cached;

        var asset = LoadFromFile(key, contract);
        if (asset is not null) _loaded[(key, typeof(T))] = asset;
        return asset;
    }

    /// <summary>Every asset of the type under a folder (and its subfolders), sorted by asset name.</summary>
    public IReadOnlyList<T> LoadAll<T>(string folder) where T : class
    {
        var prefix = (folder ?? "").Trim('/');
        if (typeof(T) == typeof(Template)) return TemplatesUnder(prefix).Cast<T>().ToList();

        var directory = prefix.Length == 0 ? Root : ContainedPath.Resolve(Root, prefix);
        if (directory is null)
        {
            EngineLog.LogError($"Resource folder '{folder}' is not inside the content folder.");
            return [];
        }
        if (!Directory.Exists(directory))
        {
            EngineLog.LogWarning($"Resource folder not found: {prefix}");
            return [];
        }

        var assets = new List<T>();
        foreach (var key in AssetKeysIn(directory, ExtensionsOf<T>()))
        {
            var asset = Load<T>(key);
            if (asset is not null) assets.Add(asset);
        }
        return assets;
    }

    /// <summary>Loads like <see cref="Load{T}(string)"/> and completes in a later frame, as the engine's other operations do.</summary>
    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        var request = new ResourceRequest<T>();
        var asset = Load<T>(path);
        if (_runtime is null) request.Complete(asset);
        else _runtime.Post(() => request.Complete(asset));
        return request;
    }

    /// <summary>
    /// Forgets the sprites and clips loaded so far (the host keeps its own texture cache by path). Data assets stay: they are
    /// the game's shared state, and a second instance of one would split it.
    /// </summary>
    public void UnloadUnusedAssets()
    {
        foreach (var key in _loaded.Keys.Where(k => k.Type == typeof(Sprite) || k.Type == typeof(AudioClip)).ToList())
            _loaded.Remove(key);
    }

    private T? LoadFromFile<T>(string key, JsonTypeInfo<T>? contract) where T : class
    {
        var file = ExtensionsOf<T>().Select(ext => ContainedPath.Resolve(Root, key + ext)).FirstOrDefault(File.Exists);
        if (file is null)
        {
            EngineLog.LogWarning($"Resource not found: {key} ({typeof(T).Name})");
            return null;
        }
        var name = NameOf(key);
        if (typeof(T) == typeof(Sprite)) return LoadSprite(name, file) as T;
        if (typeof(T) == typeof(AudioClip)) return LoadClip(name, file) as T;
        return LoadDataAsset(key, file, contract ?? (JsonTypeInfo<T>)JsonOptions.GetTypeInfo(typeof(T)));
    }

    private static Sprite? LoadSprite(string name, string file)
    {
        if (PngHeader.TryReadSize(file, out var width, out var height)) return new Sprite(name, new Texture(file, width, height));
        EngineLog.LogWarning($"Not a readable PNG picture: {file}");
        return null;
    }

    private static AudioClip LoadClip(string name, string file)
    {
        var length = 0f;
        if (file.EndsWith(".wav", StringComparison.OrdinalIgnoreCase) && !WavHeader.TryReadLength(file, out length))
            EngineLog.LogWarning($"The WAV header of {file} is not readable; its length is unknown.");
        return new AudioClip(name, file, length);
    }

    private static T? LoadDataAsset<T>(string key, string file, JsonTypeInfo<T> contract) where T : class
    {
        try
        {
            var asset = JsonSerializer.Deserialize(RegularFile.ReadAllText(file, MaxDataAssetBytes), contract);
            if (asset is null) EngineLog.LogWarning($"Data asset {key} holds no {typeof(T).Name}.");
            return asset;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or IOException or UnauthorizedAccessException)
        {
            EngineLog.LogWarning($"Data asset {key} could not be read as {typeof(T).Name}: {e.Message}");
            return null;
        }
    }

    private Template? FindTemplate(string key)
    {
        if (_templates.TryGetValue(key, out var template)) return template;
        EngineLog.LogWarning($"Resource not found: {key} (Template)");
        return null;
    }

    private IEnumerable<Template> TemplatesUnder(string prefix) =>
        _templates
            .Where(t => prefix.Length == 0 || t.Key.StartsWith(prefix + "/", StringComparison.Ordinal))
            .OrderBy(t => NameOf(t.Key), StringComparer.Ordinal)
            .ThenBy(t => t.Key, StringComparer.Ordinal)
            .Select(t => t.Value);

    /// <summary>Resource paths (relative, no extension) of the files with the given extensions, one per asset, sorted by name.</summary>
    private IEnumerable<string> AssetKeysIn(string directory, string[] extensions)
    {
        var root = Root;
        return Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories)
            .Where(f => extensions.Any(ext => f.EndsWith(ext, StringComparison.Ordinal)))
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(root, f), null).Replace('\\', '/'))
            .Distinct(StringComparer.Ordinal)
            .OrderBy(NameOf, StringComparer.Ordinal)
            .ThenBy(k => k, StringComparer.Ordinal);
    }

    private static string[] ExtensionsOf<T>()
    {
        if (typeof(T) == typeof(Sprite)) return [".png"];
        if (typeof(T) == typeof(AudioClip)) return s_audioExtensions;
        return [".json"];
    }

    private static string NameOf(string key) => key[(key.LastIndexOf('/') + 1)..];

    private static string? Normalize(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return null;
        var key = path.Replace('\\', '/').Trim('/');
        return key.Length == 0 ? null : key;
    }
}
