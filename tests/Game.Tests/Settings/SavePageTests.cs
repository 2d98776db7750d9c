/*
 * Works the Save page of a running game by button names and checks what the player would find
 * afterwards: the message on the page, the files in the exports folder and the state of the live
 * game. Tests give the player an easily recognised amount of gold, so that it can be followed
 * through an export, an import or a reset. Reset and import replace the running game, which is why
 * the tests then run 20 more steps and look the managers up again. Each test has its own game,
 * ended by Dispose.
 */
using Game.Scenes;
using Game.Statistics;
using Game.Tests.Scenes;

namespace Game.Tests.Settings;

/// <summary>The settings' Save page on the game scene: export, import after asking, and starting over after asking twice.</summary>
[Collection(StartUpCollection.Name)]
public sealed class SavePageTests : IDisposable
{
    private readonly GameHost _game = new();

    public SavePageTests() => _game.Start();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Looked up at each use, because a reset or an import puts a new game in place; a reference
    /// kept from before would show the old game's data.
    /// </summary>
    private GameManager Manager => _game.Host.Get(GameScene.ManagersName).GetComponent<GameManager>()!;
    private string Exports => Path.Combine(_game.DataFolder, SaveTransfer.EXPORTS_FOLDER);
    private string Message => _game.Host.ReadText("SaveMessage");
    private string PlayerFile => File.ReadAllText(Path.Combine(_game.DataFolder, "dataPlayer.json"));

    private void OpenSavePage()
    {
        _game.Host.TapButton("SettingsButton");
        _game.Host.TapButton("SaveButton");
    }

    /// <summary>
    /// Adds two steps after the tap so that the page has reacted before the next tap or before its
    /// message is read.
    /// </summary>
    private void Tap(string name)
    {
        _game.Host.TapButton(name);
        _game.Host.Steps(2);
    }

    [Fact]
    public void Reset_asks_twice_keeps_the_old_game_as_an_export_and_starts_a_new_player()
    {
        Manager._playerData!._countGold = 123_456;
        Keeper.OnCollected(500, automatic: false);
        Keeper.Save();
        // Saving may still be under way when Save returns, so the test waits before it looks for
        // the file.
        Keeper.WaitForSave();
        Assert.True(File.Exists(Path.Combine(_game.DataFolder, StatisticsFile.FileName)));
        // Taken before the reset, since the instance is replaced and the old id is needed to tell
        // both players apart.
        var oldId = PlayerIdController._instance!.Id;
        OpenSavePage();

        Tap("ResetButton");
        Tap("AnswerNo");
        Assert.False(Directory.Exists(Exports));
        Assert.Contains("Nothing was changed", Message);

        // The first yes only leads to the second question, as the missing exports folder shows;
        // the second yes is the one that exports and resets.
        Tap("ResetButton");
        Tap("AnswerYes");
        Assert.False(Directory.Exists(Exports));
        Tap("AnswerYes");
        _game.Host.Steps(20);

        // Assert.Single also returns the file, so this line checks that exactly one export was
        // made and opens it.
        var kept = SaveExport.ReadFile(Assert.Single(Directory.GetFiles(Exports)));
        // The comma after the number pins its end; without it 1234567 would match too.
        Assert.Contains("\"_countGold\":123456,", kept.Text("dataPlayer.json"));
        Assert.Contains(oldId, kept.Text("dataPlayerId.json"));
        Assert.NotEqual(oldId, PlayerIdController._instance!.Id);
        Assert.NotEqual(123_456, Manager._playerData!._countGold);
        // The new player's statistics start from nothing.
        Assert.Equal(0, Keeper.Statistics.GoldEarned);
    }

    private PlayStatisticsKeeper Keeper => _game.Host.Get(GameScene.ManagersName).GetComponent<PlayStatisticsKeeper>()!;

    [Fact]
    public void An_export_imported_after_asking_replaces_the_game_and_keeps_the_replaced_one()
    {
        Manager._playerData!._countGold = 777;
        OpenSavePage();
        Tap("ExportButton");
        Assert.Contains(Exports, Message);
        // Changed after the export, so 777 lives only in the file and 888 only in the running
        // game. The import must bring back 777 and leave an export that holds 888.
        Manager._playerData!._countGold = 888;

        Tap("ImportButton");
        Tap("Export0");
        Assert.Contains("777 gold", Message);
        Tap("AnswerYes");
        _game.Host.Steps(20);

        Assert.Equal(777, Manager._playerData!._countGold);
        Assert.Contains("\"_countGold\":777,", PlayerFile);
        Assert.Contains(Directory.GetFiles(Exports), f => SaveExport.ReadFile(f).Text("dataPlayer.json").Contains("\"_countGold\":888,"));
    }

    [Fact]
    public void Every_export_is_listed_newest_first_and_the_keyboard_scrolls_down_to_the_oldest()
    {
        Directory.CreateDirectory(Exports);
        // The day is padded to two digits, so the order of the names is also the order of the
        // days, and the reversed array is newest first.
        var names = Enumerable.Range(1, 9).Select(day => $"save-2026-12-{day:00}-090000{SaveTransfer.EXTENSION}").ToArray();
        foreach (var name in names) File.WriteAllText(Path.Combine(Exports, name), "listed by name, read when picked");
        OpenSavePage();

        Tap("ImportButton");

        var rows = Enumerable.Range(0, names.Length).Select(i => _game.Host.Get("Export" + i)).ToArray();
        // Export0 has to show day 9 and Export8 day 1.
        Assert.Equal(names.Reverse(), rows.Select(r => r.GetComponentInChildren<Engine.UI.Text>()!.Content));
        var view = _game.Host.Get("Exports").Transform.WorldRect;
        Assert.False(view.Contains(rows[^1].Transform.WorldRect.Center), "the oldest starts out of sight");
        var focus = _game.Runtime.Get<Engine.Events.KeyboardFocus>();
        // At most 20 presses for nine rows; if the focus never arrives, the loop still ends and
        // the assertion after it fails.
        for (var i = 0; i < 20 && (focus.Focused as Engine.Core.Component)?.SceneObject != rows[^1]; i++)
        {
            _game.Host.PressKey(Engine.Input.Key.Down);
            _game.Host.Steps(2);
        }
        Assert.Same(rows[^1], (focus.Focused as Engine.Core.Component)?.SceneObject);
        Assert.True(view.Contains(rows[^1].Transform.WorldRect.Center), "the focus scrolled the oldest into sight");

        _game.Host.PressKey(Engine.Input.Key.Enter);
        _game.Host.Steps(2);
        // The files hold plain words instead of an export. Listing them worked all the same, and
        // the content is refused only once a row is picked.
        Assert.Contains("cut short", Message);
    }

    [Fact]
    public void A_damaged_export_picked_for_import_is_refused_with_its_reason_and_nothing_is_asked()
    {
        Manager._playerData!._countGold = 4242;
        Directory.CreateDirectory(Exports);
        // The text breaks off inside a property name, so it cannot be read as JSON even though its
        // beginning looks right.
        File.WriteAllText(Path.Combine(Exports, "save-cut" + SaveTransfer.EXTENSION), "{\"format\": \"locomara-save-export\", \"vers");
        OpenSavePage();

        Tap("ImportButton");
        Tap("Export0");

        Assert.Contains("cut short", Message);
        Assert.Contains("stays as it is", Message);
        Assert.False(_game.Host.Get("SaveQuestion").ActiveSelf);
        Assert.Equal(4242, Manager._playerData!._countGold);
        // Still only the damaged file: an accepted import would have added an export of the
        // replaced game.
        Assert.Single(Directory.GetFiles(Exports));
    }
}
