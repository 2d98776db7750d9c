using Engine.Core;
using Engine.Input;
using Engine.Views;
using Game.Collection;
using Game.GameResources;
using Game.Scenes.City;

namespace Game.Scenes.Collection;

/// <summary>
/// Development keys for the collection and the city: F5 opens the collection, F6 the city, F7 adds 1 000 gold. They make
/// those screens reachable from a script, and an upgrade or a building affordable without a long wait.
/// </summary>
public sealed class GrowthHotkeys : Component
{
    public const Key CollectionKey = Key.F5;
    public const Key CityKey = Key.F6;
    public const Key GoldKey = Key.F7;
    public const long GOLD_PER_PRESS = 1_000;

    internal GoldResourcesManager? _goldResourcesManager;

    protected override void Update()
    {
        if (!Runtime.Get<DevelopmentKeys>().Enabled) return;
        var input = Runtime.Get<InputState>();
        var views = Runtime.Get<ViewManager>();
        if (input.GetKeyDown(CollectionKey)) views.GoToNode(TrainSetDetailsController.VIEW_NODE_TRAIN_SETS);
        if (input.GetKeyDown(CityKey)) views.SendMessage(CityViewBuilder.ViewName);
        if (input.GetKeyDown(GoldKey)) _goldResourcesManager?.AddGold(GOLD_PER_PRESS);
    }
}
