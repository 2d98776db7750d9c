using EventArchitecture.Events;
using Game;

namespace Data.Shop;

/// <summary>
/// The time window the special offers share: opened when the city reaches a population, open for a number of seconds
/// counted on the game's tick, closed with its expiry event when they run out, and resumed from the saved opening time.
/// </summary>
public abstract class SpecialOfferWindow : BaseShopOffer
{
    public long _timeCounter;

    /// <summary>How long the offer stays open, in seconds.</summary>
    public int _durationTime;

    /// <summary>The offer is open.</summary>
    public bool _isSoActive;

    public int _activationPopulation;
    public IntGameEvent? _onExpireSpecialOffer;
    public GameTimeData _activationTime;

    /// <summary>Whether a load exactly at the end of the window still resumes it (it then closes on the next tick).</summary>
    protected virtual bool ResumesAtItsEnd => false;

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
        var counted = _timeCounter;
        Unsubscribe();
        _timeCounter = 0;
        if (!_isSoActive) return;
        if (!_activationTime.TryGetDateTime(out _))
        {
            Close();
            return;
        }
        // A clock set back gives the window no time back.
        var elapsed = TimerClock.Current.RunSeconds(ref _activationTime, counted, actualTime);
        if (elapsed < _durationTime || (ResumesAtItsEnd && elapsed == _durationTime))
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
        _activationTime = helperDataShopOffer.Time;
    }

    protected override void OnTimeTick()
    {
        _timeCounter += 1;
        if (_timeCounter < _durationTime) return;
        Expire();
    }

    /// <summary>Closes the window and tells the shop, so its card goes.</summary>
    protected void Expire()
    {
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
