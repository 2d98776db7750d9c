using EventArchitecture.Events;

namespace Game.GameResources;

/// <summary>The gold balance (64-bit); collected cycles arrive through <see cref="OnCompleteProduction"/>.</summary>
public sealed class GoldResourcesManager : BaseResourcesManager
{
    public VoidGameEvent? _onChangeGoldResources;
    public VoidGameEvent? _onSendSignalNotEnoughGold;

    protected override void Awake()
    {
        base.Awake();
        DisplayResources();
    }

    public override void AddGold(long value)
    {
        PlayerData._countGold = SaturatingSum.Add(PlayerData._countGold, value);
        DisplayResources();
        _onChangeGoldResources?.Raise();
    }

    public override void SubtractGold(long value)
    {
        PlayerData._countGold -= value;
        DisplayResources();
        _onChangeGoldResources?.Raise();
    }

    /// <summary>A successful check is the payment; a refusal changes nothing and raises the not-enough signal.</summary>
    public override bool IsEnoughGold(long value)
    {
        if (PlayerData._countGold < value)
        {
            _onSendSignalNotEnoughGold?.Raise();
            return false;
        }
        SubtractGold(value);
        return true;
    }

    public override void DisplayResources() => SetText(PlayerData._countGold);

    /// <summary>The answer to a rail slot's production-complete event.</summary>
    public void OnCompleteProduction(long value) => AddGold(value);
}
