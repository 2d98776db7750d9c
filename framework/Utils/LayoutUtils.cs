using Engine.UI;

namespace Utils;

public static class LayoutUtils
{
    /// <summary>How many columns of the grid's cells fit across its own rectangle.</summary>
    public static int GetGridSizeHorizontal(GridLayoutGroup grid)
    {
        var width = grid.Transform.Rect.Width;
        return (int)((grid.Spacing.X + (width - grid.Padding.Horizontal)) / MathF.Max(grid.Spacing.X + grid.CellSize.X, 1f));
    }
}
