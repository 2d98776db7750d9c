using Data;
using Engine.Core;
using Game.City;
using Game.Scenes.Navigation;

namespace Game.Scenes.City;

/// <summary>
/// The Go button of a pending city task's card: it opens the screen where the task is done, the rails for upgrades and
/// gold, the shop for a train set to buy. On the home card the rails are already there, so it shows only for the shop.
/// </summary>
internal sealed class CityTaskGo : Component
{
    internal CityTaskManager? _tasks;
    internal DPackageTrainSets? _trainSets;
    internal SceneObject? _button;
    internal bool _onTheRails;

    private ScreenJumps? m_jumps;

    protected override void LateUpdate()
    {
        if (_button is null) return;
        var shown = Place() is { } place && !(_onTheRails && place == Where.Rails);
        if (_button.ActiveSelf != shown) _button.SetActive(shown);
    }

    public void OnClickGo()
    {
        m_jumps ??= SceneObject.Scene?.Find(GameScene.ManagersName)?.GetComponent<ScreenJumps>();
        switch (Place())
        {
            case Where.Rails:
                m_jumps?.ToRails();
                break;
            case Where.Shop:
                m_jumps?.ToShop(TrainSet(_tasks!.ActiveCityTask!.TrainIndex));
                break;
        }
    }

    private enum Where
    {
        Rails,
        Shop,
    }

    private Where? Place() => _tasks?.ActiveCityTask?.TaskType switch
    {
        CityTaskType.TrainUpgrade or CityTaskType.EarnGold or CityTaskType.EarnGoldWithTrain => Where.Rails,
        CityTaskType.BuyTrain => Where.Shop,
        _ => null,
    };

    /// <summary>Train number n of the catalogue (numbers start at 1).</summary>
    private DTrainSet? TrainSet(int number)
    {
        var sets = _trainSets?._trainSets ?? [];
        return number >= 1 && number <= sets.Length ? sets[number - 1] : null;
    }
}
