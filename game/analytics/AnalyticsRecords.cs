/*
 * Holds the data shapes that AnalyticsManager serializes: one envelope, the session block inside
 * it and a record per event. The field names are the JSON keys, so renaming a field changes what
 * the endpoint receives. A field the sender leaves alone still goes out with its initial value,
 * empty strings included. Each record also supplies its event name, which ends up both in
 * event_type and at the end of the request path.
 */
using System.Text.Json.Serialization;

namespace Analytics;

/// <summary>One event as sent: its name, the game session, its own record and when it was sent.</summary>
public sealed class AnalyticsData<T>
{
    public string event_type = "";
    public AnalyticsGameSessionData game_session = new();
    public T? event_data;
    public string event_timestamp = "";
}

/// <summary>
/// Serialize fills the device token, player id and app version; session_token keeps its empty
/// default. The player id is empty too while no PlayerIdController instance exists.
/// </summary>
public sealed class AnalyticsGameSessionData
{
    public string session_token = "";
    public string device_token = "";
    public string player_id = "";
    public string app_version = "";
}

/// <summary>An event record names the event it is sent as.</summary>
public interface IAnalyticsEvent
{
    /// <summary>
    /// The records implement this member explicitly, so the serializer does not see it as a public
    /// property of theirs; the attribute keeps the name out of the JSON when the interface itself
    /// is the serialized type.
    /// </summary>
    [JsonIgnore]
    string EventName { get; }
}

public sealed class AnalyticsEventRegistration : IAnalyticsEvent
{
    public string app_version_client = "";
    public string app_version_server = "";
    public string country = "";
    public string device = "mobile";
    public string game_fb_id = "";
    public string invited_by = "";
    public string language = "";
    public string login_type = "";
    public string zelvane_id = "";
    public string platform = "google_play";
    public string portal_fb_id = "";
    public string register_ip = "";
    /// <summary>
    /// Unix time in whole seconds, already clamped to the int range by Log_Registration.
    /// </summary>
    public int register_time;
    public string session_token = "";
    public string url = "";
    public string user_type = "user";

    public string GetEventName() => "registration";
    string IAnalyticsEvent.EventName => GetEventName();
}

public sealed class AnalyticsEventLogin : IAnalyticsEvent
{
    public string app_version_client = "";
    public string app_version_server = "";
    public string device = "mobile";
    public string login_ip = "";
    public string login_type = "";
    public string platform = "google_play";
    public string url = "";

    public string GetEventName() => "login";
    string IAnalyticsEvent.EventName => GetEventName();
}

public sealed class AnalyticsEventLevelUp : IAnalyticsEvent
{
    public int city_level;

    public string GetEventName() => "level_up";
    string IAnalyticsEvent.EventName => GetEventName();
}

/// <summary>
/// Log_TutorialStep sets only the action, so the step and level are sent as 1 whichever action is
/// reported, and the action name is what tells the steps apart.
/// </summary>
public sealed class AnalyticsEventTutorialStep : IAnalyticsEvent
{
    public string tutorial_version = "0.1";
    public int step = 1;
    public int level = 1;
    public string action = "";

    public string GetEventName() => "tutorial_step";
    string IAnalyticsEvent.EventName => GetEventName();
}

public sealed class AnalyticsEventCapabilities : IAnalyticsEvent
{
    public string device_model = "";
    public int dpi;
    public int graphics_memory_size;
    public string language = "";
    public string os = "";
    public string os_version = "";
    public int resolution_x;
    public int resolution_y;
    public int system_memory_size;

    public string GetEventName() => "capabilities";
    string IAnalyticsEvent.EventName => GetEventName();
}
