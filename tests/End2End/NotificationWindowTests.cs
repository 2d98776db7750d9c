using System.Globalization;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;

namespace End2End;

/// <summary>
/// A player who leaves with a bonus running hears from the desktop when it stops: the real program, a copy of it whose
/// gold bonus lasts seconds, and a real notification daemon on a session bus of the test's own.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed partial class NotificationWindowTests(XServer x) : IDisposable
{
    private const string ShortBonus = "Gold Rush";
    private const int BonusSeconds = 5;

    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-notify-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [NotificationDaemonFact]
    public void A_gold_bonus_running_on_leaving_is_announced_by_the_desktop_when_it_ends_with_its_title_and_text()
    {
        using var copy = new ProgramCopy();
        ShortenBonus(Path.Combine(copy.Path, "content", "data", "DPackageShopOffers.json"));
        using var daemon = new NotificationDaemon(x.Display, _dir);
        var script = Path.Combine(_dir, "leave.txt");
        // F4 (a development key) switches the gold bonus on as the shop does; then the player switches to another program.
        File.WriteAllLines(script, ["key F4", "wait 0.5", "focus off", "wait 60"]);

        using var app = AppProcess.StartCopy(Path.Combine(copy.Path, "Locomara.dll"), x.Display,
            new Dictionary<string, string> { ["DBUS_SESSION_BUS_ADDRESS"] = daemon.BusAddress },
            "--dev", "--data-dir", Path.Combine(_dir, "data"), "--script", script, "--quit-after", "50");
        var received = daemon.WaitForFirst(TimeSpan.FromSeconds(30));
        app.Terminate();
        var result = app.Finish();

        Assert.True(result.ExitCode == 0, result.ToString());
        Assert.Contains($"Gold bonus switched on: {ShortBonus}, x2 for {BonusSeconds} s", result.Output, StringComparison.Ordinal);
        var shown = Assert.Single(received);
        Assert.Equal(("Locomara: Gold Bonus", "Gold Bonus stopped. Boost your profits now."), (shown.Title, shown.Text));
        // Shown when the bonus ran out, not when the player left it.
        var due = DateTime.ParseExact(ScheduledFor().Match(result.Output).Groups[1].Value, "yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture);
        Assert.True(shown.At >= due, $"shown at {shown.At:T}, due at {due:T}\n{result}");
    }

    private static void ShortenBonus(string offersFile)
    {
        var offers = JsonNode.Parse(File.ReadAllText(offersFile))!;
        var bonus = offers["_shopOffers"]!.AsArray().Single(o => (string?)o!["_name"] == ShortBonus)!;
        bonus["_durationTime"] = BonusSeconds;
        File.WriteAllText(offersFile, offers.ToJsonString());
    }

    [GeneratedRegex("Notification 2 scheduled for: ([0-9-]+ [0-9:]+)")]
    private static partial Regex ScheduledFor();
}
