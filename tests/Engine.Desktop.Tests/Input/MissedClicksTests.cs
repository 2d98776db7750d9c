using System.Numerics;
using System.Text;
using Engine.Desktop.Input;
using Engine.Input;

namespace Engine.Desktop.Tests.Input;

/// <summary>
/// The window library's button state and the X server's raw button events, read poll by poll, give every press and
/// release exactly once. A poll is written as the state's reading ('U' up, 'H' held) and the raw events since the
/// last poll ('P' a press over the window, 'Q' a press outside it, 'R' a release); the result is the presses and
/// releases the game receives.
/// </summary>
public sealed class MissedClicksTests
{
    [Theory]
    // Press and release within one poll: the state never changes; only the raw events know.
    [InlineData("U:PR", "PR")]
    [InlineData("U: U:PR U:", "PR")]
    // A press the state saw, whichever view was first: counted once.
    [InlineData("H:P H: U:R", "PR")]
    [InlineData("H: H:P U: U:R", "PR")]
    [InlineData("U:P H: U:R", "PR")]
    [InlineData("H: U:PR", "PR")]
    // Two clicks in one poll, then one the state saw.
    [InlineData("U:PRPR H:P U:R", "PRPRPR")]
    // A press and release missed while the state held the button: a release and press between its own.
    [InlineData("H:P H:RP U:R", "PRPR")]
    // A click missed just before a press the state saw in the same poll.
    [InlineData("H:PRP U:R", "PRPR")]
    // Outside the window: neither the press nor its release is the game's.
    [InlineData("U:QR U:", "")]
    [InlineData("U:Q U: U:R", "")]
    // A press only the state saw (a touch screen's tap) does not swallow a later click the state missed.
    [InlineData("H: U: U:PR", "PRPR")]
    public void Every_press_and_release_comes_once(string polls, string expected)
    {
        Assert.Equal(expected, Transitions(Play(polls)));
    }

    [Fact]
    public void Missed_clicks_land_where_each_press_was_in_order_before_where_the_pointer_is_now()
    {
        var a = new Vector2(100, 200);
        var b = new Vector2(300, 400);
        var now = new Vector2(50, 60);
        var into = new List<PointerSample>();

        new MissedClicks().Read(new PointerSample(now, false),
            [new RawButton(true, a, true), new RawButton(false, a, true), new RawButton(true, b, true), new RawButton(false, b, true)], into);

        Assert.Equal(
            [new PointerSample(a, true), new PointerSample(a, false), new PointerSample(b, true), new PointerSample(b, false), new PointerSample(now, false)],
            into);
    }

    private static List<PointerSample> Play(string polls)
    {
        var missed = new MissedClicks();
        var samples = new List<PointerSample>();
        foreach (var poll in polls.Split(' '))
        {
            var raw = poll[2..].Select(c => new RawButton(c is 'P' or 'Q', Vector2.One, c != 'Q')).ToList();
            missed.Read(new PointerSample(Vector2.One, poll[0] == 'H'), raw, samples);
        }
        return samples;
    }

    private static string Transitions(List<PointerSample> samples)
    {
        var text = new StringBuilder();
        var held = false;
        foreach (var sample in samples)
        {
            if (sample.Held != held) text.Append(sample.Held ? 'P' : 'R');
            held = sample.Held;
        }
        return text.ToString();
    }
}
