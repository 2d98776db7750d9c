using ScottPlot;

namespace Balance;

/// <summary>
/// The pacing at a glance: buildings, trains, rail slots and population over the whole run (days), and the same over the
/// first two hours (minutes), each line as a share of its final value. Drawn with ScottPlot, which brings the axes,
/// ticks and legend.
/// </summary>
public static class PacingChart
{
    private const int WIDTH = 1400;
    private const int HEIGHT = 960;
    private const float FONT_SIZE = 18;
    private const string FONT = "Pacing chart";

    private static readonly (string Label, string Color, Func<Sample, double> Value, double Max)[] s_series =
    [
        ("buildings / 49", "#E8413C", s => s.Buildings, 49),
        ("trains / 100", "#2F6FE4", s => s.Trains, 100),
        ("rail slots / 15", "#22B26B", s => s.Slots, 15),
    ];

    public static void Write(string path, IReadOnlyList<Sample> samples, string? fontFile)
    {
        // The game's own face when it is there; ScottPlot's default otherwise.
        var font = fontFile is not null && File.Exists(fontFile) ? FONT : null;
        if (font is not null) Fonts.AddFontFile(font, fontFile!);
        var maxPopulation = Math.Max(1, samples.Max(s => s.Population));
        var series = s_series.Append(("population", "#F2A93B", s => s.Population, maxPopulation)).ToArray();
        var chart = new Multiplot();
        chart.AddPlots(2);
        Panel(chart.GetPlot(0), font, samples, series, 86400, "day", "Whole run (dedicated player)");
        Panel(chart.GetPlot(1), font, samples.Where(s => s.Time <= 7200).ToList(), series, 60, "min", "First two hours");
        chart.SavePng(path, WIDTH, HEIGHT);
    }

    private static void Panel(Plot plot, string? font, IReadOnlyList<Sample> samples, (string Label, string Color, Func<Sample, double> Value, double Max)[] series,
        double unit, string unitName, string title)
    {
        var times = samples.Select(s => s.Time / unit).ToArray();
        foreach (var (label, color, value, max) in series)
        {
            // Counts change in steps: each value holds until the next sample changes it.
            var line = plot.Add.ScatterLine(times, samples.Select(s => value(s) / max).ToArray(), Color.FromHex(color));
            line.ConnectStyle = ConnectStyle.StepHorizontal;
            line.LineWidth = 3;
            line.LegendText = label;
        }
        if (font is not null) plot.Font.Set(font);
        plot.Title(title, FONT_SIZE + 4);
        plot.XLabel(unitName, FONT_SIZE);
        plot.Axes.Bottom.TickLabelStyle.FontSize = FONT_SIZE;
        plot.Axes.Left.TickLabelStyle.FontSize = FONT_SIZE;
        plot.Axes.Left.TickGenerator = new ScottPlot.TickGenerators.NumericAutomatic { LabelFormatter = share => $"{share * 100:0}%" };
        plot.Axes.SetLimits(0, Math.Max(times[^1], 1e-9), 0, 1.02);
        plot.Legend.FontSize = FONT_SIZE;
        plot.ShowLegend(Alignment.UpperLeft, Orientation.Horizontal);
    }
}
