namespace Engine.Storage;

/// <summary>
/// The runtime's background writers whose saves may still be on their way to the disk. Disposing the runtime waits for
/// them, so nothing is written into a folder after the program (or a test) is done with it and moves on.
/// </summary>
public sealed class PendingWrites : IDisposable
{
    private readonly List<FileSetWriter> _writers = [];

    public void Add(FileSetWriter writer)
    {
        lock (_writers) _writers.Add(writer);
    }

    public void Remove(FileSetWriter writer)
    {
        lock (_writers) _writers.Remove(writer);
    }

    public void Dispose()
    {
        FileSetWriter[] writers;
        lock (_writers) writers = [.. _writers];
        foreach (var writer in writers) writer.WaitUntilIdle();
    }
}
