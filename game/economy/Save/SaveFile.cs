using Engine.Storage;

namespace Game;

/// <summary>
/// One save file on disk with its three last good copies. Loading falls back to the newest good copy when the file is
/// damaged, after moving the damaged file aside; saving a file on its own writes it whole or not at all and keeps the
/// copies. The four game files are saved together instead (<see cref="FileSet"/>).
/// </summary>
public sealed class SaveFile(string path)
{
    /// <summary>No save file of this game comes near this; a larger one was not written by it.</summary>
    public const int MAX_BYTES = 1 << 20;

    public string Path { get; } = path;

    public string Name => System.IO.Path.GetFileName(Path);

    /// <summary>
    /// Reads the file, checks it with <paramref name="check"/> (which throws <see cref="DamagedSaveException"/> or returns the
    /// change to make) and applies it. A damaged file is moved aside and the newest good copy is applied instead.
    /// </summary>
    public LoadResult Load(Func<string, Action> check, DateTime now)
    {
        DurableFile.RemoveLeftoverTemps(Path);
        var status = DurableFile.TryRead(Path, MAX_BYTES, out var text);
        if (status == ReadStatus.Missing) return new LoadResult(LoadOutcome.Missing, null, null);
        var fault = status == ReadStatus.Ok ? TryApply(check, text) : Describe(status);
        if (fault is null) return new LoadResult(LoadOutcome.Loaded, null, null);

        string? movedTo = null;
        try
        {
            movedTo = FileBackups.MoveAside(Path, now);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // It stays where it is and is replaced by the next save.
        }
        foreach (var backup in FileBackups.Newest(Path))
        {
            if (DurableFile.TryRead(backup, MAX_BYTES, out var copy) != ReadStatus.Ok) continue;
            if (TryApply(check, copy) is null) return new LoadResult(LoadOutcome.Restored, fault, System.IO.Path.GetFileName(backup)) { MovedTo = movedTo };
        }
        return new LoadResult(LoadOutcome.Damaged, fault, null) { MovedTo = movedTo };
    }

    /// <summary>
    /// Writes the bytes as the file's new content, reads them back, and only then keeps them as the newest good copy.
    /// Throws when the file could not be written; the old file is then whole and no temporary file is left.
    /// A failure to keep the copy is returned, not thrown: the save itself is done. For a file saved on its own (the
    /// player id); the four game files are saved together.
    /// </summary>
    public string? Save(ReadOnlySpan<byte> bytes)
    {
        // A file over the limit would never load again: the old one stays.
        if (bytes.Length > MAX_BYTES) throw new IOException($"{Name} would be larger than {MAX_BYTES / 1024} KiB.");
        DurableFile.Write(Path, bytes);
        if (!DurableFile.Holds(Path, bytes)) throw new IOException($"{Name} did not read back as it was written.");
        try
        {
            FileBackups.Rotate(Path, bytes);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return e.Message;
        }
    }

    private static string? TryApply(Func<string, Action> check, string text)
    {
        try
        {
            check(text)();
            return null;
        }
        catch (DamagedSaveException e)
        {
            return e.Message;
        }
    }

    private static string Describe(ReadStatus status) => status switch
    {
        ReadStatus.NotRegular => "it is not a plain file",
        ReadStatus.TooLarge => $"it is larger than {MAX_BYTES / 1024} KiB",
        ReadStatus.NotText => "it is not text",
        _ => "it cannot be read",
    };
}

public enum LoadOutcome
{
    /// <summary>No file yet: the state keeps its authored or earlier values.</summary>
    Missing,
    Loaded,
    /// <summary>The file was damaged; a good copy was loaded in its place.</summary>
    Restored,
    /// <summary>The file was damaged and no good copy exists; the state keeps its earlier values.</summary>
    Damaged,
}

/// <summary>What a load did: its outcome, what was wrong with the file, and which copy took its place.</summary>
public sealed record LoadResult(LoadOutcome Outcome, string? Fault, string? Backup)
{
    public string? MovedTo { get; init; }

    /// <summary>Where the damaged file went, as its log line says it: "it was moved to NAME", or that it could not be.</summary>
    public string MovedAside => MovedTo is null ? "it could not be moved aside" : $"it was moved to {System.IO.Path.GetFileName(MovedTo)}";
}
