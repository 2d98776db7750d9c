/*
 * Runs the whole import over scratch copies of the repository's content and checks the resulting
 * asset texts, the errors for damaged input and the answers of the local service. An ImportRun
 * reads its tables through a LocalSpreadsheetService, which in turn reads a CSV folder or a
 * workbook. Tests that damage tables edit the copy before the run starts. WriteWorkbook and Share
 * turn the CSV tables into an equivalent workbook, so that both sources can be compared.
 */
using DocumentFormat.OpenXml;
using DocumentFormat.OpenXml.Packaging;
using DocumentFormat.OpenXml.Spreadsheet;
using Import.Spreadsheet;

namespace Import.Tests;

public class ImportRunTests
{
    [Fact]
    public void Importing_the_committed_tables_reproduces_the_committed_data_assets_exactly()
    {
        using var copy = new RepoFolders.ContentCopy();
        // The snapshot is taken before the run, so the comparison holds against the committed
        // texts whatever the run does to the folder.
        var before = copy.DataFiles();

        var files = new ImportRun(copy.Data, new LocalSpreadsheetService(new CsvFolderSource(copy.Tables)), []).Run();

        // Without this check an empty result would pass, because the loop below would compare
        // nothing.
        Assert.NotEmpty(files);
        foreach (var (name, text) in files) Assert.True(before[name] == text, $"{name} differs from what the tables give.");
    }

    [Theory]
    [InlineData("Buildings", "_populationValue", "ten")]
    [InlineData("TrainSetsLevel4", "_priceUpgrade", "")]
    [InlineData("CityTasks", "gb_time", "1h")]
    public void A_bad_cell_anywhere_stops_the_whole_run_and_names_the_place(string table, string column, string bad)
    {
        using var copy = new RepoFolders.ContentCopy();
        var path = Path.Combine(copy.Tables, table + ".csv");
        var lines = File.ReadAllLines(path);
        // The plain split works only while the header and the edited line hold no quoted commas. A
        // column that is not in the header gives -1, and the cell write below then throws.
        var at = Array.IndexOf(lines[0].Split(','), column);
        var cells = lines[3].Split(',');
        cells[at] = bad;
        lines[3] = string.Join(",", cells);
        File.WriteAllLines(path, lines);

        var error = Assert.Throws<TableImportException>(() =>
            new ImportRun(copy.Data, new LocalSpreadsheetService(new CsvFolderSource(copy.Tables)), []).Run());

        // Rows count from 1 with the header included, so lines[3] is reported as row 4.
        Assert.Equal((table, 4, column), (error.Table, error.Row, error.Column));
    }

    [Fact]
    public void A_missing_table_is_reported_by_name()
    {
        using var copy = new RepoFolders.ContentCopy();
        File.Delete(Path.Combine(copy.Tables, "Train Slot Purchase Prices.csv"));

        var error = Assert.Throws<InvalidDataException>(() =>
            new ImportRun(copy.Data, new LocalSpreadsheetService(new CsvFolderSource(copy.Tables)), []).Run());

        Assert.Contains("Train Slot Purchase Prices", error.Message);
    }

    [Fact]
    public void A_workbook_with_the_same_tables_gives_the_same_assets_as_the_csv_folder()
    {
        using var copy = new RepoFolders.ContentCopy();
        // The workbook sits beside the tables folder, not in it, so the CSV source does not see
        // it, and it goes away with the copy.
        var workbook = Path.Combine(copy.Root, "Balance.xlsx");
        WriteWorkbook(workbook, new CsvFolderSource(copy.Tables));

        var fromCsv = new ImportRun(copy.Data, new LocalSpreadsheetService(new CsvFolderSource(copy.Tables)), []).Run();
        var fromWorkbook = new ImportRun(copy.Data, new LocalSpreadsheetService(new XlsxWorkbookSource(workbook)), []).Run();

        Assert.Equal(fromCsv, fromWorkbook);
    }

    [Fact]
    public void The_service_answers_every_handler_and_says_when_a_table_is_missing()
    {
        var service = new LocalSpreadsheetService(new CsvFolderSource(Path.Combine(RepoFolders.Content, "tables")));
        var first = new List<DriveResponse>();
        var second = new List<DriveResponse>();
        service.Response += first.Add;
        service.Response += second.Add;

        service.GetTable("Buildings", true);
        // A name that climbs out of the tables folder gets an Error answer instead of an
        // exception, and the request after it is still answered.
        service.GetTable("../data/DPlayerData", true);
        service.GetObjectsByField("Buildings", "_id", "7", true);

        // Both handlers must hold equal answers in the same order, so the checks below need to
        // look at one list only.
        Assert.Equal(first, second);
        Assert.Equal([QueryType.GetTable, QueryType.Error, QueryType.GetObjectsByField], first.Select(r => r.Query));
        Assert.Contains("\"_id\":\"7\"", first[2].Payload);
        Assert.DoesNotContain("\"_id\":\"8\"", first[2].Payload);
    }

    /// <summary>Numbers go in as numeric cells and texts as shared strings, as a spreadsheet program saves them.</summary>
    private static void WriteWorkbook(string path, ISheetSource source)
    {
        // Disposing the document on return writes the package out, so the file is complete before
        // the caller opens it.
        using var document = SpreadsheetDocument.Create(path, SpreadsheetDocumentType.Workbook);
        var workbook = document.AddWorkbookPart();
        workbook.Workbook = new Workbook(new Sheets());
        var strings = workbook.AddNewPart<SharedStringTablePart>();
        strings.SharedStringTable = new SharedStringTable();
        var sheetId = 1u;
        foreach (var name in source.TableNames)
        {
            var table = source.Read(name)!;
            var part = workbook.AddNewPart<WorksheetPart>();
            var data = new SheetData();
            var rowIndex = 1u;
            // The header goes in as row 1, which puts the first data row at 2, the same numbering
            // as the lines of the CSV file.
            foreach (var line in new[] { table.Headers }.Concat(table.Rows))
            {
                var row = new Row { RowIndex = rowIndex };
                for (var c = 0; c < line.Count; c++)
                {
                    // For c = 2 and row 5 this gives C5. One letter covers columns A to Z, so a
                    // table may have at most 26 columns.
                    var reference = (char)('A' + c) + rowIndex.ToString(System.Globalization.CultureInfo.InvariantCulture);
                    // The invariant culture keeps 2.5 numeric on any machine. An empty cell does
                    // not parse, so it is stored as a shared string.
                    row.Append(double.TryParse(line[c], System.Globalization.CultureInfo.InvariantCulture, out _)
                        ? new Cell { CellReference = reference, CellValue = new CellValue(line[c]) }
                        : new Cell { CellReference = reference, DataType = CellValues.SharedString, CellValue = new CellValue(Share(strings, line[c])) });
                }
                data.Append(row);
                rowIndex++;
            }
            part.Worksheet = new Worksheet(data);
            // The relationship id ties the sheet entry to its worksheet part, and the sheet
            // carries the table's name.
            workbook.Workbook.Sheets!.Append(new Sheet { Id = workbook.GetIdOfPart(part), SheetId = sheetId++, Name = name });
        }
    }

    private static string Share(SharedStringTablePart strings, string text)
    {
        // The cell stores the position of its text in the table, so the item is appended first and
        // the count less one is its index: the first text gives 0. Repeated texts get an entry
        // each.
        strings.SharedStringTable.Append(new SharedStringItem(new Text(text)));
        return (strings.SharedStringTable.Count() - 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
