/*
 * Runs real saves into a tiny memory disk that has been filled up and into a folder remounted
 * read-only. Both tests go the same way: one save that succeeds, then the trouble, then a save
 * that must return false, log one error and leave the earlier text and no .tmp file behind.
 * DiskTroubleFact skips them where mounting is not possible.
 */
namespace Game.Tests.Saves;

/// <summary>Saving on a full disk and into a read-only folder, for real: the old files stay whole and the game goes on.</summary>
[Collection(SaveRigCollection.Name)]
public sealed class DiskTroubleTests
{
    [DiskTroubleFact]
    public void A_full_disk_keeps_the_old_files_whole_says_so_once_and_saves_again_once_there_is_room()
    {
        // Disposed after the rig, since usings end in reverse order: the rig has let go of the
        // folder before it is unmounted.
        using var disk = DiskTrouble.SmallDisk(kilobytes: 128);
        using var rig = new SaveRig(disk.Folder);
        rig.Player._countGold = 500;
        Assert.True(rig.Save());
        var saved = File.ReadAllText(rig.PathOf(PlayerSaveFile.FileName));

        var filler = Path.Combine(disk.Folder, "filler");
        FillDisk(filler);
        rig.Player._countGold = 600;
        Assert.False(rig.Save());
        Assert.False(rig.Save());

        Assert.Equal(saved, File.ReadAllText(rig.PathOf(PlayerSaveFile.FileName)));
        Assert.Empty(Directory.GetFiles(disk.Folder, "*.tmp"));
        // Two saves failed but one error is expected: a second failure in a row adds none.
        Assert.Contains("could not be saved", Assert.Single(rig.Errors));

        File.Delete(filler);
        Assert.True(rig.Save(), string.Join("\n", rig.Errors) + string.Join(",", Directory.GetFiles(disk.Folder)));
        rig.Reopen();
        Assert.Equal(600, rig.Player._countGold);
    }

    [DiskTroubleFact]
    public void A_read_only_folder_keeps_the_old_files_and_the_game_plays_on()
    {
        using var rig = new SaveRig();
        rig.Player._countGold = 500;
        Assert.True(rig.Save());
        DiskTrouble.MakeReadOnly(rig.Folder);
        try
        {
            rig.Player._countGold = 600;
            Assert.False(rig.Save());
            Assert.Contains("could not be saved", Assert.Single(rig.Errors));
            rig.Host.RunFor(2);
            Assert.Equal(600, rig.Player._countGold);
        }
        finally
        {
            // Runs even when a check fails, and before the rig is disposed. The bind mount showed
            // the same files, so the checks below still see what the failed save left.
            DiskTrouble.Unmount(rig.Folder);
        }
        Assert.Contains("\"_countGold\":500,", File.ReadAllText(rig.PathOf(PlayerSaveFile.FileName)));
        Assert.Empty(Directory.GetFiles(rig.Folder, "*.tmp"));
    }

    /// <summary>
    /// Writes 4 KB blocks until the disk refuses one, so the path must lie on the small disk.
    /// </summary>
    private static void FillDisk(string path)
    {
        using var stream = new FileStream(path, FileMode.Create);
        var block = new byte[4096];
        try
        {
            while (true) stream.Write(block);
        }
        catch (IOException)
        {
            // Full.
        }
    }
}
