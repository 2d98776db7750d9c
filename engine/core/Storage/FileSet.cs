using System.Text;

namespace Engine.Storage;

/// <summary>
/// Files in one folder that hold one state together and are replaced together: a kill at any instant leaves either the
/// whole old set or the whole new one, never a mix. A commit writes every new file beside the old ones under "name.new"
/// (and its next backup under "name.bak.new") and brings them to the disk; then one small record, "setname.commit",
/// is renamed into place: from that moment the new set is the truth. Then every file takes its place (its backups moving
/// one down, so each generation "name.bakN" of the set is one and the same commit), and the record goes.
/// <see cref="Recover"/>, run before the set is read, finishes a commit whose record is there and drops the new files of
/// one whose record never arrived. A folder with only the files and their backups (no record) is read as it is.
/// </summary>
public sealed class FileSet
{
    public const string StagedSuffix = ".new";
    public const string BackupStagedSuffix = ".bak.new";
    public const string RecordSuffix = ".commit";
    private const string RecordHeader = "file set commit";
    private const string Rotate = "backups rotate";
    private const string Keep = "backups kept";

    private readonly FileSteps _steps;
    private readonly string[] _live;
    private readonly string[] _staged;
    private readonly string[] _stagedBackup;
    private readonly string[][] _backups;
    private readonly string _record;
    private readonly string _recordTemp;
    private readonly byte[] _rotateRecord;
    private readonly byte[] _keepRecord;
    private readonly object _gate = new();

