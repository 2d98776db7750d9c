using System.Numerics;
using Engine.Input;
using Engine.Storage;
using Engine.UI;
using Locomara.CommandLine;

namespace Locomara.Scripting;

/// <summary>
/// Reads a script: one action a line, words separated by spaces, blank lines and "#" comments skipped. A bad line
/// stops the whole script with "file:line: what is wrong", since a half-run script would test the wrong thing.
/// </summary>
public static class ScriptParser
{
    /// <summary>A script is a few hundred lines at most; one of megabytes is not a script.</summary>
    public const long MaxFileBytes = 4 << 20;

    /// <summary>The longest wait or drag: a day of frame time is far beyond any script, and a huge figure never ends.</summary>
    public const double MaxSeconds = 24 * 60 * 60;

    /// <summary>Reads and parses a script file; a file that cannot be read is an error like a bad line.</summary>
    public static (IReadOnlyList<ScriptAction>? Actions, string? Error) Load(string path)
    {
        string text;
        try
        {
            text = RegularFile.ReadAllText(path, MaxFileBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"the script cannot be read: {e.Message}");
        }
        return Parse(text.Split('\n').Select(l => l.TrimEnd('\r')).ToList(), path);
    }

    public static (IReadOnlyList<ScriptAction>? Actions, string? Error) Parse(IReadOnlyList<string> lines, string fileName)
    {
        var actions = new List<ScriptAction>();
        for (var i = 0; i < lines.Count; i++)
        {
            var text = lines[i];
            var hash = text.IndexOf('#');
            if (hash >= 0) text = text[..hash];
            var words = text.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (words.Length == 0) continue;
            var (action, error) = ParseLine(words, i + 1);
            if (error is not null) return (null, $"{fileName}:{i + 1}: {error}");
            actions.Add(action!);
        }
        return (actions, null);
    }

    private static (ScriptAction? Action, string? Error) ParseLine(string[] w, int line)
    {
        var verb = w[0].ToLowerInvariant();
        switch (verb)
        {
            case "wait":
                if (w.Length != 2 || !Seconds(w[1], out var wait)) return Fail($"wait needs SECONDS (0 to {MaxSeconds:0})");
                return (new WaitAction(line, wait), null);
            case "tap":
                if (w.Length != 3 || !Point(w[1], w[2], out var at)) return Fail(TapNeeds);
                return (new TapAction(line, at), null);
            case "drag":
                if (w.Length != 6 || !Point(w[1], w[2], out var from) || !Point(w[3], w[4], out var to) || !Seconds(w[5], out var time))
                    return Fail($"drag needs X1 Y1 X2 Y2 SECONDS (points on the canvas, 0 to {MaxSeconds:0} seconds)");
                return (new DragAction(line, from, to, time), null);
            case "key":
                // The enum parser would read "Escape,Enter" as the two keys' values or-ed together: one key is one name.
                if (w.Length != 2 || !IsName(w[1]) || !Enum.TryParse<Key>(w[1], ignoreCase: true, out var key) || !Enum.IsDefined(key))
                    return Fail($"key needs one of {string.Join(", ", Enum.GetNames<Key>())}");
                return (new KeyAction(line, key), null);
            case "screenshot":
                if (w.Length != 2) return Fail("screenshot needs one FILE (no spaces)");
                return (new ScreenshotAction(line, w[1]), null);
            case "compare-layers":
                if (w.Length != 3) return Fail("compare-layers needs two FILEs (no spaces): the usual picture and the one drawn from scratch");
                return (new CompareLayersAction(line, w[1], w[2]), null);
            case "focus":
                if (w.Length != 2 || !OnOff(w[1], out var focused)) return Fail("focus needs on or off");
                return (new FocusAction(line, focused), null);
            case "pause":
                if (w.Length != 2 || !OnOff(w[1], out var paused)) return Fail("pause needs on or off");
                return (new PauseAction(line, paused), null);
            case "quit":
                if (w.Length != 1) return Fail("quit takes nothing after it");
                return (new QuitAction(line), null);
            default:
                return Fail($"unknown action {BadValue.Quote(w[0])} (wait, tap, drag, key, screenshot, compare-layers, focus, pause, quit)");
        }
    }

    private static readonly string TapNeeds = $"tap needs X Y in canvas units (0 to {Canvas.ReferenceWidth:0}, 0 to {Canvas.ReferenceHeight:0})";

    private static (ScriptAction?, string?) Fail(string error) => (null, error);

    private static bool Seconds(string text, out double seconds) =>
        CommandLineParser.TryNumber(text, out seconds) && seconds is >= 0 and <= MaxSeconds;

    /// <summary>A point on the canvas: a figure off it taps nothing the game shows, and is a typing mistake.</summary>
    private static bool Point(string x, string y, out Vector2 point)
    {
        point = default;
        if (!CommandLineParser.TryNumber(x, out var px) || !CommandLineParser.TryNumber(y, out var py)) return false;
        if (px is < 0 or > Canvas.ReferenceWidth || py is < 0 or > Canvas.ReferenceHeight) return false;
        point = new Vector2((float)px, (float)py);
        return true;
    }

    private static bool IsName(string text) => char.IsLetter(text[0]) && text.All(char.IsLetterOrDigit);

    private static bool OnOff(string text, out bool on)
    {
        on = text.Equals("on", StringComparison.OrdinalIgnoreCase);
        return on || text.Equals("off", StringComparison.OrdinalIgnoreCase);
    }
}
