/*
 * Takes a SaveRig through quitting, timed play, loss of focus, pause and return, and checks the
 * files, their .bak copies and the pending notifications after each. xUnit makes a new instance of
 * the class for each test, so no test sees another's rig, and Dispose closes it. Saves finish on a
 * writer's thread, so the test that counts them calls WaitForSaves before it reads CompletedSaves.
 */
using Data.Shop;
using Engine.Notifications;

namespace Game.Tests.Saves;

/// <summary>The save manager through the application's lifecycle: what is saved when, read when, and notified when.</summary>
[Collection(SaveRigCollection.Name)]
public sealed class LifecycleTests : IDisposable
{
    private readonly SaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Asks the runtime anew at each use, so a test sees the list as it stands before and after a
    /// change of focus.
    /// </summary>
    private IReadOnlyList<Notification> Pending => _rig.Host.Runtime.Get<LocalNotifications>().Pending;

    [Fact]
    public void Quitting_saves_and_the_next_run_plays_on_from_there()
    {
        _rig.Player._countGold = 4321;
        _rig.TrainSets._trainSets[1]._level = 3;

        _rig.Host.Runtime.Quit();
        _rig.Reopen();

        Assert.Equal(4321, _rig.Player._countGold);
        Assert.Equal(3, _rig.TrainSets._trainSets[1]._level);
        Assert.Empty(Directory.GetFiles(_rig.Folder, "*.tmp", SearchOption.AllDirectories));
    }

    [Fact]
    public void The_game_saves_every_half_minute_while_it_runs_and_when_it_loses_the_focus()
    {
        // The checks count from here, so saves completed during start-up do not matter.
        var saves = _rig.Manager.CompletedSaves;
        // 29 seconds stop just short of the half minute; the 1.5 seconds further down bring the
        // total to 30.5 and cross it once, which gives exactly one more save.
        _rig.Host.RunFor(29);
        _rig.Manager.WaitForSaves();
        Assert.Equal(saves, _rig.Manager.CompletedSaves);
        _rig.Host.RunFor(1.5);
        _rig.Manager.WaitForSaves();
        Assert.Equal(saves + 1, _rig.Manager.CompletedSaves);

        _rig.Host.Runtime.SetFocus(false);
        _rig.Manager.WaitForSaves();
        Assert.Equal(saves + 2, _rig.Manager.CompletedSaves);
    }

    [Fact]
    public void Keeps_the_last_three_good_copies_beside_each_file()
    {
        foreach (var gold in new[] { 1, 2, 3, 4 })
        {
            _rig.Player._countGold = gold;
            _rig.Save();
        }

        // Copy 1 is the newest: after saves with 1, 2, 3 and 4 gold, bak1 holds 4, bak2 holds 3
        // and bak3 holds 2, while the copy with 1 has dropped out.
        var copies = new[] { 1, 2, 3 }.Select(n => File.ReadAllText(_rig.PathOf($"dataPlayer.json.bak{n}"))).ToList();
        // Gold is the first field of the player file, so the text up to the first comma is
        // {"_countGold":4 and the part after its colon is 4. Another field put in front would
        // break this.
        Assert.Equal(["4", "3", "2"], copies.Select(c => c.Split(',')[0].Split(':')[1]));
        Assert.False(File.Exists(_rig.PathOf("dataPlayer.json.bak4")));
    }

    [Fact]
    public void A_save_that_changes_nothing_keeps_the_older_copies()
    {
        foreach (var gold in new[] { 1, 2, 2, 2 })
        {
            _rig.Player._countGold = gold;
            _rig.Save();
        }

        // The third and fourth saves repeat 2 gold. Had they moved the copies along, both files
        // read here would hold 2 and the copy with 1 would be lost to them.
        var copies = new[] { 1, 2 }.Select(n => File.ReadAllText(_rig.PathOf($"dataPlayer.json.bak{n}"))).ToList();
        Assert.Equal(["2", "1"], copies.Select(c => c.Split(',')[0].Split(':')[1]));
    }

    [Fact]
    public void Coming_back_reads_the_files_the_pause_wrote_and_rebuilds_from_them()
    {
        _rig.Player._countGold = 700;
        _rig.Host.Runtime.SetPaused(true);
        Assert.True(_rig.Assets.Get<Data.DGameData>("DGameData")._isPauseGame);
        // Spoils the live value after the pause has saved 700, so only reading the files again can
        // bring it back.
        _rig.Player._countGold = 1;

        _rig.Host.Runtime.SetPaused(false);

        Assert.Equal(700, _rig.Player._countGold);
        Assert.False(_rig.Assets.Get<Data.DGameData>("DGameData")._isPauseGame);
    }

    [Fact]
    public void Leaving_without_any_bonus_schedules_only_the_gold_bonus_invitation_an_hour_ahead()
    {
        _rig.Host.Step();
        _rig.Host.Runtime.SetFocus(false);

        var only = Assert.Single(Pending);
        Assert.Equal((3, "Locomara: Gold Bonus"), (only.Id, only.Title));
        Assert.Equal("Your trains are working with no gold bonus activated. Boost your profits now.", only.Text);
        // Compared without any tolerance, which needs the host's clock to stand still between the
        // loss of focus and this read.
        Assert.Equal(_rig.Host.Runtime.Clock.Now.AddMinutes(60), only.FireTime);
        Assert.Equal(("default", -1, 0), (only.Profile, only.Badge, only.Buttons.Count));

        _rig.Host.Runtime.SetFocus(true);
        Assert.Empty(Pending);
    }

    [Fact]
    public void Leaving_with_both_bonuses_running_schedules_their_two_ends_and_no_invitation()
    {
        _rig.Host.Step();
        var now = _rig.Host.Runtime.Clock.Now;
        var autoCollect = _rig.Offers._shopOffers.First(o => o._shopOfferType == ShopOfferType.AutoCollectForGems);
        var goldBonus = _rig.Offers._shopOffers.First(o => o._shopOfferType == ShopOfferType.GoldProfitForGems);
        autoCollect.SetAutoCollect(now);
        goldBonus.SetOn();
        // Both managers take in the switched-on offers before the focus is lost. No step runs in
        // between, so both ends are counted from the same now.
        _rig.Managers.GetComponent<Game.GameBonus.AutoCollectBonusManager>()!.ControlBonuses();
        _rig.Managers.GetComponent<Game.GameBonus.GoldProfitBonusManager>()!.ControlBonuses();

        _rig.Host.Runtime.SetFocus(false);

        // Id 3, the invitation, is missing because a gold bonus is running.
        Assert.Equal([1, 2], Pending.Select(n => n.Id));
        Assert.Equal(now.AddSeconds(autoCollect.GetDuration()), Pending[0].FireTime);
        Assert.Equal(now.AddSeconds(goldBonus.GetDuration()), Pending[1].FireTime);
        Assert.Equal("Auto-collect stopped. Dispatch your trains now.", Pending[0].Text);
        Assert.Equal("Gold Bonus stopped. Boost your profits now.", Pending[1].Text);
        Assert.Contains(_rig.Lines, l => l.StartsWith("Notification 1 scheduled for: ", StringComparison.Ordinal));
    }
}
