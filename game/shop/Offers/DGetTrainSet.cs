namespace Data.Shop;

/// <summary>
/// A time-limited offer of one train set, opened when the city reaches its population and withdrawn at another. Unlike the
/// gem offer, a load exactly at its end still resumes it, and it closes with its event on the next tick.
/// </summary>
public sealed class DGetTrainSet : SpecialOfferWindow
{
    /// <summary>The offered train set's number, counted from 1: set N is catalogue entry N - 1.</summary>
    public int _trainSetId;

    public int _deactivationPopulation;

    protected override bool ResumesAtItsEnd => true;

    public override int GetTrainSetId() => _trainSetId;

    /// <summary>Withdraws the offer, with its event, when the population is exactly the withdrawal value, open or not.</summary>
    public override void DeactivateByPopulation(int actualPopulation)
    {
        if (actualPopulation != _deactivationPopulation) return;
        Expire();
    }
}
