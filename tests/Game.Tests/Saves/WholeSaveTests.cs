using System.Text;
using Data.Shop;
using Engine.Storage;
using Engine.Tests.Storage;
using Microsoft.Win32.SafeHandles;

namespace Game.Tests.Saves;

/// <summary>
/// The four files as one save: a kill anywhere in it loads the save before or the new one, never gold spent in one file
/// and the purchase missing from another; the writing happens off the main thread, in order, and leaving waits for it.
/// </summary>
[Collection(SaveRigCollection.Name)]
public sealed class WholeSaveTests
{
    [Fact]
    public void A_kill_at_any_step_of_a_save_loads_the_whole_save_before_it_or_the_whole_new_one()
    {
        using var template = new SaveRig();
        Assert.True(template.Save());
        Assert.True(template.Save());
        var before = Texts(template);
        BuyAndUpgrade(template);
        var after = Texts(template);
        Assert.All(before.Zip(after), pair => Assert.NotEqual(pair.First, pair.Second));
        var steps = new StoppingSteps();
        var stepsOfASave = CopyOf(template.Folder, folder => SaveWith(folder, steps)).Count;

        for (var stop = 0; stop <= stepsOfASave; stop++)
        {
            var loaded = CopyOf(template.Folder, folder =>
            {
                SaveWith(folder, new StoppingSteps(stop));
                using var next = new SaveRig(folder);
                Assert.Empty(Directory.GetFiles(folder, "*.new").Concat(Directory.GetFiles(folder, "*.commit*")));
                return Texts(next);
            });
            Assert.True(loaded.SequenceEqual(before) || loaded.SequenceEqual(after),
                $"stopped after {stop} of {stepsOfASave} steps ({Step(steps.Done, stop)}), it loaded a mix:\n{string.Join("\n", loaded)}");
            if (stop == stepsOfASave) Assert.Equal(after, loaded);
        }
    }

    [Fact]
    public void A_save_is_written_off_the_main_thread_and_quitting_waits_for_it()
    {
        using var rig = new SaveRig();
        using var held = new HeldSteps();
        rig.Host.Runtime.Register<FileSteps>(held);
        rig.Reopen();
        rig.Player._countGold = 900;

        Assert.True(rig.Manager.SaveGameData());
        rig.Host.Steps(10);
        Assert.DoesNotContain("\"_countGold\":900,", File.ReadAllText(rig.PathOf(PlayerSaveFile.FileName)));

        held.ReleaseSoon();
        rig.Host.Runtime.Quit();

        Assert.Contains("\"_countGold\":900,", File.ReadAllText(rig.PathOf(PlayerSaveFile.FileName)));
    }

    [Fact]
    public void Saves_are_written_in_order_and_one_that_waits_gives_way_to_a_newer_one()
    {
        using var rig = new SaveRig();
        using var held = new HeldSteps();
        rig.Host.Runtime.Register<FileSteps>(held);
        rig.Reopen();
        var completed = rig.Manager.CompletedSaves;

        foreach (var gold in new[] { 1, 2, 3 })
        {
            rig.Player._countGold = gold;
            Assert.True(rig.Manager.SaveGameData());
            // The first is being written; the second waits, and the third takes its place.
            if (gold == 1) held.WaitUntilHeld();
        }
        held.ReleaseSoon();

        Assert.True(rig.Manager.WaitForSaves());
        Assert.Equal(completed + 2, rig.Manager.CompletedSaves);
        Assert.Equal(["3", "3", "1"], new[] { "", ".bak1", ".bak2" }.Select(s => GoldIn(rig.PathOf(PlayerSaveFile.FileName + s))));
    }

    [Fact]
    public void A_data_folder_removed_while_the_game_runs_is_made_again_and_said_once()
    {
        using var rig = new SaveRig();
        Assert.True(rig.Save());
        Directory.Delete(rig.Folder, recursive: true);
        rig.Player._countGold = 4242;

        Assert.True(rig.Save());
        Assert.True(rig.Save());

        Assert.Contains("had gone", Assert.Single(rig.Warnings));
        rig.Reopen();
        Assert.Equal(4242, rig.Player._countGold);
    }

