namespace Import.Spreadsheet;

/// <summary>
/// Tables by name. Every answer goes to the one shared <see cref="Response"/> callback, whoever asked: each handler checks
/// the query type and the table name and ignores the rest.
/// </summary>
public interface ISpreadsheetService
{
    event Action<DriveResponse>? Response;

    void GetTable(string tableName, bool runtime);

    void GetAllTables(bool runtime);

    void GetObjectsByField(string tableName, string fieldName, string value, bool runtime);
}
