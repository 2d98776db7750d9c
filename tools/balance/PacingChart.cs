using SkiaSharp;

namespace Balance;

/// <summary>
/// The pacing at a glance: buildings, trains, rail slots and population over the whole run (days), and the same over the
/// first two hours (minutes), each line as a share of its final value.
/// </summary>
public static class PacingChart
{
    private const int WIDTH = 1400;
    private const int PANEL_HEIGHT = 440;
    private const int MARGIN = 70;

    private static readonly (string Label, SKColor Color, Func<Sample, double> Value, double Max)[] s_series =
    [
        ("buildings / 49", new SKColor(0xE8, 0x41, 0x3C), s => s.Buildings, 49),
        ("trains / 100", new SKColor(0x2F, 0x6F, 0xE4), s => s.Trains, 100),
        ("rail slots / 15", new SKColor(0x22, 0xB2, 0x6B), s => s.Slots, 15),
    ];

    public static void Write(string path, IReadOnlyList<Sample> samples, string? fontFile)
    {
        using var surface = SKSurface.Create(new SKImageInfo(WIDTH, PANEL_HEIGHT * 2 + 80));
        var canvas = surface.Canvas;
        canvas.Clear(SKColors.White);
        using var typeface = fontFile is not null && File.Exists(fontFile) ? SKTypeface.FromFile(fontFile) : SKTypeface.Default;
        using var font = new SKFont(typeface, 20);
        var maxPopulation = Math.Max(1, samples.Max(s => s.Population));
        var lastDay = Math.Max(1, (int)Math.Ceiling(samples[^1].Time / 86400.0));
        Panel(canvas, font, 0, samples, maxPopulation, samples[^1].Time, 86400, "day", lastDay <= 30 ? 1 : 5,
            "Whole run (dedicated player)");
        Panel(canvas, font, PANEL_HEIGHT + 60, samples.Where(s => s.Time <= 7200).ToList(), maxPopulation, 7200, 60, "min", 10,
            "First two hours");
        using var image = surface.Snapshot();
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static void Panel(SKCanvas canvas, SKFont font, float top, IReadOnlyList<Sample> samples, int maxPopulation,
        long span, long unit, string unitName, int tickEvery, string title)
    {
        var left = MARGIN;
        var right = WIDTH - 30;
        var plotTop = top + 50;
        var bottom = top + PANEL_HEIGHT - 40;
        using var ink = new SKPaint { Color = new SKColor(0x1C, 0x23, 0x40), IsAntialias = true };
        using var grid = new SKPaint { Color = new SKColor(0xE3, 0xE8, 0xEF), StrokeWidth = 1 };
        canvas.DrawText(title, left, top + 30, font, ink);

        float X(long t) => left + (float)(right - left) * t / span;
        float Y(double share) => (float)(bottom - (bottom - plotTop) * share);
        for (var q = 0; q <= 4; q++)
        {
            canvas.DrawLine(left, Y(q / 4.0), right, Y(q / 4.0), grid);
            canvas.DrawText($"{q * 25}%", 10, Y(q / 4.0) + 7, font, ink);
        }
        for (long tick = 0; tick <= span / unit; tick += tickEvery)
        {
            canvas.DrawLine(X(tick * unit), plotTop, X(tick * unit), bottom, grid);
            canvas.DrawText($"{tick}", X(tick * unit) - 6, bottom + 24, font, ink);
        }
        canvas.DrawText(unitName, right - 40, bottom + 48, font, ink);

        var series = s_series.Append(("population", new SKColor(0xF2, 0xA9, 0x3B), s => s.Population, maxPopulation)).ToArray();
        var legendX = left + 420f;
        foreach (var (label, color, value, max) in series)
        {
            using var pen = new SKPaint { Color = color, StrokeWidth = 3, IsAntialias = true, Style = SKPaintStyle.Stroke };
            using var path = new SKPath();
            for (var i = 0; i < samples.Count; i++)
            {
                var point = new SKPoint(X(samples[i].Time), Y(value(samples[i]) / max));
                if (i == 0) path.MoveTo(point);
                else path.LineTo(point);
            }
            canvas.DrawPath(path, pen);
            using var swatch = new SKPaint { Color = color };
            canvas.DrawRect(legendX, top + 14, 26, 14, swatch);
            canvas.DrawText(label, legendX + 34, top + 30, font, ink);
            legendX += 220;
        }
    }
}
