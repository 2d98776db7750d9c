/*
 * Feeds argument lists to CommandLineParser.Parse and checks the result, which holds either the
 * options or a one-line error. Good input is compared with the values expected in AppOptions, bad
 * input with a part of the message.
 */
using Locomara.CommandLine;

namespace Locomara.Tests.CommandLine;

public sealed class CommandLineParserTests : IDisposable
{
    /// <summary>
    /// A real, empty file, because --script is refused when its file does not exist.
    /// </summary>
    private readonly string _script = Path.GetTempFileName();

    public void Dispose() => File.Delete(_script);

    [Fact]
    public void No_options_mean_the_defaults()
    {
        var options = CommandLineParser.Parse([]).Options!;

        // Compared with a newly made AppOptions, so parsing nothing must change none of its
        // defaults.
        Assert.Equal(new AppOptions(), options);
        Assert.Equal(AdsMode.Simulated, options.Ads);
        Assert.Equal((540, 960), (options.WindowWidth, options.WindowHeight));
    }

    [Fact]
    public void Every_option_is_read_in_both_spellings()
    {
        // Mixes "--name value" with "--name=value", and puts the flag --showcase between options
        // that take values, so it must not swallow the next argument.
        var options = CommandLineParser.Parse(
        [
            "--data-dir", "/tmp/loco", "--clock-offset=-3600.5", "--ads", "instant", "--quit-after=2",
            "--screenshot", "out.png", "--script", _script, "--showcase", "--window-size", "800x1200",
        ]).Options!;

        Assert.Equal("/tmp/loco", options.DataDir);
        Assert.Equal(TimeSpan.FromSeconds(-3600.5), options.ClockOffset);
        Assert.Equal(AdsMode.Instant, options.Ads);
        Assert.Equal(2, options.QuitAfter);
        Assert.Equal("out.png", options.Screenshot);
        Assert.Equal(_script, options.Script);
        Assert.True(options.Showcase);
        Assert.Equal((800, 1200), (options.WindowWidth, options.WindowHeight));
        Assert.False(options.Headless);
    }

    /// <summary>The release bundle's metainfo and the player's bug reports quote this, so it is the bare version, no commit.</summary>
    [Fact]
    public void Version_is_a_flag_and_prints_the_plain_version()
    {
        Assert.True(CommandLineParser.Parse(["--version"]).Options!.ShowVersion);
        // Three numbers and nothing after them, so a suffix such as "-beta" or "+abc" would fail.
        Assert.Matches(@"^\d+\.\d+\.\d+$", ProgramVersion.Text);
    }

    [Theory]
    [InlineData("--ads none", AdsMode.None)]
    [InlineData("--ads simulated", AdsMode.Simulated)]
    public void Ads_modes(string args, AdsMode mode) =>
        Assert.Equal(mode, CommandLineParser.Parse(args.Split(' ')).Options!.Ads);

    /// <summary>
    /// Arguments are split at spaces, so no value here can hold one. A following "--headless" is
    /// not taken as a value, but "-1" is, and is then refused for its range. NaN is refused though
    /// .NET can parse it, and "1,5" because a comma is no decimal point. Mode names are
    /// case-sensitive, so "Instant" fails. 2.6e11 and -6.4e10 are proper numbers, turned down for
    /// their size alone.
    /// </summary>
    [Theory]
    [InlineData("--frobnicate", "unknown option '--frobnicate'")]
    [InlineData("showcase", "unexpected argument 'showcase'")]
    [InlineData("--ads", "--ads needs a value")]
    [InlineData("--ads --headless", "--ads needs a value")]
    [InlineData("--ads sometimes", "--ads must be simulated, instant or none")]
    [InlineData("--ads Instant", "--ads must be")]
    [InlineData("--quit-after soon", "--quit-after needs a number")]
    [InlineData("--quit-after -1", "--quit-after needs a number of seconds of 0 or more")]
    [InlineData("--quit-after NaN", "--quit-after needs a number")]
    [InlineData("--clock-offset 1e300", "--clock-offset must be within")]
    [InlineData("--clock-offset 1,5", "--clock-offset needs a number")]
    [InlineData("--clock-offset 2.6e11", "--clock-offset must be within")]
    [InlineData("--clock-offset -6.4e10", "--clock-offset must be within")]
    [InlineData("--script /no/such/script.txt", "--script file '/no/such/script.txt' does not exist")]
    [InlineData("--window-size 100x100", "--window-size needs WIDTHxHEIGHT")]
    [InlineData("--window-size big", "--window-size needs WIDTHxHEIGHT")]
    [InlineData("--headless --headless", "--headless is given more than once")]
    [InlineData("--headless=yes", "--headless takes no value")]
    [InlineData("--headless --screenshot a.png", "--screenshot needs a window")]
    [InlineData("--screenshot /tmp", "is a folder")]
    [InlineData("--import-save /no/such/file", "--import-save file '/no/such/file' does not exist")]
    [InlineData("--export-save /tmp", "--export-save '/tmp' is a folder")]
    [InlineData("--export-save a --import-save /etc/hostname", "cannot be used together")]
    public void Mistakes_are_one_clear_line(string args, string expected)
    {
        var result = CommandLineParser.Parse(args.Split(' '));

        // A mistake yields no options at all, so a caller cannot go on with half-read ones.
        Assert.Null(result.Options);
        Assert.Contains(expected, result.Error);
        Assert.DoesNotContain('\n', result.Error!);
    }

    [Theory]
    [InlineData("--ads")]
    [InlineData("--window-size")]
    [InlineData("--frobnicate")]
    public void A_long_bad_value_is_quoted_only_in_part_and_on_one_line(string option)
    {
        // 100,003 characters with a line break near the start, to test both the shortening and the
        // escaping.
        var value = "a\nb" + new string('z', 100_000);

        // An unknown option has the value joined to its name, so there the name itself is the long
        // text.
        var error = CommandLineParser.Parse(option == "--frobnicate" ? [option + value] : [option, value]).Error!;

        // The line break must appear as a backslash and an n, followed by at least 100 of the z's.
        Assert.Contains("\\nb" + new string('z', 100) , error);
        // The start of the full length, cut to fit both forms: 100,003 for the value alone and
        // 100,015 with the 12 characters of --frobnicate before it.
        Assert.Contains("'... (1000", error);
        Assert.True(error.Length < 400, error);
        Assert.DoesNotContain('\n', error);
    }
}
