namespace Import.Spreadsheet;

/// <summary>What a response of the spreadsheet service answers.</summary>
public enum QueryType
{
    /// <summary>The request could not be served; the message says why.</summary>
    Error = 0,
    GetTable = 1,
    GetAllTables = 2,
    GetObjectsByField = 3,
}
