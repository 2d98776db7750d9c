namespace Import.Rows;

/// <summary>A row of the "Buildings" table.</summary>
public sealed class DataBuilding
{
    public int _id;
    public int _purchasePrice;
    public int _populationValue;
    public string _graphicsBuilding = "";
}
