using EventArchitecture.Events;
using Game;

namespace Data.Shop;

/// <summary>Gems: a package delivered when chosen, or a gift for a video followed by a cool-down of its duration in ticks.</summary>
public sealed class DGetGems : BaseShopOffer
{
    public long _timeCounter;
    public int _gemValueForPlayer;

    /// <summary>The card's badge; empty for none.</summary>
    public string _badgeText = "";

    public GameTimeData _activationTime;
    public int _durationTime;

    /// <summary>The cool-down is running; the offer cannot be taken.</summary>
    public bool _isNotAvailable;

    public IntGameEvent? _onRecoverVideoAd;

    public override string GemBadge() => _badgeText;
    public override int GetGemsForPlayer() => _gemValueForPlayer;

    /// <summary>Starts the cool-down now.</summary>
    public override void SetOn()
    {
        _timeCounter = 0;
        _isNotAvailable = true;
        _activationTime.SetDateTime(LocalTime.Now);
        Subscribe();
    }

    /// <summary>A clock set back gives the cool-down no time back (<see cref="TimerClock"/>).</summary>
    public override void ControlAvailability(DateTime actualTime)
    {
        var counted = _timeCounter;
        Unsubscribe();
        _timeCounter = 0;
        if (!_isNotAvailable) return;
        if (!_activationTime.TryGetDateTime(out _))
        {
            Clear();
            return;
        }
        var elapsed = TimerClock.Current.RunSeconds(ref _activationTime, counted, actualTime);
        if (elapsed < _durationTime)
        {
            _timeCounter = elapsed;
            Subscribe();
            return;
        }
        Clear();
    }

    /// <summary>
    /// Returns what is left, not the full length: 300 with the counter at 120 gives 180.
    /// </summary>
    public override long GetDuration() => _durationTime - _timeCounter;
    public override GameTimeData GetActivationTime() => _activationTime;
    /// <summary>
    /// True while the cool-down runs, so callers must read it as "already taken".
    /// </summary>
    public override bool IsVideoAdAvailable() => _isNotAvailable;

    public override void ResetData()
    {
        _isNotAvailable = false;
        _activationTime.Reset();
    }

    public override void LoadValues(HelperDataShopOffer helperDataShopOffer)
    {
        _isNotAvailable = helperDataShopOffer.firstbool;
        _activationTime = helperDataShopOffer.Time;
    }

    protected override void OnTimeTick()
    {
        _timeCounter += 1;
        if (_timeCounter < _durationTime) return;
        Unsubscribe();
        Clear();
        // Raised after Clear, so listeners already find the offer free.
        _onRecoverVideoAd?.Raise(_index);
    }

    private void Clear()
    {
        _isNotAvailable = false;
        _timeCounter = 0;
        _activationTime.Reset();
    }
}
