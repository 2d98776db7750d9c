/*
 * Gives commands one context to run against, itself, and builds everything in the constructor, so
 * it is usable before the application injects itself.
 */
using Zelvane.Common;
using Zelvane.Libraries.Logging;

namespace ApplicationNamespace;

/// <summary>The model context: the command processor and the player model.</summary>
public sealed class GameModelContext : ModuleContext<DudirazaApplication>, IGameModelContext
{
    private readonly CommandProcessor<GameModelContext> m_commandProcessor;

    public GameModelContext()
    {
        // Both constructors only store this half-built context; reading PlayerModel from either
        // would still give null.
        m_commandProcessor = new CommandProcessor<GameModelContext>(this);
        PlayerModel = new PlayerModel(this);
        Log.Debug("Model Managers have been constructed");
    }

    public PlayerModel PlayerModel { get; }

    public CommandProcessor CommandProcessor => m_commandProcessor;

    public IReadOnlyPlayerModel PlayerModelReadOnly => PlayerModel;

    protected override void Init() { }

    public override void Dispose() { }
}
