using EventArchitecture.Events;
using Game;

namespace Data.Shop;

/// <summary>
/// A time-limited offer of one train set, opened when the city reaches its population and withdrawn at another. Unlike the
/// gem offer, a load exactly at its end still resumes it, and it closes with its event on the next tick.
/// </summary>
public sealed class DGetTrainSet : BaseShopOffer
{
    public long _timeCounter;

    /// <summary>The offered train set's number, counted from 1: set N is catalogue entry N - 1.</summary>
    public int _trainSetId;

    public int _durationTime;
    public bool _isSoActive;
    public int _activationPopulation;
    public int _deactivationPopulation;
    public IntGameEvent? _onExpireSpecialOffer;
    public GameTimeData _activationTime;

    public override int GetTrainSetId() => _trainSetId;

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
        if (elapsed <= _durationTime)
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

    /// <summary>Withdraws the offer, with its event, when the population is exactly the withdrawal value, open or not.</summary>
    public override void DeactivateByPopulation(int actualPopulation)
    {
        if (actualPopulation != _deactivationPopulation) return;
        Unsubscribe();
        Close();
        _onExpireSpecialOffer?.Raise(_index);
    }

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
