namespace End2End;

/// <summary>The F11 frame-statistics panel in the smallest window the game allows.</summary>
[Collection(WindowCollection.Name)]
public sealed class StatsPanelWindowTests(XServer x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-stats-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void In_the_smallest_window_the_f11_panel_ends_inside_it_and_its_text_inside_the_panel()
    {
        var shot = Path.Combine(_dir, "panel.png");
        var script = Path.Combine(_dir, "f11.txt");
        // A second of frames first, so every line has its figures.
        File.WriteAllLines(script, ["key F11", "wait 1.2", $"screenshot {shot}"]);

        var result = AppProcess.Run(x.Display, "--data-dir", Path.Combine(_dir, "data"), "--window-size", "270x480",
            "--script", script, "--quit-after", "6");

        Assert.True(result.ExitCode == 0, result.ToString());
        var image = PngImage.Load(shot);
        Assert.Equal((270, 480), (image.Width, image.Height));
        // The panel is a dark veil from the top-left corner: follow it right along its top margin and down its left one.
        const int top = 6, left = 6;
        Assert.True(IsPanel(image[left, top]), "no panel in the top-left corner");
        var right = left;
        while (right + 1 < image.Width && IsPanel(image[right + 1, top])) right++;
        var bottom = top;
        while (bottom + 1 < image.Height && IsPanel(image[left, bottom + 1])) bottom++;
        Assert.True(right < image.Width - 1, "the panel runs past the window's right edge");

        // The veil darkens even white to about 65, so anything lighter inside the panel is its text.
        var text = 0;
        for (var y = top; y <= bottom; y++)
        for (var x = left; x <= right; x++)
        {
            if (IsPanel(image[x, y])) continue;
            text++;
            Assert.True(x < right - 2, $"text at ({x}, {y}) reaches the panel's right edge at {right}");
        }
        Assert.True(text > 500, $"only {text} text pixels in the panel");
    }

    private static bool IsPanel((byte R, byte G, byte B) c) => Math.Max(c.R, Math.Max(c.G, c.B)) <= 80;
}
