using Engine.Storage;
using Microsoft.Win32.SafeHandles;

namespace Engine.Tests.Storage;

/// <summary>
/// The file steps of a commit, written down in order, and stopped for good after a given number as a kill would stop
/// them: the step that is stopped does nothing (a write is cut in half), and so does every step after it, so a cleanup on
/// the way out cannot tidy up what a killed process would have left. Flushes are only written down: a kill keeps what
/// the system had, synced or not, and the tests run faster without them.
/// </summary>
public sealed class StoppingSteps(int stopAfter = int.MaxValue) : FileSteps
{
    private int _done;

    public List<string> Done { get; } = [];
    public bool Stopped { get; private set; }

    public override SafeFileHandle Create(string path)
    {
        Step($"create {Name(path)}");
        return base.Create(path);
    }

    public override void Write(SafeFileHandle file, string path, ReadOnlySpan<byte> bytes)
    {
        if (_done == stopAfter && !Stopped) base.Write(file, path, bytes[..(bytes.Length / 2)]);
        Step($"write {Name(path)}");
        base.Write(file, path, bytes);
    }

    public override void Flush(SafeFileHandle file, string path) => Step($"flush {Name(path)}");

    public override void Rename(string from, string to)
    {
        Step($"rename {Name(from)} {Name(to)}");
        base.Rename(from, to);
    }

    public override void Delete(string path)
    {
        Step($"delete {Name(path)}");
        base.Delete(path);
    }

    public override void SyncFolder(string folder) => Step("sync folder");

    public override void CreateFolder(string folder)
    {
        Step("create folder");
        base.CreateFolder(folder);
    }

    private void Step(string what)
    {
        if (_done == stopAfter) Stopped = true;
        if (Stopped) throw new KilledException();
        _done++;
        Done.Add(what);
    }

    private static string Name(string path) => Path.GetFileName(path);
}

/// <summary>Where a stopped step ends the commit, as SIGKILL would end the process.</summary>
public sealed class KilledException() : IOException("killed");
