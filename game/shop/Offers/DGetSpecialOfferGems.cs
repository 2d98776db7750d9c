using EventArchitecture.Events;
using Game;

namespace Data.Shop;

/// <summary>A time-limited offer of gems, opened when the city reaches its population.</summary>
public sealed class DGetSpecialOfferGems : BaseShopOffer
{
    public long _timeCounter;
    public int _gemValueForPlayer;

    /// <summary>How long the offer stays open, in seconds.</summary>
    public int _durationTime;

    /// <summary>The offer is open.</summary>
    public bool _isSoActive;

    public int _activationPopulation;
    public IntGameEvent? _onExpireSpecialOffer;
    public GameTimeData _activationTime;

    public override int GetGemsForPlayer() => _gemValueForPlayer;

    /// <summary>Opens the window now.</summary>
    public override void SetOn()
    {
        _timeCounter = 0;
        _isSoActive = true;
        _activationTime.SetDateTime(LocalTime.Now);
        Subscribe();
    }

    /// <summary>The offer was taken: it closes without its event.</summary>
    public override void SetOff()
    {
        Close();
        Unsubscribe();
    }

    public override void ControlAvailability(DateTime actualTime)
    {
        Unsubscribe();
        _timeCounter = 0;
        if (!_isSoActive) return;
        if (!_activationTime.TryGetDateTime(out var activation))
        {
            Close();
            return;
        }
        var elapsed = LocalTime.ElapsedSeconds(activation, actualTime);
        if (elapsed < _durationTime)
        {
            _timeCounter = elapsed;
            Subscribe();
            return;
        }
        Close();
    }

    public override long GetDuration() => _durationTime - _timeCounter;
    public override GameTimeData GetActivationTime() => _activationTime;
    public override bool IsSpecialOfferActive() => _isSoActive;
    public override int GetActivationPopulation() => _activationPopulation;

    public override void ResetData()
    {
        _isSoActive = false;
        _activationTime.Reset();
    }

    public override void LoadValues(HelperDataShopOffer helperDataShopOffer)
    {
        _isSoActive = helperDataShopOffer.firstbool;
        _activationTime = TimeOf(helperDataShopOffer);
    }

    protected override void OnTimeTick()
    {
        _timeCounter += 1;
        if (_timeCounter < _durationTime) return;
        Unsubscribe();
        Close();
        _onExpireSpecialOffer?.Raise(_index);
    }

    private void Close()
    {
        _isSoActive = false;
        _timeCounter = 0;
        _activationTime.Reset();
    }
}
