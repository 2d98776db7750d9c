using System.Diagnostics;

namespace End2End;

/// <summary>What a run of the program left behind: its exit code and everything it printed.</summary>
public sealed record AppResult(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}

/// <summary>Starts the built program (the same configuration as these tests) as its own process and waits for it.</summary>
public static class AppProcess
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    public static string ProgramPath { get; } = FindProgram();

    /// <summary>Runs the program; <paramref name="display"/> null runs it with no display at all.</summary>
    public static AppResult Run(string? display, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(ProgramPath);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;

        using var process = Process.Start(start) ?? throw new InvalidOperationException("The program did not start.");
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program ran past {Limit.TotalSeconds} s: {string.Join(' ', args)}");
        }
        return new AppResult(process.ExitCode, output.Result, error.Result);
    }

    /// <summary>app/bin/CONFIG/net10.0/Locomara.dll of the checkout these tests were built in.</summary>
    private static string FindProgram()
    {
        var here = new DirectoryInfo(AppContext.BaseDirectory);
        var framework = here.Name;
        var configuration = here.Parent?.Name ?? "Debug";
        for (var dir = here; dir is not null; dir = dir.Parent)
        {
            if (!File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) continue;
            var program = Path.Combine(dir.FullName, "app", "bin", configuration, framework, "Locomara.dll");
            if (File.Exists(program)) return program;
            throw new FileNotFoundException($"Build the app first: {program} is missing.");
        }
        throw new DirectoryNotFoundException($"No checkout (Locomara.slnx) above {AppContext.BaseDirectory}.");
    }
}
