using System.Text;
using Engine.Storage;

namespace Engine.Tests.Storage;

/// <summary>
/// Three files replaced as one set: wherever a commit (or the recovery after it) is stopped, the next start reads the
/// whole old set or the whole new one, the backups stay whole generations, and the disk sees the bytes before the names.
/// </summary>
public sealed class FileSetTests
{
    private static readonly string[] Names = ["a.json", "b.json", "c.json"];
    private static readonly string[] Old = ["old a", "old b, longer", "old c"];
    private static readonly string[] New = ["new a, longer still", "new b", ""];
    private static readonly string[] Older = ["older a", "older b", "older c"];

    [Fact]
    public void A_stop_at_any_step_of_a_commit_or_of_its_recovery_leaves_the_old_set_or_the_new_one_whole()
    {
        var commitSteps = CountedCommit().Done;
        var commitPoint = commitSteps.IndexOf("rename set.commit.tmp set.commit");
        Assert.True(commitPoint > 0, string.Join("\n", commitSteps));

        for (var stop = 0; stop <= commitSteps.Count; stop++)
        {
            using var folder = SetUpOldSet();
            var killed = new StoppingSteps(stop);
            try
            {
                Set(folder, killed).Commit(Contents(New));
            }
            catch (KilledException)
            {
            }

            // A second kill during the recovery, at each of its own steps, changes nothing of that either.
            var recoverySteps = Snapshot.Of(folder).RecoverySteps();
            for (var again = 0; again <= recoverySteps; again++)
            {
                using var copy = Snapshot.Of(folder).Copy();
                try
                {
                    Set(copy, new StoppingSteps(again)).Recover();
                }
                catch (KilledException)
                {
                }
                Set(copy).Recover();
                var expected = stop > commitPoint ? New : Old;
                Assert.True(Live(copy).SequenceEqual(expected), $"stopped after {stop} steps ({Step(commitSteps, stop)}), then {again} of the recovery: {string.Join(" | ", Live(copy))}");
                AssertWholeGenerations(copy, stop > commitPoint);
                Assert.Empty(Directory.GetFiles(copy.Path, "*.new").Concat(Directory.GetFiles(copy.Path, "set.commit*")));
            }
        }
    }

    /// <summary>Every new file reaches the disk before the record takes its name, and the folder is synced after each group of renames.</summary>
    [Fact]
    public void Bytes_reach_the_disk_before_any_rename_and_the_folder_is_synced_after_the_renames()
    {
        var steps = CountedCommit().Done;

        // The renames of files this commit made (the older backups moving down were on the disk already).
        foreach (var rename in steps.Where(s => s.StartsWith("rename ", StringComparison.Ordinal) && steps.Contains($"create {s.Split(' ')[1]}")))
        {
            var source = rename.Split(' ')[1];
            var at = steps.IndexOf(rename);
            Assert.True(steps.IndexOf($"flush {source}") is >= 0 and var flushed && flushed < at, $"{rename} before its bytes were flushed");
        }
        var commit = steps.IndexOf("rename set.commit.tmp set.commit");
        var firstNew = steps.FindIndex(s => s.StartsWith("create ", StringComparison.Ordinal));
        Assert.Contains("sync folder", steps[firstNew..commit]);
        Assert.Equal("sync folder", steps[commit + 1]);
        var lastPlaced = steps.FindLastIndex(s => s.StartsWith("rename ", StringComparison.Ordinal));
        var removed = steps.IndexOf("delete set.commit");
        Assert.Contains("sync folder", steps[lastPlaced..removed]);
        Assert.Equal("sync folder", steps[^1]);
    }

    [Fact]
    public void A_file_over_the_limit_is_refused_before_anything_is_written()
    {
        using var folder = SetUpOldSet();
        var steps = new StoppingSteps();
        var tooLarge = Contents(New);
        tooLarge[1] = new byte[Limit + 1];

        Assert.Throws<IOException>(() => Set(folder, steps).Commit(tooLarge));

        Assert.Empty(steps.Done);
        Assert.Equal(Old, Live(folder));
    }

    [Fact]
    public void A_folder_removed_while_the_game_runs_is_made_again_by_the_next_commit()
    {
        using var parent = new TempFolder();
        var folder = Path.Combine(parent.Path, "data");
        var set = new FileSet(folder, "set", Names, Limit);
        set.Commit(Contents(Old));
        Directory.Delete(folder, recursive: true);

        var commit = set.Commit(Contents(New));

        Assert.True(commit.FolderRemade);
        Assert.Equal(New, Names.Select(n => File.ReadAllText(Path.Combine(folder, n))));
        Assert.False(set.Commit(Contents(Older)).FolderRemade);
    }

