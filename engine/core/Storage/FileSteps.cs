using Microsoft.Win32.SafeHandles;

namespace Engine.Storage;

/// <summary>
/// The disk operations a <see cref="FileSet"/> commit is made of, each one system call that changes what is on the disk
/// or makes it durable. They pass through here so a test can stop a save between any two of them, as a kill would, and
/// see their order. The runtime's instance does them for real; closing a file changes nothing on the disk and is not a step.
/// </summary>
public class FileSteps
{
    /// <summary>Makes a new, empty file (never opening one that is there, nor following a link).</summary>
    public virtual SafeFileHandle Create(string path) =>
        File.OpenHandle(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    public virtual void Write(SafeFileHandle file, string path, ReadOnlySpan<byte> bytes) => RandomAccess.Write(file, bytes, 0);

    /// <summary>The file's bytes reach the disk (fsync).</summary>
    public virtual void Flush(SafeFileHandle file, string path) => RandomAccess.FlushToDisk(file);

    /// <summary>Renames over whatever has the new name (a link there is replaced, never followed).</summary>
    public virtual void Rename(string from, string to) => File.Move(from, to, overwrite: true);

    /// <summary>Removes the name if it is there (a link itself, never its target).</summary>
    public virtual void Delete(string path) => File.Delete(path);

    /// <summary>The folder's entries (creations, renames, removals) reach the disk.</summary>
    public virtual void SyncFolder(string folder) => DurableFile.SyncFolder(folder);

    public virtual void CreateFolder(string folder) => Directory.CreateDirectory(folder);
}
