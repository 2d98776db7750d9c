using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Engine.Core;
using Engine.Diagnostics;

namespace Engine.Storage;

/// <summary>
/// Small named values (integers, floats, strings) kept across runs in "settings.json" in the data folder. Loaded on first
/// use; written atomically by <see cref="Save"/>, at the end of any frame that changed something, and when the game quits.
/// A key holds one value of one type: reading it as another type gives the default, as setting it replaces it.
/// A file the game did not write (not JSON, empty, over <see cref="MaxFileBytes"/>, a link, a pipe) is set aside beside
/// itself and the settings start empty.
/// </summary>
public sealed class StoredSettings : IFrameSystem
{
    public const string FileName = "settings.json";

    /// <summary>Far above any real settings file; a bigger one is not ours and is not read into memory.</summary>
    public const long MaxFileBytes = 1 << 20;

    private static readonly JsonSerializerOptions s_json = new()
    {
        WriteIndented = true,
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        // A NaN volume must not make the whole file unwritable.
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
        // The file is read by people, never by a browser: keep quotes and accents as they are.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = SettingsFileJson.Default,
    };

    /// <summary>The file's generated reader and writer under the options above.</summary>
    private static readonly JsonTypeInfo<SettingsFile> s_file = (JsonTypeInfo<SettingsFile>)s_json.GetTypeInfo(typeof(SettingsFile));

    private readonly DataFolder _folder;
    private Dictionary<string, object>? _values;
    private int _version;
    private int _savedVersion;
    private int _failedVersion = -1;

    /// <summary>Bound to the runtime whose <c>Get</c> creates it (the current one) and to its data folder.</summary>
    public StoredSettings()
        : this(EngineRuntime.Current?.Get<DataFolder>() ?? new DataFolder(), EngineRuntime.Current)
    {
    }

    public StoredSettings(DataFolder folder, EngineRuntime? runtime = null)
    {
        _folder = folder;
        // Changes made by the quit callbacks themselves must reach the disk too: the host closes right after this event.
        if (runtime is not null) runtime.QuitRequested += () => Save();
    }

    public FramePhase Phase => FramePhase.BeforeDraw;

    /// <summary>There are changes that are not on disk yet.</summary>
    public bool HasUnsavedChanges => _version != _savedVersion;

    public int GetInt(string key, int defaultValue = 0) => Values.TryGetValue(Key(key), out var v) && v is int i ? i : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        Values.TryGetValue(Key(key), out var v) && v is float f ? f : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        Values.TryGetValue(Key(key), out var v) && v is string s ? s : defaultValue;

    public void SetInt(string key, int value) => Set(key, value);
    public void SetFloat(string key, float value) => Set(key, value);
    public void SetString(string key, string value) => Set(key, value ?? "");

    public bool HasKey(string key) => Values.ContainsKey(Key(key));

    public void DeleteKey(string key)
    {
        if (Values.Remove(Key(key))) _version++;
    }

    public void DeleteAll()
    {
        if (Values.Count == 0) return;
        Values.Clear();
        _version++;
    }

    /// <summary>Writes the settings when they changed. Returns false (after logging why) when the file could not be written.</summary>
    public bool Save()
    {
        if (!HasUnsavedChanges) return true;
        var path = FilePath;
        var version = _version;
        try
        {
            AtomicFile.WriteAllText(path, JsonSerializer.Serialize(ToFile(Values), s_file));
            _savedVersion = version;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"Could not save the settings to {path}: {e.Message}");
            _failedVersion = version;
            return false;
        }
    }

    public void Tick(EngineRuntime runtime)
    {
        // A failed write is not retried every frame (that would flood the log); the next change or Save() tries again.
        if (HasUnsavedChanges && _failedVersion != _version) Save();
    }

    private string FilePath => _folder.Combine(FileName);

    private Dictionary<string, object> Values => _values ??= Load();

    private static string Key(string key) => key ?? throw new ArgumentNullException(nameof(key));

    private void Set(string key, object value)
    {
        var values = Values;
        if (values.TryGetValue(Key(key), out var old) && old.Equals(value)) return;
        values[key] = value;
        _version++;
    }

    private Dictionary<string, object> Load()
    {
        var path = FilePath;
        string text;
        try
        {
            if (!File.Exists(path) && new FileInfo(path).LinkTarget is null) return [];
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (UnauthorizedAccessException e)
        {
            // Ours but not readable now: left where it is for the player to put right.
            EngineLog.LogError($"Could not read the settings from {path}: {e.Message}");
            return [];
        }
        catch (IOException e) when (e is not FileNotFoundException)
        {
            // A link, a pipe, a device or a file over the limit is not a settings file the game wrote.
            KeepBadFile(path, e.Message);
            return [];
        }
        catch (FileNotFoundException)
        {
            return [];
        }
        // The game never writes an empty file: one is what a crash or a full disk left.
        if (string.IsNullOrWhiteSpace(text))
        {
            KeepBadFile(path, "it is empty");
            return [];
        }

        try
        {
            var file = JsonSerializer.Deserialize(text, s_file) ?? throw new JsonException("The file holds null.");
            return FromFile(file);
        }
        catch (JsonException e)
        {
            KeepBadFile(path, e.Message);
            return [];
        }
    }

    /// <summary>A damaged file is moved aside, not overwritten, so whatever it held can still be looked at.</summary>
    private static void KeepBadFile(string path, string reason)
    {
        try
        {
            var bad = DamagedFile.SetAside(path);
            // The designed recovery, not a fault: one line, no trace.
            EngineLog.Write(LogType.Warning, $"The settings file {path} is damaged ({reason}); it was kept as {bad} and the settings start empty.", StackTraceMode.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            EngineLog.LogError($"The settings file {path} is damaged ({reason}) and could not be moved aside: {e.Message}");
        }
    }

    private static Dictionary<string, object> FromFile(SettingsFile file)
    {
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        foreach (var (k, v) in file.Ints ?? []) values[k] = v;
        foreach (var (k, v) in file.Floats ?? []) values[k] = v;
        foreach (var (k, v) in file.Strings ?? []) values[k] = v ?? "";
        return values;
    }

    private static SettingsFile ToFile(Dictionary<string, object> values)
    {
        var file = new SettingsFile();
        foreach (var (k, v) in values)
        {
            switch (v)
            {
                case int i: file.Ints[k] = i; break;
                case float f: file.Floats[k] = f; break;
                case string s: file.Strings[k] = s; break;
            }
        }
        return file;
    }
}
