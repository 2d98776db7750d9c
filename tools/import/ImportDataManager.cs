using System.Collections;
using System.Globalization;
using System.Text;
using System.Text.Json;
using Data;
using Engine.Core;
using Engine.Diagnostics;
using Import.Rows;
using Import.Spreadsheet;
using Zelvane.Libraries.Logging;

namespace Import;

/// <summary>
/// The connection test for development: placed in a scene, it asks the spreadsheet service for one table a moment after
/// start and logs every answer, and renames the catalogue's train sets after the table's rows.
/// </summary>
public sealed class ImportDataManager : Component
{
    public const float REQUEST_DELAY_SECONDS = 2f;

    private List<string> m_trainSetNames = [];
    private DriveResponse? m_dataContainer;
    internal string _tableName = "TrainData";
    private PlayerInfo m_playerData = new();
    internal DPackageTrainSets? _packageTrainSets;

    /// <summary>The service to ask; set in the scene like the catalogue.</summary>
    internal ISpreadsheetService? _spreadsheetService;

    /// <summary>
    /// Set only after Start has subscribed and cleared once the handler is removed, so a component
    /// that started without a service, or is disabled twice, removes nothing.
    /// </summary>
    private bool m_subscribed;

    /// <summary>The train set names of the last table answered.</summary>
    public IReadOnlyList<string> TrainSetNames => m_trainSetNames;

    /// <summary>The last answer of the service.</summary>
    public DriveResponse? DataContainer => m_dataContainer;

    /// <summary>The row of the last fetch by field.</summary>
    public PlayerInfo PlayerData => m_playerData;

    protected override void Start()
    {
        VaskConsole.Log("ImportDataManager!!! Start()", TextColor.Yellow);
        if (_spreadsheetService is null) return;
        _spreadsheetService.Response += OnResponse;
        m_subscribed = true;
        StartRoutine(RequestLater());
    }

    protected override void OnDisable()
    {
        if (!m_subscribed || _spreadsheetService is null) return;
        _spreadsheetService.Response -= OnResponse;
        m_subscribed = false;
    }

    private IEnumerator RequestLater()
    {
        // The wait comes before the request, and the service is looked up again afterwards, so a
        // reference cleared in the meantime sends no request.
        yield return new WaitSeconds(REQUEST_DELAY_SECONDS);
        _spreadsheetService?.GetTable(_tableName, true);
    }

    private void OnResponse(DriveResponse response)
    {
        m_dataContainer = response;
        VaskConsole.Log("dataContainer.msg: " + response.Message, TextColor.Yellow);
        switch (response.Query)
        {
            // Answers about one table count only if they name _tableName, because the event also
            // carries answers to other requests. The answer with all tables needs no such test,
            // and other query types are only stored and logged.
            case QueryType.GetObjectsByField when IsOwnTable(response):
                LogObjects(response);
                break;
            case QueryType.GetTable when IsOwnTable(response):
                RenameTrainSets(response);
                break;
            case QueryType.GetAllTables:
                LogAllTables(response);
                break;
        }
    }

    private bool IsOwnTable(DriveResponse response) => string.Equals(response.TableName, _tableName, StringComparison.Ordinal);

    private void LogObjects(DriveResponse response)
    {
        EngineLog.Log(response.Payload);
        foreach (var row in TableRows.Parse<PlayerInfo>(response.TableName, response.Payload))
        {
            // Each row replaces the one before, so the last row remains here after the loop; an
            // empty table leaves the earlier value.
            m_playerData = row;
            EngineLog.Log("<color=yellow>Object retrieved from the cloud and parsed: \n</color>ID: "
                + row.id.ToString(CultureInfo.InvariantCulture) + "\nTrain Name: " + row.trainname + "\n");
        }
    }

    private void RenameTrainSets(DriveResponse response)
    {
        EngineLog.Log("--> rawJSon: " + response.Payload);
        var rows = TableRows.Parse<PlayerInfo>(response.TableName, response.Payload);
        // The list takes every row's name, even past the end of the catalogue: five rows against
        // three train sets give five names here but rename only elements 0 to 2.
        m_trainSetNames = rows.Select(row => row.trainname).ToList();
        for (var i = 0; i < rows.Length; i++)
        {
            VaskConsole.Log("Id: " + rows[i].id.ToString(CultureInfo.InvariantCulture), TextColor.Yellow);
            // A test table longer than the catalogue only renames what there is.
            if (_packageTrainSets is not null && i < _packageTrainSets._trainSets.Length)
                _packageTrainSets._trainSets[i]._name = rows[i].trainname;
        }
    }

    private static void LogAllTables(DriveResponse response)
    {
        var text = new StringBuilder("<color=yellow>All data tables retrieved from the cloud.\n</color>");
        // Empty text is not valid JSON and would throw, so an empty payload is read as an object
        // without tables and only the heading is logged.
        using var document = JsonDocument.Parse(response.Payload.Length == 0 ? "{}" : response.Payload);
        foreach (var table in document.RootElement.EnumerateObject())
            text.Append("\n<color=blue>Table Name: ").Append(table.Name).Append("</color>\n").Append(table.Value.GetRawText()).Append('\n');
        EngineLog.Log(text.ToString());
    }
}
