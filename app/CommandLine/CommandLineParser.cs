/*
 * Turns the argument list into one immutable options record, or into the first error met. Parse
 * walks the arguments once: Split separates a name from an inline value, IsFlag and IsValued
 * decide which kind of option it is, and SetFlag or SetValue returns or stores an updated copy of
 * the record. Checks that involve two options wait until the walk is over. The class keeps no
 * state between calls, though some values are checked against the disk as they are read. TryNumber
 * also serves the script parser, so both read numbers by the same rules.
 */
using System.Globalization;
using Engine.Core;

namespace Locomara.CommandLine;

/// <summary>
/// Reads the command line into <see cref="AppOptions"/>. Options take "--name value" or "--name=value". Anything
/// wrong (an unknown option, a missing or bad value, an option given twice, a file that is not there) is reported as
/// one line saying what and why, and nothing starts.
/// </summary>
public static class CommandLineParser
{
    /// <summary>
    /// Fixed text with nothing interpolated, so the default size, the option names and the script
    /// actions listed here have to be kept in step by hand with AppOptions, this parser and
    /// ScriptParser.
    /// </summary>
    public const string Usage = """
        Usage: Locomara [options]
          --data-dir DIR              where saves, settings and the log are kept (created if missing)
          --clock-offset SECONDS      shift the game's wall clock (may be negative or fractional)
          --ads simulated|instant|none  which rewarded-video provider to use (default: simulated)
          --quit-after SECONDS        quit through the normal quit path after this much running time
          --screenshot FILE           save a PNG of the last frame just before quitting
          --script FILE               run timed actions, one a line (see below)
          --headless                  run without a window
          --showcase                  start the showcase scene
          --dev                       development keys on (F2 restart, F3 auto-collect, F4 gold bonus, F5-F8)
          --window-size WxH           open the window at this size in pixels (default 540x960)
          --stats FILE                write the run's frame statistics as JSON at quit (F11 shows them live)
          --redraw-all                draw every frame whole, not only what changed (to compare)
          --export-save FILE          write the data folder's save to FILE and exit (no window)
          --import-save FILE          replace the data folder's save with the one in FILE and exit (no window)
          --version                   print the version
          --help                      print this text
        Script actions (# starts a comment); positions are canvas units, 1080 wide and 1920 high,
        x from the left and y from the TOP, as you read them off a screenshot of the canvas:
          wait SECONDS | tap X Y | drag X1 Y1 X2 Y2 SECONDS | key NAME | screenshot FILE
          compare-layers FILE1 FILE2
          focus off|on | pause on|off | quit
        """;

    /// <summary>
    /// Stops at the first error, so a bad argument after --help still yields the error and not the
    /// help text. An empty list gives the defaults.
    /// </summary>
    public static ParseResult Parse(IReadOnlyList<string> args)
    {
        var options = new AppOptions();
        // Names compare by exact case, and "--ads none" and "--ads=instant" count as the same
        // option because the value is split off first.
        var seen = new HashSet<string>();
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // A bare "--" is refused here too, as it has no name after the dashes.
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2)
                return ParseResult.Fail($"unexpected argument {BadValue.Quote(args[i])}; options start with --");
            if (!IsFlag(name) && !IsValued(name)) return ParseResult.Fail($"unknown option {BadValue.Quote(name)}; see --help");
            // Coming after the unknown-option check, this can print the name unquoted: it is one
            // of the fixed names by now.
            if (!seen.Add(name)) return ParseResult.Fail($"{name} is given more than once");

            if (IsFlag(name))
            {
                // "--dev=" is refused as well, since its inline value is empty text and not null.
                if (inlineValue is not null) return ParseResult.Fail($"{name} takes no value");
                options = SetFlag(options, name);
                continue;
            }

