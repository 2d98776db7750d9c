using Engine.Core;
using EventArchitecture.Events;
using EventArchitecture.Listeners;

namespace Game.Scenes;

/// <summary>
/// Connects a game event to one operation through a listener object of its own, named after the event, under the given
/// parent; the listener hears the event while the parent is active, like every other listener of the scene.
/// </summary>
internal static class GameEventHooks
{
    public static void Listen(SceneObject parent, VoidGameEvent gameEvent, Action target)
    {
        var response = new VoidResponse();
        response.AddListener(_ => target());
        new SceneObject(gameEvent.Name, parent).AddComponent<VoidGameEventListener>(l =>
        {
            l._gameEvent = gameEvent;
            l._response = response;
        });
    }

    public static void Listen(SceneObject parent, IntGameEvent gameEvent, Action<int> target)
    {
        var response = new IntResponse();
        response.AddListener(target);
        new SceneObject(gameEvent.Name, parent).AddComponent<IntGameEventListener>(l =>
        {
            l._gameEvent = gameEvent;
            l._response = response;
        });
    }
}
