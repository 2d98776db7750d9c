/*
 * Checks how RichTextParser splits marked-up text into styled spans. The theory turns the spans
 * into one line through the two Describe methods and compares it with the expected text, which
 * covers span borders, colour and bold together. Links are not part of that line, so they have a
 * test of their own that reads the spans directly.
 */
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class RichTextParserTests
{
    // Spans are written text[colour,b] so a whole parse reads on one line.
    [Theory]
    [InlineData("Plain", "Plain")]
    [InlineData("<color=#FF0000>Red</color> rest", "Red[FF0000FF] + ' rest'")]
    [InlineData("<color=#00FF0080>half</color>", "half[00FF0080]")]
    [InlineData("<color=red>R</color>", "R[FF0000FF]")]
    [InlineData("<color=\"blue\">B</color>", "B[0000FFFF]")]
    [InlineData("<b>Bold</b> and <B>bold</B>", "Bold[b] + ' and ' + bold[b]")]
    // Nested: the inner colour ends and the outer one comes back.
    [InlineData("<color=red>a<color=#0000FF>b</color>c</color>", "a[FF0000FF] + b[0000FFFF] + c[FF0000FF]")]
    [InlineData("<b>x<color=red>y</color></b>z", "x[b] + y[FF0000FF,b] + z")]
    // Unclosed tags run to the end; stray closing tags are dropped.
    [InlineData("<color=red>open", "open[FF0000FF]")]
    [InlineData("<b>open", "open[b]")]
    [InlineData("a</color>b</b>c", "abc")]
    // What is not a known tag stays as written.
    [InlineData("<i>x</i>", "<i>x</i>")]
    [InlineData("<color=nocolour>x</color>", "<color=nocolour>x")]
    [InlineData("1 < 2 and 3 > 2", "'1 < 2 and 3 > 2'")]
    [InlineData("a <", "'a <'")]
    [InlineData("<<b>x</b>", "< + x[b]")]
    [InlineData("<color=#12>x", "<color=#12>x")]
    public void Parses_tags_into_styled_spans(string input, string expected)
    {
        Assert.Equal(expected, Describe(RichTextParser.Parse(input)));
    }

    [Fact]
    public void Link_tags_mark_their_runs_and_nest_with_colours()
    {
        // Covers a quoted link around a colour tag, an unquoted link, and an empty one, which is
        // no valid tag and so stays in the text, joined with the c after it.
        var spans = RichTextParser.Parse("See <link=\"https://a.example/x\"><color=red>terms</color></link> or <link=b>b</link><link=>c");

        Assert.Equal(["See ", "terms", " or ", "b", "<link=>c"], spans.Select(s => s.Text.ToString()));
        Assert.Equal([null, "https://a.example/x", null, "b", null], spans.Select(s => s.Style.Link));
        Assert.Equal(Engine.Core.Color.Red, spans[1].Style.Color);
    }

    [Fact]
    public void Base_bold_applies_to_every_span()
    {
        // The base style has to survive a colour tag, here one that is never closed.
        Assert.Equal("a[b] + b[FF0000FF,b]", Describe(RichTextParser.Parse("a<color=red>b", bold: true)));
    }

    private static string Describe(List<TextSpan> spans) => string.Join(" + ", spans.Select(Describe));

    private static string Describe(TextSpan span)
    {
        var text = span.Text.ToString();
        // Quotes make spaces at the edge of a span visible, as in ' rest'.
        if (text.Contains(' ')) text = $"'{text}'";
        var marks = new List<string>();
        if (span.Style.Color is { } c) marks.Add($"{Byte(c.R)}{Byte(c.G)}{Byte(c.B)}{Byte(c.A)}");
        if (span.Style.Bold) marks.Add("b");
        // Colour comes before b in the brackets, so expected strings must keep that order:
        // y[FF0000FF,b].
        return marks.Count == 0 ? text : $"{text}[{string.Join(",", marks)}]";
    }

    /// <summary>
    /// Maps 0 to 1 onto two hex digits: 0.5 gives 127.5, rounds to 128 and prints as 80.
    /// </summary>
    private static string Byte(float channel) => ((int)MathF.Round(channel * 255)).ToString("X2");
}
