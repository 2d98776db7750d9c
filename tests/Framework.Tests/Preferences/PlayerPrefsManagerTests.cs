/*
 * Checks how PlayerPrefsManager turns a raw key into a per-player entry in StoredSettings and
 * announces each write. Tests write through _prefs and read the same entry back through Settings
 * under its full name, such as "DISCLAIMER_KEY, Pid: Player7". The player id lives in the shared
 * _model, so changing it there moves _prefs to another set of entries.
 */
using ApplicationNamespace;
using Engine.Storage;
using Framework.Tests.Support;

namespace Framework.Tests.Preferences;

public sealed class PlayerPrefsManagerTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly GameModelContext _model = new();
    private readonly PlayerPrefsManager _prefs;
    private readonly List<string> _changes = [];

    public PlayerPrefsManagerTests()
    {
        _model.PlayerModel.GetPlayer()!.SessionData.PlayerId = "Player7";
        var presentation = new PresentationContext { GameModel = _model };
        _prefs = new PlayerPrefsManager(presentation, Settings);
        // Collects the keys carried by change events; registered on the model's aggregator, which
        // the manager has to share for anything to arrive.
        _model.EventAggregator.Register<PlayerPrefsManager.OnPlayerPrefsChangedEvent>(e => _changes.Add(e.Key));
    }

    private StoredSettings Settings => _engine.Runtime.Get<StoredSettings>();

    public void Dispose() => _engine.Dispose();

    [Fact]
    public void A_bool_is_stored_as_an_integer_under_the_key_salted_with_the_player_id()
    {
        _prefs.SetBool(PlayerPrefsManager.DisclaimerKey, true);

        // The default of -1 tells a missing entry apart from a stored 0.
        Assert.Equal(1, Settings.GetInt("DISCLAIMER_KEY, Pid: Player7", -1));
        Assert.True(_prefs.GetBool(PlayerPrefsManager.DisclaimerKey));

        // The manager is not rebuilt, so the key must be composed on each call. Player8 has no
        // entry yet: GetBool gives false and GetBoolOrDefault gives the default passed in.
        _model.PlayerModel.GetPlayer()!.SessionData.PlayerId = "Player8";
        Assert.False(_prefs.GetBool(PlayerPrefsManager.DisclaimerKey));
        Assert.True(_prefs.GetBoolOrDefault(PlayerPrefsManager.DisclaimerKey, true));

        _prefs.SetBool(PlayerPrefsManager.DisclaimerKey, false);
        Assert.Equal(0, Settings.GetInt("DISCLAIMER_KEY, Pid: Player8", -1));
        // A stored false wins over a default of true, because 0 counts as a written value.
        Assert.False(_prefs.GetBoolOrDefault(PlayerPrefsManager.DisclaimerKey, true));
    }

    [Fact]
    public void Strings_fall_back_to_empty_or_to_the_default_until_written()
    {
        Assert.Equal("", _prefs.GetString(PlayerPrefsManager.SeenDailyOfferExpiredTime));
        Assert.Equal("never", _prefs.GetStringOrDefault(PlayerPrefsManager.SeenDailyOfferExpiredTime, "never"));

        _prefs.SetString(PlayerPrefsManager.SeenDailyOfferExpiredTime, "2026-01-05 09:00:00");

        Assert.Equal("2026-01-05 09:00:00", _prefs.GetStringOrDefault(PlayerPrefsManager.SeenDailyOfferExpiredTime, "never"));
        Assert.Equal("2026-01-05 09:00:00", Settings.GetString("DAILY_OFFER_SEEN_EXPIRED_TIME, Pid: Player7"));
    }

    [Fact]
    public void Without_a_player_id_the_key_ends_with_the_bare_salt()
    {
        _model.PlayerModel.GetPlayer()!.SessionData.PlayerId = "";
        // The separator and its trailing space remain when the id is empty.
        Assert.Equal("SPECIAL_OFFER_SEEN_AFTER_STARTUP, Pid: ", _prefs.StoredKey(PlayerPrefsManager.SeenSpecialOfferAfterStartup));
    }

    [Fact]
    public void Every_setter_announces_the_raw_key_on_the_model_context()
    {
        _prefs.SetBool(PlayerPrefsManager.DisclaimerKey, true);
        _prefs.SetString(PlayerPrefsManager.TemporaryDispatcherNotificationVisibilityKey, "shown");

        // The comparison is ordered and exact: one event per setter call, carrying the key without
        // the player suffix.
        Assert.Equal([PlayerPrefsManager.DisclaimerKey, PlayerPrefsManager.TemporaryDispatcherNotificationVisibilityKey], _changes);
        Assert.Same(_model.EventAggregator, _prefs.EventAggregator);
    }
}
