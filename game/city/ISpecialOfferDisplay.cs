namespace Game.City;

/// <summary>The shop's side of a special offer that the city's population opened.</summary>
public interface ISpecialOfferDisplay
{
    void ShowSpecialOffer(int offerIndex);
}
