namespace Game.Scenes;

/// <summary>
/// Whether the development keys answer (restart, switch a bonus on, open a screen, add gold). They are for scripts and
/// tests: the command line turns them on, a normal run leaves them off.
/// </summary>
public sealed class DevelopmentKeys
{
    public bool Enabled { get; set; }
}