            var value = inlineValue;
            if (value is null)
            {
                // A single dash does not count as an option, so "--clock-offset -5" works. A value
                // that itself begins with two dashes has to be written as "--name=value".
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return ParseResult.Fail($"{name} needs a value");
                // Moves the loop past the value, or the next round would refuse it as an
                // unexpected argument.
                value = args[++i];
            }
            var error = SetValue(ref options, name, value);
            if (error is not null) return ParseResult.Fail(error);
        }
        // Pairs are checked after the loop so that the order of the options makes no difference.
        if (options.ExportSave is not null && options.ImportSave is not null)
            return ParseResult.Fail("--export-save and --import-save cannot be used together");
        if (options.Headless && options.Screenshot is not null)
            return ParseResult.Fail("--screenshot needs a window, so it cannot be used with --headless");
        if (options.Headless && options.StatsFile is not null)
            return ParseResult.Fail("--stats measures the window's frames, so it cannot be used with --headless");
        return ParseResult.Ok(options);
    }

    /// <summary>
    /// Cuts at the first equals sign: "--data-dir=a=b" gives "--data-dir" and "a=b", and "--ads="
    /// gives an empty value. With "--=x" the sign is at index 2, so the text stays whole and is
    /// then refused as unknown.
    /// </summary>
    private static (string Name, string? Value) Split(string arg)
    {
        var eq = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && eq > 2 ? (arg[..eq], arg[(eq + 1)..]) : (arg, null);
    }

    /// <summary>
    /// A flag added here needs its own arm in SetFlag, or it falls to the last arm and asks for
    /// help.
    /// </summary>
    private static bool IsFlag(string name) => name is "--headless" or "--showcase" or "--dev" or "--help" or "--version" or "--redraw-all";

    /// <summary>
    /// A name added here needs its own case in SetValue, or its value is read as a window size.
    /// </summary>
    private static bool IsValued(string name) =>
        name is "--data-dir" or "--clock-offset" or "--ads" or "--quit-after" or "--screenshot" or "--script" or "--window-size" or "--stats"
            or "--export-save" or "--import-save";

    private static AppOptions SetFlag(AppOptions options, string name) => name switch
    {
        "--headless" => options with { Headless = true },
        "--showcase" => options with { Showcase = true },
        "--redraw-all" => options with { RedrawAll = true },
        "--dev" => options with { Dev = true },
        "--version" => options with { ShowVersion = true },
        _ => options with { Help = true },
    };

    /// <summary>What is wrong with <paramref name="value"/> as the file an option writes, or null when it can be one.</summary>
    private static string? OutputFileProblem(string name, string value) =>
        value.Trim().Length == 0 ? $"{name} needs a file name"
        : Directory.Exists(value) ? $"{name} {BadValue.Quote(value)} is a folder; give a file name"
        : null;

    /// <summary>
    /// Returns null on success or the error text; on an error the options are left as they were.
    /// </summary>
    private static string? SetValue(ref AppOptions options, string name, string value)
    {
        switch (name)
        {
            case "--data-dir":
                if (value.Trim().Length == 0) return "--data-dir needs a folder";
                if (File.Exists(value)) return $"--data-dir {BadValue.Quote(value)} is a file, not a folder";
                options = options with { DataDir = value };
                return null;
            case "--clock-offset":
                if (!TryNumber(value, out var offset)) return $"--clock-offset needs a number of seconds, not {BadValue.Quote(value)}";
                // Must come before the conversion below, because TimeSpan.FromSeconds throws on a
                // number too large for it. The limit itself is accepted, in either direction.
                if (Math.Abs(offset) > GameClock.MaxOffset.TotalSeconds)
                    return $"--clock-offset must be within ±{GameClock.MaxOffset.TotalSeconds:0} seconds (1000 years), not {BadValue.Quote(value)}";
                options = options with { ClockOffset = TimeSpan.FromSeconds(offset) };
                return null;
            case "--ads":
                if (!TryAds(value, out var ads)) return $"--ads must be simulated, instant or none, not {BadValue.Quote(value)}";
                options = options with { Ads = ads };
                return null;
            case "--quit-after":
                if (!TryNumber(value, out var seconds) || seconds < 0)
                    return $"--quit-after needs a number of seconds of 0 or more, not {BadValue.Quote(value)}";
                options = options with { QuitAfter = seconds };
                return null;
            case "--screenshot" or "--stats" or "--export-save":
                // A file that already exists passes this check; a blank name or an existing folder
                // does not.
                if (OutputFileProblem(name, value) is { } problem) return problem;
                options = name switch
                {
                    "--screenshot" => options with { Screenshot = value },
                    "--stats" => options with { StatsFile = value },
                    _ => options with { ExportSave = value },
                };
                return null;
            case "--import-save":
                // File.Exists is also false for a folder and for an empty value, so those stop
                // here too.
                if (!File.Exists(value)) return $"--import-save file {BadValue.Quote(value)} does not exist";
                options = options with { ImportSave = value };
                return null;
            case "--script":
                if (!File.Exists(value)) return $"--script file {BadValue.Quote(value)} does not exist";
                options = options with { Script = value };
                return null;
            // Reached by --window-size, the one valued name without a case above.
            default:
                if (!TrySize(value, out var width, out var height))
                    return $"--window-size needs WIDTHxHEIGHT in pixels (at least 270x480), not {BadValue.Quote(value)}";
                // Typing the default 540x960 still counts as given, which keeps AppRunner from
                // asking for the last placement.
                options = options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
                return null;
        }
    }

    /// <summary>
    /// The invariant culture makes "1.5" mean the same on every system, while "1,5" is refused.
    /// Signs and exponents are allowed; NaN and infinity are not.
    /// </summary>
    internal static bool TryNumber(string text, out double value) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out value) && double.IsFinite(value);

    /// <summary>
    /// Matches exact lower-case words, so "Instant" or "1" is refused. Unknown text maps to -1,
    /// which no member has, and IsDefined turns that into false.
    /// </summary>
    private static bool TryAds(string text, out AdsMode mode)
    {
        mode = text switch
        {
            "simulated" => AdsMode.Simulated,
            "instant" => AdsMode.Instant,
            "none" => AdsMode.None,
            _ => (AdsMode)(-1),
        };
        return Enum.IsDefined(mode);
    }

    private static bool TrySize(string text, out int width, out int height)
    {
        // Set first because the chain below may stop before either number is parsed. After a false
        // result the sizes mean nothing.
        width = height = 0;
        var parts = text.Split('x');
        // NumberStyles.None takes digits alone, so signs and spaces fail, as does a capital X.
        // "540x960" passes; "200x960" parses but is too narrow.
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
            && width is >= 270 and <= 8192 && height is >= 480 and <= 8192;
    }
}
