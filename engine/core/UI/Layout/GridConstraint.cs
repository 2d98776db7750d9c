namespace Engine.UI;

public enum GridConstraint
{
    /// <summary>As many columns as fit the grid's width.</summary>
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}
