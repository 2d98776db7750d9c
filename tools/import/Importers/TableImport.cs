using Engine.Rendering;
using Game.Content;
using Import.Spreadsheet;
using Zelvane.Libraries.Logging;

namespace Import.Importers;

/// <summary>
/// The import commands of one data asset: each adds its response handler to the service's shared callback (where it stays;
/// a second run adds it again, which only repeats the same copy) and asks for its table. Handlers copy row i into element i.
/// </summary>
public abstract class TableImport(ISpreadsheetService service, IReadOnlyList<Sprite> sprites)
{
    protected ISpreadsheetService Service { get; } = service;

    /// <summary>Every sprite under "Textures", in the loader's order.</summary>
    protected IReadOnlyList<Sprite> Sprites { get; } = sprites;

    /// <summary>Called with a table's name once it has been copied whole (after its final log line).</summary>
    public event Action<string>? Imported;

    protected void Request(Action<DriveResponse> handler, string tableName)
    {
        Service.Response += handler;
        Service.GetTable(tableName, true);
    }

    protected static bool IsTableFetchOf(DriveResponse response, string tableName) =>
        response.Query == QueryType.GetTable && string.Equals(response.TableName, tableName, StringComparison.Ordinal);

    /// <summary>
    /// Rows are matched to elements by position, so a longer table than the asset would lose rows. We stop before copying
    /// anything, so a table that does not fit never leaves the asset half imported.
    /// </summary>
    protected static void CheckFits(string tableName, int rowCount, int elementCount, string elements)
    {
        if (rowCount <= elementCount) return;
        throw new TableImportException(tableName, Rows.TableRows.FIRST_DATA_ROW + elementCount, null,
            $"the table has {rowCount} rows but the asset holds only {elementCount} {elements}.");
    }

    protected void Done(string tableName, string logLine)
    {
        VaskConsole.Log(logLine, TextColor.Yellow);
        Imported?.Invoke(tableName);
    }

    protected SpriteRef? LastSpriteNamed(string name, SpriteRef? current)
    {
        foreach (var sprite in Sprites)
            if (string.Equals(sprite.Name, name, StringComparison.Ordinal)) current = new SpriteRef(sprite.Name, sprite);
        return current;
    }

    protected SpriteRef? FirstSpriteNamed(string name, SpriteRef? current)
    {
        foreach (var sprite in Sprites)
            if (string.Equals(sprite.Name, name, StringComparison.Ordinal)) return new SpriteRef(sprite.Name, sprite);
        return current;
    }
}
