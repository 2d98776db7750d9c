using Engine.Desktop.Drawing;

namespace Engine.Desktop.Tests.Drawing;

public class DrawCommandTests
{
    /// <summary>
    /// The renderer redraws a graphic whose commands hash differently from its last frame's. A text's characters lie in
    /// the frame's characters after those of the texts drawn before it; the text here is the rest of each frame's.
    /// </summary>
    [Theory]
    // Changed in place, at the same length and place: a counter going from one figure to the next.
    [InlineData("+12 1200", 4, "+12 1300", 4, false)]
    [InlineData("+12 1200", 4, "+12 120", 4, false)]
    // The same text further along, because a text drawn before it grew: nothing to redraw.
    [InlineData("+12 1200", 4, "+1.2K 1200", 6, true)]
    [InlineData("+12 1200", 4, "+12 1200", 4, true)]
    public void A_text_hashes_by_its_characters_not_by_where_they_lie(string lastFrame, int lastStart, string thisFrame, int thisStart, bool same)
    {
        var last = Text(lastFrame.Length - lastStart, lastStart).Hash(lastFrame);
        var now = Text(thisFrame.Length - thisStart, thisStart).Hash(thisFrame);

        Assert.Equal(same, last == now);
    }

    private static DrawCommand Text(int length, int start) => new()
    {
        Kind = DrawKind.Text,
        Position = new(40, 60),
        Size = new(24, 0),
        Tint = new Raylib_cs.Color(255, 255, 255, 255),
        TextStart = start,
        TextLength = length,
    };
}
