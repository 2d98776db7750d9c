using Engine.Rendering;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class TextLayouterTests
{
    // At size 20 the approximate metrics give every regular character 11 units and every bold one 12.
    private const float Size = 20f;

    private static List<string> Lines(string text, float? wrap) =>
        TextLayouter.Layout(RichTextParser.Parse(text), Size, new ApproximateFontMetrics(), wrap).Lines
            .Select(l => string.Concat(l.Runs.Select(r => r.Text.ToString()))).ToList();

    [Theory]
    [InlineData("aaa bbb ccc", 80f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 77f, "aaa bbb|ccc")]
    [InlineData("aaa bbb ccc", 76f, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", 500f, "aaa bbb ccc")]
    // The spaces where a line wraps are dropped, not carried to the next line.
    [InlineData("aaa     bbb", 40f, "aaa|bbb")]
    // A word wider than the whole line is cut between characters.
    [InlineData("abcdefghij", 55f, "abcde|fghij")]
    [InlineData("ab abcdefghij", 55f, "ab|abcde|fghij")]
    // Explicit breaks always break, wrapping or not, and keep empty lines.
    [InlineData("one\ntwo", 500f, "one|two")]
    [InlineData("one\n\ntwo", null, "one||two")]
    [InlineData("aaa bbb\nccc", 40f, "aaa|bbb|ccc")]
    [InlineData("aaa bbb ccc", null, "aaa bbb ccc")]
    // A "\r" is left out, also from the middle of a run.
    [InlineData("one\r\ntwo", null, "one|two")]
    [InlineData("ab\rc de", 40f, "abc|de")]
    public void Wraps_between_words_and_at_breaks(string text, float? wrap, string expected)
    {
        // The widths 77 and 76 mark the edge: "aaa bbb" is 7 × 11 = 77 units, so an exact fit
        // stays on the line and one unit less wraps.
        Assert.Equal(expected, string.Join("|", Lines(text, wrap)));
    }

    [Fact]
    public void Runs_are_pieces_of_their_spans_characters()
    {
        var content = "aaa bbb ccc\nddd".ToCharArray();
        var block = TextLayouter.Layout([new TextSpan(content, default)], Size, new ApproximateFontMetrics(), 40f);

        // Writing into the characters shows through every run: none of them is a copy.
        content.AsSpan().Replace('a', 'x');
        content.AsSpan().Replace('d', 'y');
        Assert.Equal(["xxx", "bbb", "ccc", "yyy"], block.Lines.Select(l => Assert.Single(l.Runs).Text.ToString()));
    }

    [Fact]
    public void A_word_that_changes_style_stays_whole_and_keeps_one_run_per_style()
    {
        var block = TextLayouter.Layout(RichTextParser.Parse("xx <b>Go</b>ld"), Size, new ApproximateFontMetrics(), 50f);

        Assert.Equal(2, block.Lines.Count);
        var runs = block.Lines[1].Runs;
        Assert.Equal(["Go", "ld"], runs.Select(r => r.Text.ToString()));
        Assert.True(runs[0].Style.Bold);
        Assert.Equal(24f, runs[1].X, 3);
        Assert.Equal(24f + 22f, block.Lines[1].Width, 3);
    }

    [Fact]
    public void A_block_laid_out_again_holds_only_the_new_text()
    {
        var metrics = new ApproximateFontMetrics();
        var block = TextLayouter.Layout(RichTextParser.Parse("aaa <b>bbb</b> ccc\nddd"), Size, metrics, 40f);
        Assert.Equal(4, block.Lines.Count);

        TextLayouter.Layout(RichTextParser.Parse("+12"), Size, metrics, null, block);

        var line = Assert.Single(block.Lines);
        var run = Assert.Single(line.Runs);
        Assert.Equal("+12", run.Text.ToString());
        Assert.False(run.Style.Bold);
        Assert.Equal(33f, block.Width, 3);
        Assert.Equal(33f, line.Width, 3);

        TextLayouter.Layout([], Size, metrics, null, block);
        Assert.Empty(block.Lines);
        Assert.Equal(0f, block.Width);
    }

    [Fact]
    public void Empty_text_has_no_lines_and_no_height()
    {
        var block = TextLayouter.Layout([], Size, new ApproximateFontMetrics(), 100f);
        Assert.Empty(block.Lines);
        Assert.Equal(0f, block.Height);
    }
}
