/*
 * Builds the command processor and player model in its constructor, so both exist before the
 * application injects this context and stores it for MainContext to fetch.
 */
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>The model context: the command processor and the player model.</summary>
public sealed class GameModelContext : ModuleContext<DudirazaApplication>, IGameModelContext
{
    private readonly CommandProcessor<GameModelContext> _commandProcessor;

    public GameModelContext()
    {
        // Both constructors receive this context half-built: PlayerModel is still null while the
        // processor is created.
        _commandProcessor = new CommandProcessor<GameModelContext>(this);
        PlayerModel = new PlayerModel(this);
        Log.Debug("Model Managers have been constructed");
    }

    public PlayerModel PlayerModel { get; }

    public CommandProcessor CommandProcessor => _commandProcessor;

    public IReadOnlyPlayerModel PlayerModelReadOnly => PlayerModel;

    protected override void Init() { }

    public override void Dispose() { }
}
