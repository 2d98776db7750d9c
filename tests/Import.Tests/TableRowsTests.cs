/*
 * Pins down how TableRows.Parse turns a table payload into typed rows. Columns are matched to
 * fields by header name, and a cell that is missing or unreadable raises a TableImportException
 * that carries the table, row and column. The payloads are made from short CSV texts.
 */
using Import.Rows;

namespace Import.Tests;

public class TableRowsTests
{
    private const string HEADER = "_priceUpgrade,_productionTime,_goldProductionValue";

    [Fact]
    public void Each_column_fills_the_field_of_its_name_whatever_the_column_order()
    {
        // The column "extra note" has no field and is ignored. 9000000000 is above the 32-bit
        // limit of 2147483647, so the price needs a 64-bit field.
        var rows = TableRows.Parse<DataTrainSetUpgrade>("L2", Fixtures.Payload("L2",
            "_goldProductionValue,_priceUpgrade,extra note,_productionTime\n12,9000000000, anything ,2.5\n"));

        var row = Assert.Single(rows);
        Assert.Equal(9_000_000_000, row._priceUpgrade);
        Assert.Equal(2.5f, row._productionTime);
        Assert.Equal(12, row._goldProductionValue);
    }

    [Fact]
    public void A_missing_column_names_the_table_the_row_and_the_column()
    {
        var error = Assert.Throws<TableImportException>(() =>
            TableRows.Parse<DataTrainSetUpgrade>("TrainSetsLevel3", Fixtures.Payload("T", "_priceUpgrade,_productionTime\n1,2\n")));

        // The table name comes from the first argument, not from the "T" in the payload, and the
        // first data row is row 2.
        Assert.Equal(("TrainSetsLevel3", 2, "_goldProductionValue"), (error.Table, error.Row, error.Column));
        Assert.Contains("Table \"TrainSetsLevel3\", row 2, column \"_goldProductionValue\"", error.Message);
    }

    /// <summary>
    /// The comma in 1,5 is neither a decimal nor a thousands mark here, NaN is refused although a
    /// float can hold it, and the twenty-digit number is beyond 64 bits.
    /// </summary>
    [Theory]
    [InlineData("12x", "_priceUpgrade")]
    [InlineData("1.5", "_goldProductionValue")]
    [InlineData("", "_goldProductionValue")]
    [InlineData("1,5", "_productionTime")]
    [InlineData("NaN", "_productionTime")]
    [InlineData("99999999999999999999", "_priceUpgrade")]
    public void A_number_that_does_not_read_names_its_row_and_column(string bad, string column)
    {
        var cells = new Dictionary<string, string> { ["_priceUpgrade"] = "10", ["_productionTime"] = "2", ["_goldProductionValue"] = "3" };
        cells[column] = bad;
        // A good row goes first, so the reported row must be 3 and not simply the first data row.
        var csv = HEADER + "\n10,2,3\n" + Quote(cells["_priceUpgrade"]) + "," + Quote(cells["_productionTime"]) + "," + Quote(cells["_goldProductionValue"]) + "\n";

        var error = Assert.Throws<TableImportException>(() => TableRows.Parse<DataTrainSetUpgrade>("L", Fixtures.Payload("L", csv)));

        Assert.Equal((3, column), (error.Row, error.Column));
    }

    [Fact]
    public void A_32_bit_column_refuses_a_value_beyond_32_bits()
    {
        var error = Assert.Throws<TableImportException>(() =>
            TableRows.Parse<DataTrainSlotPrice>("P", Fixtures.Payload("P", "_trainSlotPurchasePrice\n3000000000\n")));

        Assert.Equal("_trainSlotPurchasePrice", error.Column);
    }

    /// <summary>
    /// Quoting keeps 1,5 in one cell. Inner quotes are not doubled, so the text must not contain
    /// any.
    /// </summary>
    private static string Quote(string cell) => "\"" + cell + "\"";
}
