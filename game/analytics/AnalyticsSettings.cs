using System.Text.Json;
using Engine.Core;
using Engine.Storage;
using Zelvane.Libraries.Logging;

namespace Analytics;

/// <summary>
/// Where analytics go and whether they go at all. The endpoint's base address and its Basic credential are deployment
/// settings, never in the code: "analytics.json" in the data folder ({"baseAddress": "https://…", "credential": "…"}),
/// overridden by the environment variables LOCOMARA_ANALYTICS_BASE_ADDRESS and LOCOMARA_ANALYTICS_CREDENTIAL. Without
/// an address nothing is sent. The player switches analytics off with the stored setting "AnalyticsEnabled" = 0 (in
/// settings.json, which the settings panel writes). The credential is never written to the log.
/// </summary>
public sealed class AnalyticsSettings
{
    public const string FileName = "analytics.json";
    public const string BaseAddressVariable = "LOCOMARA_ANALYTICS_BASE_ADDRESS";
    public const string CredentialVariable = "LOCOMARA_ANALYTICS_CREDENTIAL";
    public const string ENABLED_SETTING = "AnalyticsEnabled";
    private const int MAX_BYTES = 16 * 1024;

    private bool m_offReported;

    public string? BaseAddress { get; private set; }
    public string Credential { get; private set; } = "";

    /// <summary>Settings given directly (a test's endpoint); the file and the environment are not read.</summary>
    public static AnalyticsSettings For(string? baseAddress, string credential) => new() { BaseAddress = baseAddress, Credential = credential };

    /// <summary>The settings of the running game, read on first use.</summary>
    public static AnalyticsSettings Of(EngineRuntime runtime)
    {
        if (runtime.TryGet<AnalyticsSettings>(out var settings) && settings is not null) return settings;
        return runtime.Register(Read(runtime.Get<DataFolder>()));
    }

    public static AnalyticsSettings Read(DataFolder folder)
    {
        var settings = new AnalyticsSettings();
        if (DurableFile.TryRead(folder.Combine(FileName), MAX_BYTES, out var text) == ReadStatus.Ok) settings.ReadFile(text);
        if (Environment.GetEnvironmentVariable(BaseAddressVariable) is { Length: > 0 } address) settings.BaseAddress = address.Trim();
        if (Environment.GetEnvironmentVariable(CredentialVariable) is { Length: > 0 } credential) settings.Credential = credential.Trim();
        return settings;
    }

    /// <summary>True when events may be sent; the first time it is false it says so in one log line.</summary>
    public bool IsOn(EngineRuntime runtime, out string baseAddress)
    {
        baseAddress = "";
        string? reason = null;
        if (runtime.Get<StoredSettings>().GetInt(ENABLED_SETTING, 1) == 0) reason = "switched off in the settings";
        else if (string.IsNullOrWhiteSpace(BaseAddress)) reason = "no base address is set";
        else if (!Uri.TryCreate(BaseAddress, UriKind.Absolute, out var uri) || uri.Scheme != Uri.UriSchemeHttps || !string.IsNullOrEmpty(uri.UserInfo))
            reason = "the base address is not an https address";
        if (reason is null)
        {
            baseAddress = BaseAddress!.TrimEnd('/');
            return true;
        }
        if (!m_offReported) Log.Debug($"Analytics is off: {reason}.", nameof(AnalyticsManager));
        m_offReported = true;
        return false;
    }

    private void ReadFile(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text, new JsonDocumentOptions { MaxDepth = 2 });
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            if (root.TryGetProperty("baseAddress", out var address) && address.ValueKind == JsonValueKind.String) BaseAddress = address.GetString();
            if (root.TryGetProperty("credential", out var credential) && credential.ValueKind == JsonValueKind.String) Credential = credential.GetString() ?? "";
        }
        catch (JsonException e)
        {
            Log.Warning($"{FileName} is not a settings object ({e.Message}); analytics use no file settings.", nameof(AnalyticsManager));
        }
    }
}