    /// <param name="folder">Where the files live.</param>
    /// <param name="name">The set's own name, for its commit record.</param>
    /// <param name="fileNames">The files, in the order their contents are given to <see cref="Commit"/>.</param>
    /// <param name="maxBytes">The largest file the set takes: a larger one would never be read again, so it is refused.</param>
    public FileSet(string folder, string name, IReadOnlyList<string> fileNames, int maxBytes, FileSteps? steps = null)
    {
        Folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(folder));
        MaxBytes = maxBytes;
        _steps = steps ?? new FileSteps();
        FileNames = [.. fileNames];
        _live = [.. FileNames.Select(n => Path.Combine(Folder, n))];
        _staged = [.. _live.Select(p => p + StagedSuffix)];
        _stagedBackup = [.. _live.Select(p => p + BackupStagedSuffix)];
        _backups = [.. _live.Select(p => FileBackups.Newest(p).ToArray())];
        _record = Path.Combine(Folder, name + RecordSuffix);
        _recordTemp = _record + DurableFile.TempSuffix;
        _rotateRecord = RecordText(Rotate);
        _keepRecord = RecordText(Keep);
    }

    public string Folder { get; }
    public IReadOnlyList<string> FileNames { get; }
    public int MaxBytes { get; }

    /// <summary>The path of the set's file <paramref name="index"/>.</summary>
    public string PathOf(int index) => _live[index];

    /// <summary>
    /// Replaces the whole set with <paramref name="contents"/> (one per file, in order) in one step, as the class says.
    /// Nothing is touched when a file is over the limit. Throws an IOException when the disk fails; before the commit
    /// point the old set is then whole, after it the next commit or <see cref="Recover"/> finishes this one.
    /// </summary>
    public FileSetCommit Commit(IReadOnlyList<ReadOnlyMemory<byte>> contents)
    {
        if (contents.Count != _live.Length) throw new ArgumentException($"The set has {_live.Length} files, not {contents.Count}.", nameof(contents));
        for (var i = 0; i < contents.Count; i++)
        {
            if (contents[i].Length > MaxBytes)
                throw new IOException($"{FileNames[i]} would be larger than {RegularFile.DescribeSize(MaxBytes)}; the last save stays.");
        }
        lock (_gate)
        {
            var remade = false;
            if (!Directory.Exists(Folder))
            {
                // Someone removed the folder while the game ran: the state in memory is all there is, so it goes back.
                _steps.CreateFolder(Folder);
                remade = true;
            }
            // A commit this run could not finish (the disk failed after its record) is finished first, so it stays whole.
            var earlier = RecoverLocked();
            var rotate = !AllHeld(contents);
            try
            {
                for (var i = 0; i < _live.Length; i++) WriteNew(_staged[i], contents[i].Span);
                if (rotate)
                {
                    for (var i = 0; i < _live.Length; i++) WriteNew(_stagedBackup[i], contents[i].Span);
                }
                _steps.SyncFolder(Folder);
                WriteNew(_recordTemp, rotate ? _rotateRecord : _keepRecord);
            }
            catch
            {
                RemoveStaged(quietly: true);
                throw;
            }
            // The commit point.
            _steps.Rename(_recordTemp, _record);
            _steps.SyncFolder(Folder);
            Finish(rotate);
            return new FileSetCommit(remade, earlier, rotate);
        }
    }

    /// <summary>
    /// Brings the folder to one whole set after a run that stopped mid-commit: a commit with its record is finished, the
    /// new files of one without are removed. Call it before reading the files; it does nothing to a folder in order.
    /// </summary>
    public FileSetRecovery Recover()
    {
        lock (_gate) return RecoverLocked();
    }

    private FileSetRecovery RecoverLocked()
    {
        if (Exists(_recordTemp)) _steps.Delete(_recordTemp);
        if (Exists(_record))
        {
            var rotate = ReadRecord();
            if (rotate is null)
            {
                // Not a record this class wrote (the rename makes it whole): nothing in it can be trusted, the old set stays.
                RemoveStaged(quietly: false);
                _steps.Delete(_record);
                _steps.SyncFolder(Folder);
                return FileSetRecovery.DamagedRecordDropped;
            }
            Finish(rotate.Value);
            return FileSetRecovery.Finished;
        }
        if (!_staged.Concat(_stagedBackup).Any(Exists)) return FileSetRecovery.None;
        RemoveStaged(quietly: false);
        _steps.SyncFolder(Folder);
        return FileSetRecovery.RolledBack;
    }

    /// <summary>
    /// Puts every new file in its place and removes the record. Each move is looked for before it is made, so the same
    /// steps finish a commit that stopped anywhere among them: the backups of a file move down only while its new backup
    /// waits, and in an order whose every stop is told apart by which names are there.
    /// </summary>
    private void Finish(bool rotate)
    {
        for (var i = 0; i < _live.Length; i++)
        {
            if (rotate && Exists(_stagedBackup[i]))
            {
                var backups = _backups[i];
                if (Exists(backups[0]))
                {
                    for (var generation = backups.Length - 2; generation >= 0; generation--)
                    {
                        if (Exists(backups[generation])) _steps.Rename(backups[generation], backups[generation + 1]);
                    }
                }
                _steps.Rename(_stagedBackup[i], backups[0]);
            }
            if (Exists(_staged[i])) _steps.Rename(_staged[i], _live[i]);
        }
        _steps.SyncFolder(Folder);
        _steps.Delete(_record);
        // Gone for good before another commit's new files appear, or a lost removal would let this record adopt them.
        _steps.SyncFolder(Folder);
    }

    /// <summary>True when every file and its newest backup hold the new content already: the backups then stay as they are.</summary>
    private bool AllHeld(IReadOnlyList<ReadOnlyMemory<byte>> contents)
    {
        for (var i = 0; i < _live.Length; i++)
        {
            if (!DurableFile.Holds(_backups[i][0], contents[i].Span)) return false;
        }
        return true;
    }

    /// <summary>A new file with the bytes, on the disk. A name left there by a stopped run (or planted) is removed first.</summary>
    private void WriteNew(string path, ReadOnlySpan<byte> bytes)
    {
        _steps.Delete(path);
        using var file = _steps.Create(path);
        _steps.Write(file, path, bytes);
        _steps.Flush(file, path);
    }

    private void RemoveStaged(bool quietly)
    {
        foreach (var path in _staged.Concat(_stagedBackup).Append(_recordTemp))
        {
            try
            {
                if (Exists(path)) _steps.Delete(path);
            }
            catch (Exception e) when (quietly && e is IOException or UnauthorizedAccessException)
            {
                // The failure being reported matters more; whatever is left, the next commit or start removes.
            }
        }
    }

    /// <summary>Whether the record asks for the backups to rotate; null when it is not a record at all.</summary>
    private bool? ReadRecord()
    {
        if (DurableFile.Holds(_record, _rotateRecord)) return true;
        if (DurableFile.Holds(_record, _keepRecord)) return false;
        return null;
    }

    private byte[] RecordText(string backups) =>
        DurableFile.TextEncoding.GetBytes(new StringBuilder().Append(RecordHeader).Append('\n').Append(backups).Append('\n')
            .AppendJoin('\n', FileNames).Append('\n').ToString());

    /// <summary>Whether the name is there at all, a dangling link included.</summary>
    private static bool Exists(string path) => File.Exists(path) || new FileInfo(path).LinkTarget is not null;
}

/// <summary>What a commit did besides replacing the set.</summary>
/// <param name="FolderRemade">The folder was gone and was made again.</param>
/// <param name="Earlier">What became of an earlier commit that had not finished.</param>
/// <param name="BackupsRotated">The set became the newest backup generation (false when it held the same already).</param>
public readonly record struct FileSetCommit(bool FolderRemade, FileSetRecovery Earlier, bool BackupsRotated);

public enum FileSetRecovery
{
    /// <summary>The folder held one whole set.</summary>
    None,
    /// <summary>A commit had passed its commit point; it was finished.</summary>
    Finished,
    /// <summary>A commit had stopped before its commit point; its new files were removed.</summary>
    RolledBack,
    /// <summary>A commit record that this class did not write was there; it and any new files were removed.</summary>
    DamagedRecordDropped,
}
