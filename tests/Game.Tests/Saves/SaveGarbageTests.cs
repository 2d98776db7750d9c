namespace Game.Tests.Saves;

/// <summary>What an autosave leaves for the collector once its buffers are warm.</summary>
[Collection(SaveRigCollection.Name)]
public sealed class SaveGarbageTests : IDisposable
{
    private readonly SaveRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Only the file system's own objects are left: paths, file streams and handles, about 9 KB for the four files with
    /// two of them changed (each written, read back and copied). Building every text anew and reading each file back
    /// into a string made about 78 KB. The bound leaves room for a longer temporary folder's paths.
    /// </summary>
    [Fact]
    public void A_warm_save_allocates_only_what_its_file_calls_need()
    {
        _rig.Player._countGold = 1;
        Assert.True(_rig.Manager.SaveGameData());
        _rig.Player._countGold = 2;
        _rig.TrainSets._trainSets[1]._level = 3;

        var before = GC.GetAllocatedBytesForCurrentThread();
        var saved = _rig.Manager.SaveGameData();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(saved && _rig.Manager.WaitForSaves());
        Assert.True(allocated < 16 * 1024, $"the save allocated {allocated} bytes");
    }
}
