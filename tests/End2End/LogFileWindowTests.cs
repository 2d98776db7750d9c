namespace End2End;

/// <summary>The game in a real window keeps in log.txt every warning and error it prints, those of the window's start included.</summary>
[Collection(WindowCollection.Name)]
public sealed class LogFileWindowTests(XServer x) : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("locomara-log-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [WindowFact]
    public void Every_warning_and_error_printed_reaches_log_txt()
    {
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(data);
        // A damaged settings file makes a warning before the log opens; the window's start (no sound device, say) more.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{\"ints\": ");

        var result = AppProcess.Run(x.Display, "--data-dir", data, "--quit-after", "2");

        Assert.True(result.ExitCode == 0, result.ToString());
        var printed = result.Output.Split('\n')
            .Where(l => l.StartsWith("Warning: ", StringComparison.Ordinal) || l.StartsWith("Error: ", StringComparison.Ordinal))
            .Select(l => l[(l.IndexOf(": ", StringComparison.Ordinal) + 2)..].TrimEnd())
            .ToList();
        Assert.NotEmpty(printed);
        var log = File.ReadAllText(Path.Combine(data, "log.txt"));
        Assert.All(printed, line => Assert.Contains(line, log, StringComparison.Ordinal));
    }

    [WindowFact]
    public void An_expected_warning_such_as_no_sound_device_is_one_line_in_log_txt_without_a_trace()
    {
        var data = Path.Combine(_dir, "data");
        var result = AppProcess.Run(x.Display, "--data-dir", data, "--quit-after", "0.5");

        Assert.True(result.ExitCode == 0, result.ToString());
        const string silent = "No sound device: the game runs silent.";
        if (!result.Output.Contains(silent, StringComparison.Ordinal))
        {
            // A machine with sound has no such warning to look at.
            Assert.Contains("Sound plays through the default sound device.", result.Output, StringComparison.Ordinal);
            return;
        }
        var lines = File.ReadAllLines(Path.Combine(data, "log.txt"));
        var at = Array.FindIndex(lines, l => l.EndsWith(silent, StringComparison.Ordinal));
        Assert.True(at >= 0, string.Join("\n", lines));
        // A record ends at its first empty line: nothing stands under this one.
        Assert.True(at + 1 < lines.Length && lines[at + 1].Length == 0, string.Join("\n", lines));
    }
}
