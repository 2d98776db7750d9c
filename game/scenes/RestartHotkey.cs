using ApplicationNamespace;
using Engine.Input;
using Zelvane.Common;

namespace Game.Scenes;

/// <summary>A development key (F2, with the development keys on) that restarts the game, so a restart can be tried on the desktop and from scripts.</summary>
public sealed class RestartHotkey : ZelvaneBehaviour<PresentationContext>
{
    public const Key RestartKey = Key.F2;

    protected override void Update()
    {
        if (!Runtime.Get<DevelopmentKeys>().Enabled || !Runtime.Get<InputState>().GetKeyDown(RestartKey)) return;
        InjectedContext?.CommonApplication?.Restart();
    }
}
