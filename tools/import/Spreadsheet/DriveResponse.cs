namespace Import.Spreadsheet;

/// <summary>
/// One answer of the spreadsheet service. For a table fetch the payload is a JSON array with one object per row, keyed by
/// column header; for a fetch of all tables it is an object keyed by table name whose values are such arrays.
/// </summary>
public sealed record DriveResponse(QueryType Query, string TableName, string Message, string Payload);
