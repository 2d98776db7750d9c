namespace Framework.Tests.Support;

/// <summary>
/// Tests that change process-wide state (the engine log's stack-trace modes, the static context slots of components) or
/// depend on it run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ProcessWideState
{
    public const string Name = "Process-wide state";
}
