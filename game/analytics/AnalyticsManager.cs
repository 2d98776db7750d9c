using System.Globalization;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Data;
using Engine.Core;
using Engine.Net;
using Engine.Platform;
using Game;
using Zelvane.Libraries.Logging;

namespace Analytics;

/// <summary>
/// Sends gameplay events to the data-collection endpoint: one HTTPS PUT of compact JSON per event, fire and forget.
/// Failures are only logged; nothing is retried or kept.
/// </summary>
public static class AnalyticsManager
{
    public const int APP_VERSION = 1;
    /// <summary>
    /// The event name follows the dot directly, so a login goes to "/lcmr_prod.login". The leading
    /// slash is needed because IsOn trims trailing slashes from the base address.
    /// </summary>
    public const string PATH_PREFIX = "/lcmr_prod.";
    private const float REQUEST_TIMEOUT_SECONDS = 30f;

    private static readonly DateTime s_epoch = new(1970, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    private static readonly JsonSerializerOptions s_json = new()
    {
        IncludeFields = true,
        WriteIndented = false,
        // "+02:00" and names in other scripts stay readable; the body is JSON, never HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        TypeInfoResolver = AnalyticsJson.Default,
    };

    /// <summary>
    /// The client version here is APP_VERSION, a dash and the app's version, for example "1-2.5.0",
    /// whereas a login sends the app's version alone. The registration time is clamped as a long
    /// before the cast, so a value beyond the int range stays at 2147483647 instead of wrapping to
    /// a negative number.
    /// </summary>
    public static void Log_Registration()
    {
        var runtime = Current();
        var device = runtime.Get<DeviceInfo>();
        Send(new AnalyticsEventRegistration
        {
            app_version_client = APP_VERSION.ToString(CultureInfo.InvariantCulture) + "-" + runtime.Get<AppInfo>().Version,
            country = device.SystemLanguage,
            language = device.SystemLanguage,
            register_time = (int)Math.Clamp((long)GetTimestamp(), int.MinValue, int.MaxValue),
        });
    }

    public static void Log_Login() => Send(new AnalyticsEventLogin { app_version_client = Current().Get<AppInfo>().Version });

    public static void Log_LevelUp(int cityLevel) => Send(new AnalyticsEventLevelUp { city_level = cityLevel });

    public static void Log_TutorialStep(string tutorialActionName) => Send(new AnalyticsEventTutorialStep { action = tutorialActionName });

    /// <summary>
    /// The cast to int drops any fraction of the screen density: 160.9 is sent as 160.
    /// </summary>
    public static void Log_Capabilities()
    {
        var runtime = Current();
        var device = runtime.Get<DeviceInfo>();
        Send(new AnalyticsEventCapabilities
        {
            device_model = device.DeviceModel,
            dpi = (int)device.Dpi,
            graphics_memory_size = device.GraphicsMemorySize,
            language = device.SystemLanguage,
            os = runtime.Get<AppInfo>().Platform,
            os_version = device.OperatingSystem,
            resolution_x = device.ScreenWidth,
            resolution_y = device.ScreenHeight,
            system_memory_size = device.SystemMemorySize,
        });
    }

    public static void Send<T>(T eventData) where T : IAnalyticsEvent => Send(eventData.EventName, eventData);

    // The envelopes are written by generated code (AnalyticsJson), so an event record is one of the kinds listed there.

    /// <summary>Builds the envelope and starts the PUT; returns the request, or null when analytics is off.</summary>
    public static WebRequestOperation? Send<T>(string eventName, T eventData)
    {
        var runtime = Current();
        var settings = AnalyticsSettings.Of(runtime);
        if (!settings.IsOn(runtime, out var baseAddress)) return null;
        var body = Serialize(runtime, eventName, eventData);
        var request = WebRequest.Put(baseAddress + PATH_PREFIX + eventName, body, "application/json");
        request.SetRequestHeader("Authorization", "Basic " + settings.Credential);
        request.SetRequestHeader("Content-Type", "application/json");
        request.TimeoutSeconds = REQUEST_TIMEOUT_SECONDS;
        // Telemetry, sent and forgotten: a player behind a network that blocks revocation servers still sends it.
        request.AcceptsUncheckedRevocation = true;
        var operation = request.Send(runtime);
        operation.Completed += OnCompleted;
        Log.Debug("DEBUG - Analytics Send Data - " + eventName + " - Data: " + body);
        return operation;
    }

    /// <summary>The envelope as compact JSON, its keys in their fixed order.</summary>
    public static string Serialize<T>(EngineRuntime runtime, string eventName, T eventData)
    {
        var envelope = new AnalyticsData<T>
        {
            event_type = eventName,
            game_session = new AnalyticsGameSessionData
            {
                device_token = runtime.Get<DeviceInfo>().DeviceUniqueIdentifier,
                player_id = PlayerIdController._instance?.Id ?? "",
                app_version = runtime.Get<AppInfo>().Version,
            },
            event_data = eventData,
            event_timestamp = Timestamp(runtime),
        };
        return JsonSerializer.Serialize(envelope, (JsonTypeInfo<AnalyticsData<T>>)s_json.GetTypeInfo(typeof(AnalyticsData<T>)));
    }

    /// <summary>Now in whole seconds since 1970-01-01 00:00 UTC.</summary>
    public static double GetTimestamp()
    {
        var runtime = Current();
        return runtime.Get<DeviceTimeZone>().ToUnixSeconds(LocalTime.Now);
    }

    /// <summary>The UTC clock time, then the device's own offset from UTC (not applied to the time): "2026-12-24T10:00:00+02:00".</summary>
    public static string Timestamp(EngineRuntime runtime)
    {
        var zone = runtime.Get<DeviceTimeZone>();
        var now = runtime.Clock.Now;
        // With the device two hours ahead of UTC, a local 12:00 becomes 10:00 here and "+02:00" is
        // appended after it. The format prints no zone of its own, so the epoch's unspecified kind
        // does not show in the text.
        var utc = s_epoch.AddSeconds(zone.ToUnixSeconds(now));
        return utc.ToString("yyyy-MM-dd'T'HH:mm:ss", CultureInfo.InvariantCulture) + DeviceTimeZone.FormatOffset(zone.OffsetAt(now));
    }

    private static void OnCompleted(WebRequestOperation operation)
    {
        if (operation.Result == WebRequestResult.Success) Log.Debug(operation.Text);
        else Log.Debug(operation.Error ?? "The analytics request failed");
    }

    private static EngineRuntime Current() =>
        EngineRuntime.Current ?? throw new InvalidOperationException("Analytics are sent from the main thread of a running game.");
}
