using Game.Content;

namespace Data;

/// <summary>One building of the city, bought in a fixed order with gold; it adds people to the population.</summary>
public sealed class DBuilding : DataAsset
{
    /// <summary>Position in the purchase order, from 0.</summary>
    public int _index;

    /// <summary>"Building-" and the table id once imported.</summary>
    public string _name = "NewBuilding";

    public int _purchasePrice = 1;
    public int _populationValue = 1;

    /// <summary>The picture drawn on the building's plot.</summary>
    public SpriteRef? _building;
}
