using Data.Bonus;
using EventArchitecture.Events;
using Game;

namespace Data.Shop;

/// <summary>
/// A gold-production multiplier (for gems, for a video, or as a city-task reward). It starts at once when taken and runs
/// its duration plus one tick; several run side by side and add their multipliers.
/// </summary>
public sealed class DGetGoldBonusProfit : BaseShopOffer
{
    public long _timeCounter;
    public int _purchaseGemValue;
    public long _durationTime;

    /// <summary>The bonus switched on for the train sets; its multiplier is the offer's.</summary>
    public BaseTrainSetBonus? _trainSetBonus;

    public bool _ownsByPlayer;
    public IntGameEvent? _onExpireGoldBonus;
    public GameTimeData _activationTime;

    public override string GetDurationTimeFormat()
    {
        var d = _durationTime;
        if (d >= 7200) return $"For {d / 3600} Hours";
        if (d >= 3600) return "For 1 Hour";
        if (d > -3600) return $"For {d / 60} Minutes";
        return "";
    }

    public override int GetPrice() => _purchaseGemValue;

    /// <summary>Starts the bonus now.</summary>
    public override void SetOn()
    {
        var now = LocalTime.Now;
        _timeCounter = 0;
        _ownsByPlayer = true;
        _activationTime.SetDateTime(now);
        _trainSetBonus?.SetOn(now.AddSeconds(_durationTime));
        Subscribe();
    }

    /// <summary>
    /// A clock set back since the start gives the bonus no time back (<see cref="TimerClock"/>): it runs on from where it was
    /// seen, and its start and end move back with the clock.
    /// </summary>
    public override void ControlAvailability(DateTime actualTime)
    {
        var counted = _timeCounter;
        Unsubscribe();
        _timeCounter = 0;
        if (!_ownsByPlayer) return;
        if (!_activationTime.TryGetDateTime(out _))
        {
            Clear();
            return;
        }
        var elapsed = TimerClock.Current.RunSeconds(ref _activationTime, counted, actualTime);
        if (elapsed < _durationTime)
        {
            _ownsByPlayer = true;
            _timeCounter = elapsed;
            _trainSetBonus?.SetOn(_activationTime.GetDateTime().AddSeconds(_durationTime));
            Subscribe();
            return;
        }
        Clear();
    }

    public override bool OwnsByPlayer() => _ownsByPlayer;
    public override long GetDuration() => _durationTime;

    /// <summary>Set by the table import for the city-task rewards.</summary>
    public override void SetGoldBonusData(int multiplier, long duration)
    {
        _trainSetBonus?.SetMultiplier(multiplier);
        _durationTime = duration;
    }

    public override long GetProceedDuration() => _durationTime - _timeCounter;
    public override long GetTimerValue() => _timeCounter;
    public override int GetMultiplier() => _trainSetBonus?.GetMultiplier() ?? 0;
    public override GameTimeData GetActivationTime() => _activationTime;
    public override bool IsVideoAdAvailable() => _ownsByPlayer;

    public override void ResetData()
    {
        _ownsByPlayer = false;
        _activationTime.Reset();
    }

    public override void LoadValues(HelperDataShopOffer helperDataShopOffer)
    {
        _ownsByPlayer = helperDataShopOffer.firstbool;
        _activationTime = helperDataShopOffer.Time;
    }

    protected override void OnTimeTick()
    {
        _timeCounter += 1;
        if (_timeCounter <= _durationTime) return;
        Unsubscribe();
        Clear();
        _onExpireGoldBonus?.Raise(_index);
    }

    private void Clear()
    {
        _ownsByPlayer = false;
        _timeCounter = 0;
        _activationTime.Reset();
        _trainSetBonus?.SetOff();
    }
}
