namespace Game.Tests.Scenes;

/// <summary>
/// A running application fills process-wide slots (the components' context slots, the log's stack-trace modes), so the
/// tests that start one run one at a time.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class StartUpCollection
{
    public const string Name = "Application start-up";
}
