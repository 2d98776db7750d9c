namespace Import.Rows;

/// <summary>A row of the "CityTasks" table; the names are the sheet's own headers.</summary>
public sealed class DataCityTask
{
    public int trigger_population;
    public int task_id;
    public int task_requirement;
    public int train_id;
    public int goldbonus_id;
    public int goldbonus;

    /// <summary>Seconds the reward's gold bonus runs.</summary>
    public long gb_time;
}
