namespace Data;

/// <summary>A kind of currency. The numbers are stored in the content and the save files.</summary>
public enum GameResourceType
{
    None = 0,
    Gems = 1,
    Gold = 2,
}
