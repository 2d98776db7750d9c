using EventArchitecture.Events;
using Game.Model;

namespace Game.GameResources;

/// <summary>
/// The gold balance (64-bit) on the top bar: it hands every change to the <see cref="Model.Wallet"/>, then shows it and tells
/// the game. Collected cycles arrive through <see cref="OnCompleteProduction"/>: the counter hears the rails' production
/// event itself, so a collected coin goes from the rail to the wallet in two calls.
/// </summary>
public sealed class GoldResourcesManager : BaseResourcesManager, IGameEventListener<long>
{
    internal VoidGameEvent? _onChangeGoldResources;
    internal VoidGameEvent? _onSendSignalNotEnoughGold;

    /// <summary>The rails' production-complete event, raised with the gold of each collected cycle.</summary>
    internal LongGameEvent? _onCompleteProduction;

    protected override void Awake()
    {
        base.Awake();
        DisplayResources();
    }

    protected override void OnEnable() => _onCompleteProduction?.RegisterListener(this);

    protected override void OnDisable() => _onCompleteProduction?.UnregisterListener(this);

    public override void AddGold(long value)
    {
        Wallet.AddGold(value);
        Changed();
    }

    public override void SubtractGold(long value)
    {
        Wallet.TakeGold(value);
        Changed();
    }

    /// <summary>A successful check is the payment; a refusal changes nothing and raises the not-enough signal.</summary>
    public override bool IsEnoughGold(long value)
    {
        if (!Wallet.TrySpendGold(value))
        {
            _onSendSignalNotEnoughGold?.Raise();
            return false;
        }
        Changed();
        return true;
    }

    public override void DisplayResources() => SetText(Wallet.Gold);

    /// <summary>The answer to a rail slot's production-complete event: the collected cycle's gold.</summary>
    public void OnCompleteProduction(long value) => AddGold(value);

    void IGameEventListener<long>.OnEventRaised(long gold) => OnCompleteProduction(gold);

    private void Changed()
    {
        DisplayResources();
        _onChangeGoldResources?.Raise();
    }
}
