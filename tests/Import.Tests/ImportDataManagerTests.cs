/*
 * Runs an ImportDataManager on a headless host against a fake spreadsheet service that notes the
 * tables asked for and how many handlers are attached. One case follows the timed request for the
 * whole table; the other sends a single row by hand and then disables the component.
 */
using Engine.Core;
using Engine.Hosting;
using Import.Spreadsheet;

namespace Import.Tests;

public sealed class ImportDataManagerTests : IDisposable
{
    private readonly HeadlessHost m_host = new();
    private readonly FakeService m_service = new();

    public void Dispose() => m_host.Dispose();

    /// <summary>
    /// Hands over the service and catalogue in the set-up callback, so both are there before the
    /// first frame runs.
    /// </summary>
    private ImportDataManager Place(Data.DPackageTrainSets catalogue) =>
        new SceneObject("ImportDataManager").AddComponent<ImportDataManager>(m =>
        {
            m._spreadsheetService = m_service;
            m._packageTrainSets = catalogue;
        });

    [Fact]
    public void Asks_for_its_table_two_seconds_after_start_and_renames_the_train_sets_by_row()
    {
        var catalogue = Fixtures.Catalogue(2);
        // Three rows for two train sets: names go by row, and the spare Gamma appears in
        // TrainSetNames without a train set to rename.
        m_service.Answer = name => Fixtures.Table(name, "id,trainname\n1,Alpha\n2,Beta\n3,Gamma\n");
        var manager = Place(catalogue);

        // 1.5 seconds are too early, and 2.5 in all are past the two-second wait.
        m_host.RunFor(1.5);
        Assert.Empty(m_service.Requested);
        m_host.RunFor(1.0);

        Assert.Equal(["TrainData"], m_service.Requested);
        Assert.Equal(["Alpha", "Beta"], catalogue._trainSets.Select(t => t._name));
        Assert.Equal(["Alpha", "Beta", "Gamma"], manager.TrainSetNames);
        Assert.Equal(QueryType.GetTable, manager.DataContainer?.Query);
    }

    [Fact]
    public void Keeps_the_row_of_a_fetch_by_field_and_lets_go_of_the_callback_when_disabled()
    {
        var manager = Place(Fixtures.Catalogue(1));
        // Frames for the component to start and attach its handler; an answer sent earlier would
        // reach nobody.
        m_host.Step();
        m_host.Step();

        var lines = OtherImportsTests.CaptureLog(() =>
            m_service.Send(new DriveResponse(QueryType.GetObjectsByField, "TrainData", "found", Fixtures.Payload("T", "id,trainname\n42,Comet\n"))));
        Assert.Equal((42, "Comet"), (manager.PlayerData.id, manager.PlayerData.trainname));
        Assert.Contains(lines, l => l.Contains("dataContainer.msg: found"));
        Assert.Contains(lines, l => l.Contains("ID: 42\nTrain Name: Comet\n"));

        manager.Enabled = false;
        // The handler count is checked after one more frame with the component disabled.
        m_host.Step();
        Assert.Equal(0, m_service.HandlerCount);
    }
}
