namespace Game.Guidance;

/// <summary>The city screen's part in a navigation change: its population panel moves down under the bar and back up.</summary>
public interface IBuildingsArea
{
    void BuildingsAreaOn();
    void BuildingsAreaOff();
}
