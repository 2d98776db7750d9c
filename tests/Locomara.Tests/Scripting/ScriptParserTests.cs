/*
 * Checks how ScriptParser.Parse turns script lines into a list of actions or into one error text.
 * Each test passes its lines with a file name and reads the returned pair: a good script gives
 * actions and a null error, a bad one gives null actions and an error that starts with the file
 * name and line number. The tests share no state.
 */
using System.Numerics;
using Engine.Input;
using Locomara.Scripting;

namespace Locomara.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void Every_action_is_read_with_its_line_and_comments_are_skipped()
    {
        string[] lines =
        [
            "# open the popup", "wait 0.5", "", "tap 540 1135   # the green button", "drag 540 1400 540 700 0.4",
            "key escape", "screenshot /tmp/a.png", "focus off", "focus ON", "pause on", "pause off",
            "quit",
        ];

        var (actions, error) = ScriptParser.Parse(lines, "s.txt");

        Assert.Null(error);
        Assert.Equal<ScriptAction>(
        [
            new WaitAction(2, 0.5), new TapAction(4, new Vector2(540, 1135)),
            new DragAction(5, new Vector2(540, 1400), new Vector2(540, 700), 0.4), new KeyAction(6, Key.Escape),
            new ScreenshotAction(7, "/tmp/a.png"), new FocusAction(8, false), new FocusAction(9, true),
            new PauseAction(10, true), new PauseAction(11, false), new QuitAction(12),
        ], actions!);
    }

    /// <summary>
    /// The key cases include input that .NET enum parsing accepts, numbers such as 3 and lists such
    /// as Escape,Enter, where the script wants a single key name. The number cases fix the limits:
    /// x up to 1080, y up to 1920, nothing negative, at most 86400 seconds, and a point rather than
    /// a comma for decimals.
    /// </summary>
    [Theory]
    [InlineData("jump 1", "s.txt:2: unknown action 'jump'")]
    [InlineData("wait", "s.txt:2: wait needs SECONDS")]
    [InlineData("quit now", "s.txt:2: quit takes nothing after it")]
    [InlineData("wait -1", "s.txt:2: wait needs SECONDS")]
    [InlineData("tap 10", "s.txt:2: tap needs X Y")]
    [InlineData("tap ten 10", "s.txt:2: tap needs X Y")]
    [InlineData("drag 1 2 3 4", "s.txt:2: drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("key Hyper", "s.txt:2: key needs one of Escape")]
    [InlineData("key 3", "s.txt:2: key needs one of")]
    [InlineData("key Escape,Enter", "s.txt:2: key needs one of")]
    [InlineData("key F1,F2", "s.txt:2: key needs one of")]
    [InlineData("key -1", "s.txt:2: key needs one of")]
    [InlineData("wait 1,5", "s.txt:2: wait needs SECONDS")]
    [InlineData("screenshot a b", "s.txt:2: screenshot needs one FILE")]
    [InlineData("focus maybe", "s.txt:2: focus needs on or off")]
    [InlineData("pause", "s.txt:2: pause needs on or off")]
    [InlineData("wait 1e308", "s.txt:2: wait needs SECONDS")]
    [InlineData("wait 86401", "s.txt:2: wait needs SECONDS")]
    [InlineData("wait NaN", "s.txt:2: wait needs SECONDS")]
    [InlineData("tap 1e308 5", "s.txt:2: tap needs X Y")]
    [InlineData("tap -1 5", "s.txt:2: tap needs X Y")]
    [InlineData("tap 540 1921", "s.txt:2: tap needs X Y")]
    [InlineData("drag 0 0 1081 0 1", "s.txt:2: drag needs X1 Y1 X2 Y2 SECONDS")]
    [InlineData("drag 0 0 10 0 Infinity", "s.txt:2: drag needs X1 Y1 X2 Y2 SECONDS")]
    public void A_bad_line_rejects_the_script_with_where_and_what(string bad, string expected)
    {
        var (actions, error) = ScriptParser.Parse(["wait 1", bad, "wait 1"], "s.txt");

        Assert.Null(actions);
        Assert.StartsWith(expected, error);
    }

    [Fact]
    public void The_edges_of_the_canvas_and_a_day_of_waiting_are_still_accepted()
    {
        var (actions, error) = ScriptParser.Parse(["tap 0 0", "tap 1080 1920", "wait 86400"], "s.txt");

        Assert.Null(error);
        Assert.Equal(3, actions!.Count);
    }

    [Fact]
    public void A_long_bad_word_is_quoted_only_in_part()
    {
        // 1 + 100,000 characters make the 100001 in the message, while the quote keeps the first
        // 200: the x and 199 y's.
        var word = "x" + new string('y', 100_000);

        var (_, error) = ScriptParser.Parse([word], "s.txt");

        Assert.StartsWith("s.txt:1: unknown action 'x" + new string('y', 199) + "'... (100001 characters)", error);
        Assert.True(error!.Length < 400, error);
    }
}
