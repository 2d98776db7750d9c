/*
 * Pins down how CSV text turns into rows of fields: line ends, quoting, byte order marks, unclosed
 * quotes and blank rows. Most cases go through Rows, which flattens each parsed row to one string
 * for comparison. The byte order mark is also tried from raw bytes and from a file on disk, and
 * the blank row rule is checked on the SheetTable built from the parsed rows.
 */
using System.Text;
using Import.Spreadsheet;

namespace Import.Tests;

public class CsvReaderTests
{
    [Theory]
    [InlineData("a,b\n1,2\n", new[] { "a|b", "1|2" })]
    [InlineData("a,b\r\n1,2", new[] { "a|b", "1|2" })]
    [InlineData("a,,c\n", new[] { "a||c" })]
    public void Reads_plain_rows_with_either_line_end(string text, string[] expected) =>
        Assert.Equal(expected, Rows(text));

    [Theory]
    [InlineData("name\n\"Smith, Jones\"\n", new[] { "name", "Smith, Jones" })]
    [InlineData("q\n\"say \"\"hi\"\"\"\n", new[] { "q", "say \"hi\"" })]
    [InlineData("a,b\n\"\",x\n", new[] { "a|b", "|x" })]
    public void Quoted_fields_keep_their_commas_and_doubled_quotes(string text, string[] expected) =>
        Assert.Equal(expected, Rows(text));

    [Theory]
    [InlineData("a,b\n\"two\nlines\",x\n", new[] { "a|b", "two\nlines|x" })]
    [InlineData("a\r\n\"one\r\ntwo\"\r\nz\r\n", new[] { "a", "one\r\ntwo", "z" })]
    public void A_line_break_inside_quotes_stays_in_the_field(string text, string[] expected) =>
        Assert.Equal(expected, Rows(text));

    /// <summary>
    /// In the second text the mark stands before an opening quote. Unless it is dropped first, the
    /// quote is no longer at the start of the field and is not read as quoting.
    /// </summary>
    [Theory]
    [InlineData("\uFEFFname\n\"Smith, Jones\"\n")]
    [InlineData("\uFEFF\"name\"\nSmith, Jones\n")]
    public void A_byte_order_mark_is_not_part_of_the_first_header(string text)
    {
        var fromBytes = CsvReader.ParseBytes(Encoding.UTF8.GetBytes(text));
        var fromText = CsvReader.Parse(text);

        Assert.Equal("name", fromBytes[0][0]);
        Assert.Equal("name", fromText[0][0]);
    }

    [Fact]
    public void A_table_file_with_a_byte_order_mark_reads_its_first_column_by_name()
    {
        var folder = Directory.CreateTempSubdirectory("csv-bom").FullName;
        try
        {
            File.WriteAllText(Path.Combine(folder, "T.csv"), "Id,Name\n1,x\n", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
            // Guards the test itself: without the mark's first byte in the file, the header check
            // below would prove nothing.
            Assert.Equal(0xEF, File.ReadAllBytes(Path.Combine(folder, "T.csv"))[0]);

            var table = new CsvFolderSource(folder).Read("T")!;

            Assert.Equal("Id", table.Headers[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Read leniently, the open quote would swallow the comma and the following row into one field.
    /// </summary>
    [Fact]
    public void An_unclosed_quote_is_an_error_not_a_silent_merge() =>
        Assert.Throws<FormatException>(() => CsvReader.Parse("a\n\"open,1\n2,3\n"));

    [Fact]
    public void Blank_rows_after_the_table_are_dropped_but_blank_rows_inside_stay()
    {
        // The row holding only a comma has nothing but empty fields, so it counts as blank and
        // goes with the rest of the tail. The blank row between 1 and 2 stays, which keeps later
        // rows in position.
        var table = SheetTable.FromLines("T", CsvReader.Parse("a\n1\n\n2\n,\n\n"));

        Assert.Equal(["1", "", "2"], table.Rows.Select(r => r.Count == 0 ? "" : r[0]));
    }

    /// <summary>
    /// The bar marks field borders, so test inputs must not contain one themselves.
    /// </summary>
    private static string[] Rows(string text) => CsvReader.Parse(text).Select(line => string.Join("|", line)).ToArray();
}
