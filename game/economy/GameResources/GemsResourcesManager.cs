using EventArchitecture.Events;

namespace Game.GameResources;

/// <summary>The gem balance.</summary>
public sealed class GemsResourcesManager : BaseResourcesManager
{
    public VoidGameEvent? _onChangeGemsResources;
    public VoidGameEvent? _onSendSignalNotEnoughGems;

    protected override void Awake()
    {
        base.Awake();
        DisplayResources();
    }

    public override void Add(int value)
    {
        PlayerData._countGems = SaturatingSum.Add(PlayerData._countGems, value);
        DisplayResources();
        _onChangeGemsResources?.Raise();
    }

    public override void Subtract(int value)
    {
        PlayerData._countGems -= value;
        DisplayResources();
        _onChangeGemsResources?.Raise();
    }

    /// <summary>A successful check is the payment; a refusal changes nothing and raises the not-enough signal.</summary>
    public override bool IsEnough(int value)
    {
        if (PlayerData._countGems < value)
        {
            _onSendSignalNotEnoughGems?.Raise();
            return false;
        }
        Subtract(value);
        return true;
    }

    public override void DisplayResources() => SetText(PlayerData._countGems);
}
