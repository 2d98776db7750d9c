using BenchmarkDotNet.Attributes;
using Engine.Storage;

namespace Benchmarks;

/// <summary>
/// What one save costs the thread that writes it: four files the size of the game's (the train sets' the largest) committed
/// as one set on the real disk, each time a different set so the backups move down too. This is the time a frame would
/// lose if the save ran on the main thread; the writer's thread pays it instead.
/// </summary>
[MemoryDiagnoser]
public class SaveCommitBenchmarks
{
    private static readonly int[] Sizes = [600, 9_000, 2_500, 1_200];
    private string _folder = "";
    private FileSet _set = null!;
    private ReadOnlyMemory<byte>[] _even = [];
    private ReadOnlyMemory<byte>[] _odd = [];
    private bool _flip;

    [GlobalSetup]
    public void Setup()
    {
        _folder = Directory.CreateTempSubdirectory("locomara-bench-save").FullName;
        _set = new FileSet(_folder, "dataSave", ["a.json", "b.json", "c.json", "d.json"], 1 << 20);
        _even = [.. Sizes.Select(size => (ReadOnlyMemory<byte>)Enumerable.Repeat((byte)'e', size).ToArray())];
        _odd = [.. Sizes.Select(size => (ReadOnlyMemory<byte>)Enumerable.Repeat((byte)'o', size).ToArray())];
    }

    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(_folder, recursive: true);

    [Benchmark]
    public FileSetCommit Commit()
    {
        _flip = !_flip;
        return _set.Commit(_flip ? _even : _odd);
    }
}
