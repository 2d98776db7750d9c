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
}
