namespace Engine.Storage;

/// <summary>
/// Commits a <see cref="FileSet"/> off the main thread, so the disk's fsyncs never hold up a frame. The main thread copies
/// each file's bytes in (<see cref="Stage"/>) and hands the save over (<see cref="Submit"/>); a pool thread commits the
/// saves one at a time, in the order given. A save handed over while another still waits its turn takes that one's place:
/// it holds everything the older one did, and a slow disk never builds a queue. The buffers are kept from save to save.
/// Results come back to whoever asks (<see cref="TryTakeResult"/>), on their own thread. A writer made to follow another
/// commits each of its saves only once the other has nothing left to write, so a file saved alongside a set lands after it.
/// </summary>
public sealed class FileSetWriter : IThreadPoolWorkItem
{
    private readonly FileSet _set;
    private readonly FileSetWriter? _after;
    private readonly object _gate = new();
    private readonly Queue<FileSetWriteResult> _results = new();
    private readonly Stack<Job> _free = new();
    private Job _filling;
    private Job? _waiting;
    private bool _running;

    /// <param name="after">A writer whose saves handed over first are on the disk before each of this one's.</param>
    public FileSetWriter(FileSet set, FileSetWriter? after = null)
    {
        _set = set;
        _after = after;
        _filling = new Job(set.FileNames.Count);
        // One save being written, one waiting its turn and one being staged are the most there ever are: all three are
        // made now, and the first staging sizes them all, so no save made later in a run makes buffers of its own.
        _free.Push(new Job(set.FileNames.Count));
        _free.Push(new Job(set.FileNames.Count));
    }

    public FileSet Set => _set;

    /// <summary>Copies the next save's content of file <paramref name="index"/>; call it for every file, then <see cref="Submit"/>.</summary>
    public void Stage(int index, ReadOnlySpan<byte> bytes)
    {
        if (!_filling.Copy(index, bytes)) return;
        // The idle buffers grow with it; one being written grows when it is next staged.
        lock (_gate)
        {
            foreach (var job in _free) job.MakeRoom(index, bytes.Length);
        }
    }

    /// <summary>Hands the staged save over to be committed, under the caller's number for it.</summary>
    public void Submit(int number)
    {
        lock (_gate)
        {
            _filling.Number = number;
            var replaced = _waiting;
            _waiting = _filling;
            _filling = replaced ?? (_free.Count > 0 ? _free.Pop() : new Job(_set.FileNames.Count));
            if (_running) return;
            _running = true;
        }
        ThreadPool.UnsafeQueueUserWorkItem(this, preferLocal: false);
    }

    /// <summary>Blocks until every save handed over is committed or has failed.</summary>
    public void WaitUntilIdle()
    {
        lock (_gate)
        {
            while (_running) Monitor.Wait(_gate);
        }
    }

    /// <summary>Whether a save is waiting or being written.</summary>
    public bool Busy
    {
        get
        {
            lock (_gate) return _running;
        }
    }

    /// <summary>The oldest result not yet taken.</summary>
    public bool TryTakeResult(out FileSetWriteResult result)
    {
        lock (_gate) return _results.TryDequeue(out result);
    }

    void IThreadPoolWorkItem.Execute()
    {
        while (true)
        {
            Job job;
            lock (_gate)
            {
                if (_waiting is null)
                {
                    _running = false;
                    Monitor.PulseAll(_gate);
                    return;
                }
                job = _waiting;
                _waiting = null;
            }
            // The one followed never waits for this one, so the two cannot wait for each other.
            _after?.WaitUntilIdle();
            var result = Write(job);
            lock (_gate)
            {
                _results.Enqueue(result);
                _free.Push(job);
            }
        }
    }

    private FileSetWriteResult Write(Job job)
    {
        try
        {
            var commit = _set.Commit(job.Contents);
            return new FileSetWriteResult(job.Number, commit, null);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return new FileSetWriteResult(job.Number, default, e.Message);
        }
        catch (Exception e)
        {
            // A fault of ours must not end the game from a pool thread: it is a failed save, said like any other.
            return new FileSetWriteResult(job.Number, default, e.ToString());
        }
    }

    /// <summary>One save's bytes, in buffers that grow to the largest file and are kept.</summary>
    private sealed class Job
    {
        private readonly byte[][] _buffers;

        public Job(int files)
        {
            _buffers = new byte[files][];
            Contents = new ReadOnlyMemory<byte>[files];
            for (var i = 0; i < files; i++) _buffers[i] = [];
        }

        public int Number { get; set; }
        public ReadOnlyMemory<byte>[] Contents { get; }

        /// <summary>Copies the file's bytes in; true when its buffer had to grow for them.</summary>
        public bool Copy(int index, ReadOnlySpan<byte> bytes)
        {
            var grew = MakeRoom(index, bytes.Length);
            bytes.CopyTo(_buffers[index]);
            Contents[index] = _buffers[index].AsMemory(0, bytes.Length);
            return grew;
        }

        public bool MakeRoom(int index, int length)
        {
            if (_buffers[index].Length >= length) return false;
            // Room to grow: a file grows a few characters at a time, as its figures get longer.
            _buffers[index] = new byte[length + 1024];
            return true;
        }
    }
}

/// <summary>How one save handed to a <see cref="FileSetWriter"/> went: <see cref="Error"/> is null when it was committed.</summary>
public readonly record struct FileSetWriteResult(int Number, FileSetCommit Commit, string? Error)
{
    public bool Committed => Error is null;
}