    [Fact]
    public void A_save_over_the_size_limit_is_refused_and_the_last_one_stays_whole()
    {
        using var rig = new SaveRig();
        Assert.True(rig.Save());
        var before = Files(rig);
        rig.Player._countGold = 31;
        rig.Bonuses._trainSetBonuses[0]._name = new string('x', SaveFile.MAX_BYTES);

        Assert.False(rig.Save());

        Assert.Contains("larger than", Assert.Single(rig.Errors));
        Assert.Equal(before, Files(rig));
    }

    /// <summary>Gems for an auto-collect (the gems in one file, the offer and its bonus in two others) and gold for an upgrade.</summary>
    private static void BuyAndUpgrade(SaveRig rig)
    {
        var offer = rig.Offers._shopOffers.First(o => o._shopOfferType == ShopOfferType.AutoCollectForGems);
        rig.Player._countGems -= 5;
        offer.SetAutoCollect(rig.Host.Runtime.Clock.Now);
        rig.Player._countGold -= 100;
        rig.TrainSets._trainSets[0]._level += 1;
        Assert.Contains(rig.Bonuses._trainSetBonuses, b => b._ownsByPlayer);
    }

    /// <summary>The game's save of the purchases in <paramref name="folder"/>, through the given steps, stopped or not.</summary>
    private static List<string> SaveWith(string folder, StoppingSteps steps)
    {
        using var rig = new SaveRig(folder);
        rig.Host.Runtime.Register<FileSteps>(steps);
        rig.Reopen();
        BuyAndUpgrade(rig);
        rig.Save();
        return steps.Done;
    }

    /// <summary>What the rig's state would save as: the four files' texts.</summary>
    private static string[] Texts(SaveRig rig) =>
    [
        Text(PlayerSaveFile.Write, rig.Player), Text(TrainSetsSaveFile.Write, rig.TrainSets),
        Text(ShopOffersSaveFile.Write, rig.Offers), Text(BonusesSaveFile.Write, rig.Bonuses),
    ];

    private static string Text<T>(Action<StringBuilder, T> write, T data)
    {
        var json = new StringBuilder();
        write(json, data);
        return json.ToString();
    }

    private static Dictionary<string, string> Files(SaveRig rig) =>
        Directory.GetFiles(rig.Folder).ToDictionary(p => Path.GetFileName(p), File.ReadAllText, StringComparer.Ordinal);

    private static T CopyOf<T>(string folder, Func<string, T> use)
    {
        var copy = Directory.CreateTempSubdirectory("locomara-kill").FullName;
        try
        {
            foreach (var file in Directory.GetFiles(folder)) File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
            return use(copy);
        }
        finally
        {
            Directory.Delete(copy, recursive: true);
        }
    }

    private static string Step(List<string> steps, int stop) => stop < steps.Count ? "before " + steps[stop] : "after the last";

    private static string GoldIn(string path) => File.ReadAllText(path).Split(',')[0].Split(':')[1];

    /// <summary>File steps that wait at each new file until let go, so a test can see what happens while a save is being written.</summary>
    private sealed class HeldSteps : FileSteps, IDisposable
    {
        private readonly ManualResetEventSlim _go = new();
        private readonly SemaphoreSlim _held = new(0);

        public override SafeFileHandle Create(string path)
        {
            _held.Release();
            _go.Wait();
            return base.Create(path);
        }

        /// <summary>Waits until the writer is held at a new file.</summary>
        public void WaitUntilHeld() => Assert.True(_held.Wait(TimeSpan.FromSeconds(10)));

        /// <summary>Lets the writer go a little later, from another thread, while the main thread waits or runs.</summary>
        public void ReleaseSoon() => _ = Task.Delay(200).ContinueWith(_ => _go.Set(), TaskScheduler.Default);

        public void Dispose()
        {
            _go.Set();
            _go.Dispose();
        }
    }
}
