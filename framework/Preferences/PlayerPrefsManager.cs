using Engine.Core;
using Engine.Storage;
using Zelvane.Common;

namespace ApplicationNamespace;

/// <summary>
/// Booleans and strings in the engine's stored settings, under keys salted with the player id so two players on one
/// machine never read each other's flags. Every change is announced on the model context's aggregator.
/// </summary>
public sealed class PlayerPrefsManager
{
    /// <summary>Sent after a setter stored a value; carries the raw key.</summary>
    public record struct OnPlayerPrefsChangedEvent(string Key) : IEvent;

    public const string DisclaimerKey = "DISCLAIMER_KEY";
    public const string TemporaryDispatcherNotificationVisibilityKey = "TEMPORARY_DISPATCHER_NOTIFICATION_KEY";
    public const string SeenDailyOfferExpiredTime = "DAILY_OFFER_SEEN_EXPIRED_TIME";
    public const string SeenSpecialOfferAfterStartup = "SPECIAL_OFFER_SEEN_AFTER_STARTUP";

    public const string KeyFormat = "{0}, Pid: {1}";

    private readonly PresentationContext m_context;
    private readonly StoredSettings m_settings;

    public PlayerPrefsManager(PresentationContext context) : this(context, SettingsOf(context)) { }

    public PlayerPrefsManager(PresentationContext context, StoredSettings settings)
    {
        m_context = context;
        m_settings = settings;
    }

    /// <summary>The model context's aggregator, where the change notifications go.</summary>
    public EventAggregator? EventAggregator => m_context.GameModel?.EventAggregator;

    public bool GetBool(string keyRaw) => GetBoolOrDefault(keyRaw, false);

    public bool GetBoolOrDefault(string keyRaw, bool defaultValue)
    {
        var key = StoredKey(keyRaw);
        return m_settings.HasKey(key) ? m_settings.GetInt(key) == 1 : defaultValue;
    }

    public void SetBool(string keyRaw, bool value)
    {
        m_settings.SetInt(StoredKey(keyRaw), value ? 1 : 0);
        Announce(keyRaw);
    }

    public string GetString(string keyRaw) => GetStringOrDefault(keyRaw, "");

    public string GetStringOrDefault(string keyRaw, string defaultValue)
    {
        var key = StoredKey(keyRaw);
        return m_settings.HasKey(key) ? m_settings.GetString(key, defaultValue) : defaultValue;
    }

    public void SetString(string keyRaw, string value)
    {
        m_settings.SetString(StoredKey(keyRaw), value);
        Announce(keyRaw);
    }

    /// <summary>The key a raw key is stored under for the current player.</summary>
    public string StoredKey(string keyRaw) =>
        string.Format(KeyFormat, keyRaw, m_context.GameModel?.PlayerModelReadOnly.GetPlayerId() ?? "");

    private void Announce(string keyRaw) => EventAggregator?.Trigger(new OnPlayerPrefsChangedEvent(keyRaw));

    private static StoredSettings SettingsOf(PresentationContext context) =>
        (context.CommonApplication?.Runtime ?? EngineRuntime.Current
            ?? throw new InvalidOperationException("Stored settings need a running engine.")).Get<StoredSettings>();
}
