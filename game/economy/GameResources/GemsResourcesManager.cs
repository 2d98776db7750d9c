using EventArchitecture.Events;
using Game.Model;

namespace Game.GameResources;

/// <summary>The gem balance on the top bar: it hands every change to the <see cref="Model.Wallet"/>, then shows it and tells the game.</summary>
public sealed class GemsResourcesManager : BaseResourcesManager
{
    internal VoidGameEvent? _onChangeGemsResources;
    internal VoidGameEvent? _onSendSignalNotEnoughGems;

    protected override void Awake()
    {
        base.Awake();
        // Throws if no player data is assigned by now.
        DisplayResources();
    }

    public override void Add(int value)
    {
        Wallet.AddGems(value);
        Changed();
    }

    public override void Subtract(int value)
    {
        Wallet.TakeGems(value);
        Changed();
    }

    /// <summary>A successful check is the payment; a refusal changes nothing and raises the not-enough signal.</summary>
    public override bool IsEnough(int value)
    {
        if (!Wallet.TrySpendGems(value))
        {
            _onSendSignalNotEnoughGems?.Raise();
            return false;
        }
        Changed();
        return true;
    }

    public override void DisplayResources() => SetText(Wallet.Gems);

    private void Changed()
    {
        DisplayResources();
        _onChangeGemsResources?.Raise();
    }
}
