using System.Reflection;

namespace Engine.Platform;

/// <summary>What the application says about itself: product name, version, and the platform it runs on.</summary>
public sealed class AppInfo
{
    /// <summary>Names the data folder too, so it must not change between releases.</summary>
    public const string DefaultProductName = "Locomara";

    public string ProductName { get; set; } = DefaultProductName;

    /// <summary>The version string the game reports (analytics, screens): the entry assembly's version unless the host sets one.</summary>
    public string Version { get; set; } = EntryVersion();

    /// <summary>We are always the built game, never inside an editor.</summary>
    public bool IsEditor => false;

    /// <summary>The name of the running platform: "Linux", "Windows", "macOS" or "Unknown".</summary>
    public string Platform { get; } = PlatformName();

    private static string EntryVersion()
    {
        var version = Assembly.GetEntryAssembly()?.GetName().Version;
        return version is null ? "1.0.0" : $"{version.Major}.{version.Minor}.{Math.Max(0, version.Build)}";
    }

    private static string PlatformName()
    {
        if (OperatingSystem.IsLinux()) return "Linux";
        if (OperatingSystem.IsWindows()) return "Windows";
        if (OperatingSystem.IsMacOS()) return "macOS";
        return "Unknown";
    }
}
