/*
 * Turns the argument array into a settings object whose defaults stand for a plain run. Parse
 * starts from those defaults and overwrites a property for each switch it meets; the setters are
 * private, so callers only read the result.
 */
using System.Globalization;

namespace ArtGen;

/// <summary>
/// The command line. The usual run is just the content folder; the rest helps while drawing:
/// --only renders a subset onto the sheet, --preview draws whole trains, --mockup a rough game screen, --designs and --melody print plans.
/// </summary>
internal sealed class Options
{
    public string Content { get; private set; } = "content";

    public string Sheet { get; private set; } = Path.Combine(Path.GetTempPath(), "artgen-sheet.png");

    /// <summary>Name prefixes to render; empty means a full run.</summary>
    public IReadOnlyList<string> Only { get; private set; } = [];

    public int Columns { get; private set; } = 14;

    public int Cell { get; private set; } = 180;

    public string Background { get; private set; } = "#DDEFF7";

    public IReadOnlyList<int> Preview { get; private set; } = [];

    public bool Designs { get; private set; }

    public bool Melody { get; private set; }

    public bool Mockup { get; private set; }

    /// <summary>
    /// An --only value made of nothing but commas also leaves the list empty and so counts as a
    /// full run.
    /// </summary>
    public bool FullRun => Only.Count == 0;

    public static Options Parse(string[] args)
    {
        var options = new Options();
        for (var i = 0; i < args.Length; i++)
        {
            // Guards the switches that take a value, so reading args[++i] cannot run past the end.
            // The increment also keeps the loop from treating the value as an argument of its own.
            var hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--sheet" when hasValue:
                    options.Sheet = args[++i];
                    break;
                case "--only" when hasValue:
                    // Empty entries are dropped, so "Nav_,,Gem_" gives two prefixes.
                    options.Only = args[++i].Split(',', StringSplitOptions.RemoveEmptyEntries);
                    break;
                case "--columns" when hasValue:
                    // The invariant culture makes numbers read alike on any machine; text that is
                    // not an integer throws a FormatException.
                    options.Columns = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--cell" when hasValue:
                    options.Cell = int.Parse(args[++i], CultureInfo.InvariantCulture);
                    break;
                case "--bg" when hasValue:
                    options.Background = args[++i];
                    break;
                case "--preview" when hasValue:
                    // Empty entries are kept here, so "0,,2" throws in int.Parse. ToList does the
                    // parsing at once, inside Parse.
                    options.Preview = args[++i].Split(',').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToList();
                    break;
                case "--designs":
                    options.Designs = true;
                    break;
                case "--mockup":
                    options.Mockup = true;
                    break;
                case "--melody":
                    options.Melody = true;
                    break;
                default:
                    // Any argument that no case claims becomes the content folder, and the last
                    // one wins.
                    options.Content = args[i];
                    break;
            }
        }

        return options;
    }
}
