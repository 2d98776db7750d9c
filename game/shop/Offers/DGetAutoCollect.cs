using Data.Bonus;
using EventArchitecture.Events;
using Game;

namespace Data.Shop;

/// <summary>
/// An auto-collect bonus (bought with gems or gold, or earned with a video). Granted, it waits its turn behind the ones the
/// player already holds; the auto-collect manager starts it, and it then runs its duration plus one tick. A permanent one
/// is active from the moment it is granted and never counts.
/// </summary>
public sealed class DGetAutoCollect : BaseShopOffer
{
    public long _timeCounter;
    public int _price;
    public int _durationTime;
    public BaseTrainSetBonus? _trainSetBonus;
    public bool _ownsByPlayer;
    public bool _isActive;

    /// <summary>For the gold chain: the offer shown once this one is bought; 0 ends the chain.</summary>
    public int _nextAutoCollectIndex;

    public IntGameEvent? _onExpireAutoCollect;
    public GameTimeData _activationTime;
    public bool _permanent;

    public override string GetDurationTimeFormat()
    {
        if (_permanent) return "PERMANENT!";
        var d = _durationTime;
        var hours = d / 3600;
        if (d >= 7200) return $"For {hours} Hours";
        if (d >= 3600) return $"For {hours} Hour";
        if (d > -3600) return d > 60 ? $"For {d / 60} Minutes" : $"For {d} Seconds";
        return "";
    }

    public override int GetPrice() => _price;

    /// <summary>Grants the bonus to start at the given time; it runs only once the manager switches it on.</summary>
    public override void SetAutoCollect(DateTime activationTime)
    {
        _ownsByPlayer = true;
        _isActive = false;
        _activationTime.SetDateTime(activationTime);
        if (_permanent) _isActive = true;
        _trainSetBonus?.SetOn(activationTime.AddSeconds(_durationTime));
    }

    /// <summary>
    /// One waiting in the queue keeps waiting for its start. One that runs counts on through a clock set back
    /// (<see cref="TimerClock"/>): it is not reset, and its start and end move back with the clock.
    /// </summary>
    public override void ControlAvailability(DateTime actualTime)
    {
        var counted = _timeCounter;
        Unsubscribe();
        _timeCounter = 0;
        if (!_ownsByPlayer || _permanent) return;
        if (!_activationTime.TryGetDateTime(out var activation))
        {
            Clear();
            return;
        }
        if (!_isActive && activation > actualTime) return;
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
    public override long GetProceedDuration() => _durationTime - _timeCounter;

    /// <summary>Sends a running bonus back to waiting, to start again at the given time.</summary>
    public override void PauseActiveAutoCollectBonus(DateTime newActivationTime)
    {
        if (_permanent) return;
        Unsubscribe();
        _ownsByPlayer = true;
        _isActive = false;
        _activationTime.SetDateTime(newActivationTime);
        _trainSetBonus?.SetOn(newActivationTime.AddSeconds(_durationTime));
    }

    public override long GetTimerValue() => _timeCounter;
    public override GameTimeData GetActivationTime() => _activationTime;

    /// <summary>Starts running now; switched on before its activation time, it runs its whole length from that time.</summary>
    public override void AutoCollectOn()
    {
        var elapsed = LocalTime.ElapsedSeconds(_activationTime.GetDateTime(), LocalTime.Now);
        if (elapsed <= 0)
        {
            _timeCounter = 0;
        }
        else
        {
            _ownsByPlayer = true;
            if (_trainSetBonus is not null) _trainSetBonus._ownsByPlayer = true;
            _timeCounter = elapsed;
        }
        _isActive = true;
        Subscribe();
    }

    public override bool IsAutoCollectActive() => _isActive;
    public override bool IsVideoAdAvailable() => _ownsByPlayer;

    public override void ResetData()
    {
        _ownsByPlayer = false;
        _isActive = false;
        _activationTime.Reset();
    }

    public override void LoadValues(HelperDataShopOffer helperDataShopOffer)
    {
        _ownsByPlayer = helperDataShopOffer.firstbool;
        _isActive = helperDataShopOffer.secondbool;
        _activationTime = helperDataShopOffer.Time;
    }

    public override bool IsBonusPermanent() => _permanent;
    public override int GetNextAutoCollectIndex() => _nextAutoCollectIndex;

    protected override void OnTimeTick()
    {
        _timeCounter += 1;
        if (_timeCounter <= _durationTime) return;
        Unsubscribe();
        Clear();
        _onExpireAutoCollect?.Raise(_index);
    }

    private void Clear()
    {
        _ownsByPlayer = false;
        _isActive = false;
        _timeCounter = 0;
        _activationTime.Reset();
        _trainSetBonus?.SetOff();
    }
}
