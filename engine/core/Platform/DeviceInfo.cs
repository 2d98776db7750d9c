using System.Runtime.InteropServices;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Storage;

namespace Engine.Platform;

/// <summary>
/// What the game may ask about the machine: a stable identifier of this installation, model, operating system, system
/// language, memory, and the screen (which the host sets from its window).
/// </summary>
public sealed class DeviceInfo
{
    public const string IdFileName = "device-id.txt";
    private const long MaxIdFileBytes = 4096;

    private readonly DataFolder _folder;
    private string? _id;
    private string? _language;
    private int _screenWidth = 1080;
    private int _screenHeight = 1920;
    private float _dpi = 160;

    /// <summary>Bound to the data folder of the runtime whose <c>Get</c> creates it (the current one).</summary>
    public DeviceInfo()
        : this(EngineRuntime.Current?.Get<DataFolder>() ?? new DataFolder())
    {
    }

    public DeviceInfo(DataFolder folder) => _folder = folder;

    /// <summary>A new identifier the first time, then the same one on every run (kept in the data folder).</summary>
    public string DeviceUniqueIdentifier => _id ??= LoadOrCreateId();

    public string DeviceModel { get; set; } = "Desktop";

    /// <summary>The operating system's own description, with its version.</summary>
    public string OperatingSystem { get; set; } = RuntimeInformation.OSDescription;

    /// <summary>The system language's English name ("English"); settable for tests and by the host.</summary>
    public string SystemLanguage
    {
        get => _language ??= LanguageNames.FromEnvironment();
        set => _language = value;
    }

    /// <summary>Memory the process may use, in megabytes.</summary>
    public int SystemMemorySize => (int)Math.Min(int.MaxValue, GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024 * 1024));

    /// <summary>Video memory in megabytes when the host knows it; 0 when unknown.</summary>
    public int GraphicsMemorySize { get; set; }

    public int ScreenWidth
    {
        get => _screenWidth;
        set => _screenWidth = Positive(value, nameof(ScreenWidth));
    }

    public int ScreenHeight
    {
        get => _screenHeight;
        set => _screenHeight = Positive(value, nameof(ScreenHeight));
    }

    public float Dpi
    {
        get => _dpi;
        set => _dpi = value > 0 && float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(nameof(Dpi), value, "The dpi must be positive.");
    }

    private static int Positive(int value, string name) =>
        value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "A screen size must be positive.");

    private string LoadOrCreateId()
    {
        var path = _folder.Combine(IdFileName);
        try
        {
            if (File.Exists(path) && Guid.TryParse(RegularFile.ReadAllText(path, MaxIdFileBytes).Trim(), out var stored)) return stored.ToString("D");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Never overwrite an identifier we merely failed to read: this run gets a temporary one.
            EngineLog.LogWarning($"Could not read the device id from {path}: {e.Message}");
            return Guid.NewGuid().ToString("D");
        }

        var id = Guid.NewGuid().ToString("D");
        try
        {
            AtomicFile.WriteAllText(path, id);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The run still gets an identifier; only the next run will not see the same one.
            EngineLog.LogWarning($"Could not keep the device id in {path}: {e.Message}");
        }
        return id;
    }
}
