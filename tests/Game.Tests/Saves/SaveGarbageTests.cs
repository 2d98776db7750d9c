using Tests.Support;

namespace Game.Tests.Saves;

/// <summary>What an autosave leaves for the collector once its buffers are warm.</summary>
[Collection(SaveRigCollection.Name)]
public sealed class SaveGarbageTests : IDisposable
{
    private readonly SaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// The main thread only makes the files' bytes, in kept buffers, and copies them into the writer's kept buffers: once
    /// those have grown, it allocates nothing. The file calls' own objects (paths, handles) are made on the writer's
    /// thread. Building every text anew and reading each file back into a string made about 78 KB; writing the files
    /// here, about 9 KB.
    /// </summary>
    /// <summary>
    /// The game screen stages its files once as it starts, which sizes all of the writer's buffers: the first autosaves,
    /// half a minute and a minute into play, made about 21 KB each on the main thread when they grew them.
    /// </summary>
    [Fact]
    public void The_first_saves_of_a_run_allocate_nothing_on_the_main_thread()
    {
        for (var gold = 1; gold <= 3; gold++)
        {
            _rig.Player._countGold = gold;
            var before = ThreadAllocations.Now();
            var saved = _rig.Manager.SaveGameData();
            var allocated = ThreadAllocations.Now() - before;

            Assert.True(saved && _rig.Manager.WaitForSaves());
            Assert.True(allocated == 0, $"save {gold} allocated {allocated} bytes");
        }
    }

    [Fact]
    public void A_warm_save_allocates_nothing_on_the_main_thread()
    {
        // Warm: the writer's buffers are taken in turn, and each grows once to the files' size.
        for (var gold = 1; gold <= 3; gold++)
        {
            _rig.Player._countGold = gold;
            Assert.True(_rig.Save());
        }
        _rig.Player._countGold = 4;
        _rig.TrainSets._trainSets[1]._level = 3;

        var before = ThreadAllocations.Now();
        var saved = _rig.Manager.SaveGameData();
        var allocated = ThreadAllocations.Now() - before;

        Assert.True(saved && _rig.Manager.WaitForSaves());
        Assert.True(allocated == 0, $"the save allocated {allocated} bytes");
    }
}
