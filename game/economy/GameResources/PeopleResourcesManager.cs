using EventArchitecture.Events;

namespace Game.GameResources;

/// <summary>
/// The city's population on the top bar: it hands every change to the <see cref="Model.Wallet"/>, then shows it and tells
/// the game. Its check is silent: nothing in the game answers too few people with a signal.
/// </summary>
public sealed class PeopleResourcesManager : BaseResourcesManager
{
    internal VoidGameEvent? _onChangePopulation;

    // The population counter never blinks, so its animation flag is left alone.
    protected override void Awake() => DisplayResources();

    public override void Add(int value)
    {
        Wallet.AddPeople(value);
        Changed();
    }

    public override void Subtract(int value)
    {
        Wallet.TakePeople(value);
        Changed();
    }

    public override bool IsEnough(int value)
    {
        if (!Wallet.TrySpendPeople(value)) return false;
        Changed();
        return true;
    }

    public override void DisplayResources() => SetText(Wallet.People);

    private void Changed()
    {
        DisplayResources();
        _onChangePopulation?.Raise();
    }
}
