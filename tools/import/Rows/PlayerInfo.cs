namespace Import.Rows;

/// <summary>A row of the connection test's table.</summary>
public sealed class PlayerInfo
{
    public int id = 9999;
    public string trainname = "TrainName";
}
