using Import.Spreadsheet;

namespace Import.Tests;

public class CsvReaderTests
{
    [Theory]
    [InlineData("a,b\n1,2\n", new[] { "a|b", "1|2" })]
    [InlineData("a,b\r\n1,2", new[] { "a|b", "1|2" })]
    [InlineData("\uFEFFname\n\"Smith, Jones\"\n", new[] { "name", "Smith, Jones" })]
    [InlineData("q\n\"say \"\"hi\"\"\"\n", new[] { "q", "say \"hi\"" })]
    [InlineData("a,b\n\"two\nlines\",x\n", new[] { "a|b", "two\nlines|x" })]
    [InlineData("a,,c\n", new[] { "a||c" })]
    public void Reads_fields_as_spreadsheets_write_them(string text, string[] expected)
    {
        var lines = CsvReader.Parse(text).Select(line => string.Join("|", line)).ToArray();

        Assert.Equal(expected, lines);
    }

    [Fact]
    public void An_unclosed_quote_is_an_error_not_a_silent_merge() =>
        Assert.Throws<FormatException>(() => CsvReader.Parse("a\n\"open,1\n2,3\n"));

    [Fact]
    public void Blank_rows_after_the_table_are_dropped_but_blank_rows_inside_stay()
    {
        var table = SheetTable.FromLines("T", CsvReader.Parse("a\n1\n\n2\n,\n\n"));

        Assert.Equal(["1", "", "2"], table.Rows.Select(r => r.Count == 0 ? "" : r[0]));
    }
}
