using EventArchitecture.Events;

namespace Game.GameResources;

/// <summary>The city's population. Its check is silent: nothing in the game answers too few people with a signal.</summary>
public sealed class PeopleResourcesManager : BaseResourcesManager
{
    public VoidGameEvent? _onChangePopulation;

    // The population counter never blinks, so its animation flag is left alone.
    protected override void Awake() => DisplayResources();

    public override void Add(int value)
    {
        PlayerData._countPopulation = SaturatingSum.Add(PlayerData._countPopulation, value);
        DisplayResources();
        _onChangePopulation?.Raise();
    }

    public override void Subtract(int value)
    {
        PlayerData._countPopulation -= value;
        DisplayResources();
        _onChangePopulation?.Raise();
    }

    public override bool IsEnough(int value)
    {
        if (PlayerData._countPopulation < value) return false;
        Subtract(value);
        return true;
    }

    public override void DisplayResources() => SetText(PlayerData._countPopulation);
}
