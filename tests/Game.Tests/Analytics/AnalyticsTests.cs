/*
 * Runs the player id component and AnalyticsManager on a headless host against an HTTPS server on
 * the loopback address. The constructor fixes the clock, time zone, language, version and data
 * folder before anything starts, so a request body can be compared character by character. A test
 * then either trusts the server's certificate or leaves it refused. Requests advance with the
 * host's frames while the network runs in real time, so waiting means stepping and sleeping in
 * turn. _log collects what the runtime logs along the way.
 */
using Analytics;
using Engine.Core;
using Engine.Diagnostics;
using Engine.Hosting;
using Engine.Net;
using Engine.Platform;
using Engine.Storage;
using Game.Tests.Scenes;
using Tests.Support;
using Zelvane.Common;

namespace Game.Tests.Analytics;

/// <summary>
/// The player id decides the first event of a run, and the event reaches a real HTTPS server on the loopback address
/// exactly as the endpoint expects it; an untrusted certificate is refused by the game's certificate rule.
/// </summary>
[Collection(StartUpCollection.Name)]
public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Expected unchanged after "Basic " in the request header; the registration test also checks
    /// that it does not turn up in the log.
    /// </summary>
    private const string CREDENTIAL = "dXOdmcazLCVlf29zKA==";
    private readonly HeadlessHost _host = new(start: new DateTime(2026, 12, 24, 12, 0, 0, DateTimeKind.Local));
    private readonly string _folder = Directory.CreateTempSubdirectory("locomara-analytics").FullName;
    private readonly LoopbackHttpsServer _server = new();
    private readonly List<LogMessage> _log = [];

    public AnalyticsTests()
    {
        _host.Runtime.Get<DataFolder>().SetPath(_folder);
        // With the noon start this puts the moment at 10:00 UTC, which is the register_time of
        // 1798106400 in Unix seconds that the registration test expects.
        _host.Runtime.Get<DeviceTimeZone>().FixedOffset = TimeSpan.FromHours(2);
        _host.Runtime.Get<DeviceInfo>().SystemLanguage = "English";
        _host.Runtime.Get<AppInfo>().Version = "0.3.1";
        _host.Runtime.LogMessageReceived += _log.Add;
        _host.Runtime.Register(AnalyticsSettings.For(_server.BaseAddress, CREDENTIAL));
    }

    public void Dispose()
    {
        // The host goes first because it uses both the server and the folder; the folder can be
        // deleted once nothing writes to it.
        _host.Dispose();
        _server.Dispose();
        Directory.Delete(_folder, recursive: true);
    }

    private void TrustTheTestServer()
    {
        var thumbprint = _server.Certificate.Thumbprint;
        // Accepts exactly one certificate, the test server's own. A null certificate gives a null
        // thumbprint, which does not match, and is refused.
        _host.Runtime.Get<WebClientService>().CertificateValidation = (certificate, _, _) => certificate?.Thumbprint == thumbprint;
    }

    private Game.PlayerIdController StartPlayerId() => new SceneObject("Managers", _host.Runtime).AddComponent<Game.PlayerIdController>(p => p.Random = new Random(5));

    /// <summary>
    /// Count is the total since the server started, counted from one, so 2 means the second request
    /// of the test and not two more. The loop gives up after 600 rounds of a frame and 10 ms, at
    /// least 6 seconds; the index below is then out of range and the test fails. The list is read
    /// under its lock because the server fills it during the wait.
    /// </summary>
    private LoopbackHttpsServer.Received NextRequest(int count = 1)
    {
        for (var i = 0; i < 600 && _server.Requests.Count < count; i++)
        {
            _host.Step();
            Thread.Sleep(10);
        }
        lock (_server.Requests) return _server.Requests[count - 1];
    }

    [Fact]
    public void A_new_player_registers_with_a_PUT_of_the_compact_envelope()
    {
        TrustTheTestServer();
        var player = StartPlayerId();

        var request = NextRequest();

        Assert.True(player.IsNewPlayer);
        Assert.Equal(("PUT", "/lcmr_prod.registration"), (request.Method, request.Path));
        Assert.Equal("Basic " + CREDENTIAL, request.Headers["Authorization"]);
        Assert.Equal("application/json", request.Headers["Content-Type"]);
        var device = _host.Runtime.Get<DeviceInfo>().DeviceUniqueIdentifier;
        // Compared as one string, so the order of the keys, the lack of spaces and the fields that
        // are sent empty all matter.
        Assert.Equal(
            "{\"event_type\":\"registration\",\"game_session\":{\"session_token\":\"\",\"device_token\":\"" + device + "\"," +
            "\"player_id\":\"" + player.Id + "\",\"app_version\":\"0.3.1\"},\"event_data\":{\"app_version_client\":\"1-0.3.1\"," +
            "\"app_version_server\":\"\",\"country\":\"English\",\"device\":\"mobile\",\"game_fb_id\":\"\",\"invited_by\":\"\"," +
            "\"language\":\"English\",\"login_type\":\"\",\"zelvane_id\":\"\",\"platform\":\"google_play\",\"portal_fb_id\":\"\"," +
            "\"register_ip\":\"\",\"register_time\":1798106400,\"session_token\":\"\",\"url\":\"\",\"user_type\":\"user\"}," +
            "\"event_timestamp\":\"2026-12-24T10:00:00+02:00\"}",
            request.Body);
        Assert.DoesNotContain(_log, l => l.Condition.Contains(CREDENTIAL, StringComparison.Ordinal));
    }

    [Fact]
    public void A_returning_player_keeps_the_id_and_logs_in_and_a_lost_id_file_makes_a_new_player()
    {
        TrustTheTestServer();
        var first = StartPlayerId();
        // Waits for the registration to arrive, so that the login of the next start is surely
        // request number 2.
        NextRequest();
        var id = first.Id;
        Assert.Equal("{\"player_id\":\"" + id + "\"}", File.ReadAllText(Path.Combine(_folder, "dataPlayerId.json")));
        // Destroying the component and adding a new one on the same folder plays the part of
        // closing and reopening the game.
        first.SceneObject.Destroy();

        var second = StartPlayerId();
        Assert.Equal("/lcmr_prod.login", NextRequest(2).Path);
        Assert.False(second.IsNewPlayer);
        Assert.Equal(id, second.Id);
        second.SceneObject.Destroy();

        // A missing file is treated differently from a damaged one: the next start makes a new
        // player instead of keeping the old id.
        File.Delete(Path.Combine(_folder, "dataPlayerId.json"));
        var third = StartPlayerId();
        Assert.Equal("/lcmr_prod.registration", NextRequest(3).Path);
        Assert.True(third.IsNewPlayer);
        Assert.StartsWith("Player", third.Id, StringComparison.Ordinal);
    }

    /// <summary>
    /// The cases in turn: no id, an empty id, an id that is a number, the key given twice, and a
    /// file cut off in the middle of the value.
    /// </summary>
    [Theory]
    [InlineData("{}")]
    [InlineData("{\"player_id\":\"\"}")]
    [InlineData("{\"player_id\":5}")]
    [InlineData("{\"player_id\":\"Player1\",\"player_id\":\"Player2\"}")]
    [InlineData("{\"player_id\":\"Pla")]
    public void A_damaged_id_file_is_set_aside_and_the_id_of_its_good_copy_is_kept(string damaged)
    {
        var path = Path.Combine(_folder, "dataPlayerId.json");
        // An id file from before the game kept copies of it: the first start that reads it keeps one.
        File.WriteAllText(path, "{\"player_id\":\"Player42\"}");
        StartPlayerId().SceneObject.Destroy();
        File.WriteAllText(path, damaged);
        // Forgets the lines of the first start, so the single warning below can only come from
        // reading the damaged file.
        _log.Clear();

        var again = StartPlayerId();

        Assert.Equal(("Player42", false), (again.Id, again.IsNewPlayer));
        var line = Assert.Single(_log, l => l.Type is LogType.Warning or LogType.Error);
        Assert.Equal((LogType.Warning, ""), (line.Type, line.StackTrace));
        Assert.Contains("bak1 is kept", line.Condition);
        // The damaged text is kept unchanged under a name of its own, and the main file holds the
        // good id again, so the next start reads it normally.
        Assert.Equal(damaged, File.ReadAllText(Assert.Single(Directory.GetFiles(_folder, "dataPlayerId.json.damaged-*"))));
        Assert.Equal("{\"player_id\":\"Player42\"}", File.ReadAllText(path));
    }

    [Fact]
    public void An_http_address_sends_nothing()
    {
        // Port 0 lets the system pick a free port. The listener accepts nothing, so a connection
        // attempt would stay pending and be seen below.
        var listener = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        listener.Start();
        try
        {
            var port = ((System.Net.IPEndPoint)listener.LocalEndpoint).Port;
            // Registers over the constructor's settings; the later registration is the one that
            // Send uses.
            _host.Runtime.Register(AnalyticsSettings.For($"http://127.0.0.1:{port}", CREDENTIAL));

            Assert.Null(AnalyticsManager.Send("level_up", new AnalyticsEventLevelUp { city_level = 1 }));
            _host.Steps(20);
            // The frames and the 200 ms give a connection time to show up; checking at once would
            // pass even if one were on its way.
            Thread.Sleep(200);

            Assert.False(listener.Pending(), "a connection reached the plain HTTP address");
            Assert.Contains(_log, l => l.Condition.Contains("not an https address", StringComparison.Ordinal));
        }
        finally
        {
            listener.Stop();
        }
    }

    [Fact]
    public void The_certificate_rule_refuses_the_untrusted_server_and_the_failure_is_logged_once_without_a_retry()
    {
        // Installs the game's own rule in place of the thumbprint check, so the test server's
        // certificate is not accepted.
        HttpsCertificateRule.Install(_host.Runtime);
        var operation = AnalyticsManager.Send("level_up", new AnalyticsEventLevelUp { city_level = 3 })!;
        for (var i = 0; i < 600 && !operation.IsDone; i++)
        {
            _host.Step();
            Thread.Sleep(10);
        }
        // Five more frames after the failure, in which a retry or a second log line would appear.
        _host.Steps(5);

        Assert.Equal(WebRequestResult.ConnectionError, operation.Result);
        // The connection breaks at the certificate, before the server has received any request.
        Assert.Empty(_server.Requests);
        Assert.Single(_log, l => l.Condition == operation.Error);
    }

    [Fact]
    public void Without_a_base_address_nothing_is_sent_and_one_line_says_analytics_is_off()
    {
        _host.Runtime.Register(AnalyticsSettings.For(null, CREDENTIAL));

        // Both calls return null because no request is started, yet the notice is logged for the
        // first one only.
        Assert.Null(AnalyticsManager.Send("level_up", new AnalyticsEventLevelUp { city_level = 1 }));
        Assert.Null(AnalyticsManager.Send("level_up", new AnalyticsEventLevelUp { city_level = 2 }));

        Assert.Single(_log, l => l.Condition.Contains("Analytics is off", StringComparison.Ordinal));
    }

    [Fact]
    public void A_player_who_switched_analytics_off_sends_nothing()
    {
        // The constructor's valid address stays registered, so this stored zero alone is what
        // stops the sending.
        _host.Runtime.Get<StoredSettings>().SetInt(AnalyticsSettings.ENABLED_SETTING, 0);

        Assert.Null(AnalyticsManager.Send("level_up", new AnalyticsEventLevelUp { city_level = 1 }));
        Assert.Contains(_log, l => l.Condition.Contains("switched off in the settings", StringComparison.Ordinal));
    }
}