    /// <summary>Each generation of backups is one commit's files, also when only one file changed; an unchanged set keeps them.</summary>
    [Fact]
    public void Backups_move_down_as_whole_sets()
    {
        using var folder = new TempFolder();
        var set = Set(folder);
        string[] first = ["1", "b", "c"], second = ["2", "b", "c"], third = ["3", "b", "changed"];
        foreach (var contents in new[] { first, second, third, third }) set.Commit(Contents(contents));

        Assert.Equal(third, Generation(folder, 1));
        Assert.Equal(second, Generation(folder, 2));
        Assert.Equal(first, Generation(folder, 3));
        Assert.Equal(third, Live(folder));
    }

    [Fact]
    public void A_folder_of_files_and_backups_without_a_record_is_left_as_it_is()
    {
        using var folder = new TempFolder();
        for (var i = 0; i < Names.Length; i++)
        {
            folder.Write(Names[i], Old[i]);
            folder.Write(Names[i] + ".bak1", Old[i]);
            folder.Write(Names[i] + ".bak2", Older[i]);
        }
        var before = Snapshot.Of(folder);

        Assert.Equal(FileSetRecovery.None, Set(folder).Recover());

        Assert.Equal(before.Files, Snapshot.Of(folder).Files);
    }

    [Fact]
    public void A_record_that_is_not_one_drops_the_new_files_and_keeps_the_old_set()
    {
        using var folder = SetUpOldSet();
        folder.Write("a.json.new", "planted");
        folder.Write("set.commit", "rm -rf /");

        Assert.Equal(FileSetRecovery.DamagedRecordDropped, Set(folder).Recover());

        Assert.Equal(Old, Live(folder));
        Assert.False(File.Exists(folder.File("a.json.new")));
    }

    private const int Limit = 1024;

    private static FileSet Set(TempFolder folder, FileSteps? steps = null) => new(folder.Path, "set", Names, Limit, steps);

    private static ReadOnlyMemory<byte>[] Contents(string[] texts) => [.. texts.Select(t => (ReadOnlyMemory<byte>)Encoding.UTF8.GetBytes(t))];

    /// <summary>A folder whose set was committed twice, older then old, so there are backups to move.</summary>
    private static TempFolder SetUpOldSet()
    {
        var folder = new TempFolder();
        var set = Set(folder);
        set.Commit(Contents(Older));
        set.Commit(Contents(Old));
        return folder;
    }

    private static StoppingSteps CountedCommit()
    {
        using var folder = SetUpOldSet();
        var steps = new StoppingSteps();
        Set(folder, steps).Commit(Contents(New));
        return steps;
    }

    private static string Step(List<string> steps, int stop) => stop < steps.Count ? "before " + steps[stop] : "after the last";

    private static string[] Live(TempFolder folder) => [.. Names.Select(n => File.ReadAllText(folder.File(n)))];

    private static string?[] Generation(TempFolder folder, int generation) =>
        [.. Names.Select(n => folder.File($"{n}.bak{generation}")).Select(p => File.Exists(p) ? File.ReadAllText(p) : null)];

    /// <summary>Newest first, the backups are the new set (when it won), the old one, the older one: never a mix.</summary>
    private static void AssertWholeGenerations(TempFolder folder, bool newWon)
    {
        string[][] expected = newWon ? [New, Old, Older] : [Old, Older];
        for (var generation = 1; generation <= expected.Length; generation++)
            Assert.Equal(expected[generation - 1], Generation(folder, generation));
    }

    /// <summary>What a folder holds, to copy it and try a recovery on each copy.</summary>
    private sealed record Snapshot(Dictionary<string, byte[]> Files)
    {
        public static Snapshot Of(TempFolder folder) =>
            new(Directory.GetFiles(folder.Path).ToDictionary(p => Path.GetFileName(p), File.ReadAllBytes, StringComparer.Ordinal));

        public TempFolder Copy()
        {
            var copy = new TempFolder();
            foreach (var (name, bytes) in Files) copy.Write(name, bytes);
            return copy;
        }

        /// <summary>How many steps a recovery of this folder takes.</summary>
        public int RecoverySteps()
        {
            using var copy = Copy();
            var steps = new StoppingSteps();
            Set(copy, steps).Recover();
            return steps.Done.Count;
        }
    }
}
