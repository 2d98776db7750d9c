using System.Diagnostics;
using System.Text;

namespace End2End;

/// <summary>What a run of the program left behind: its exit code and everything it printed.</summary>
public sealed record AppResult(int ExitCode, string Output, string Error)
{
    public override string ToString() => $"exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}

/// <summary>Starts the built program (the same configuration as these tests) as its own process.</summary>
public sealed class AppProcess : IDisposable
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(60);

    private readonly Process _process;
    private readonly StringBuilder _output = new();
    private readonly StringBuilder _error = new();

    private AppProcess(Process process)
    {
        _process = process;
        _process.OutputDataReceived += (_, e) => Append(_output, e.Data);
        _process.ErrorDataReceived += (_, e) => Append(_error, e.Data);
        _process.BeginOutputReadLine();
        _process.BeginErrorReadLine();
    }

    public static string ProgramPath { get; } = FindProgram();

    public int Id => _process.Id;

    /// <summary>Runs the program to its end; <paramref name="display"/> null runs it with no display at all.</summary>
    public static AppResult Run(string? display, params string[] args) => Run(display, null, args);

    public static AppResult Run(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args)
    {
        using var app = Start(display, environment, args);
        return app.Finish();
    }

    public static AppProcess Start(string? display, params string[] args) => Start(display, null, args);

    public static AppProcess Start(string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        StartProgram(ProgramPath, display, environment, args);

    /// <summary>Runs another build of the program (a copy with damaged content, say) to its end, with no display.</summary>
    public static AppResult RunProgram(string program, params string[] args)
    {
        using var app = StartProgram(program, null, null, args);
        return app.Finish();
    }

    /// <summary>Starts another build of the program (a copy with changed content, say) on a display.</summary>
    public static AppProcess StartCopy(string program, string? display, IReadOnlyDictionary<string, string>? environment, params string[] args) =>
        StartProgram(program, display, environment, args);

    /// <summary>Runs the program to its end with another current folder than the tests'.</summary>
    public static AppResult RunIn(string workingDirectory, string? display, params string[] args)
    {
        using var app = StartProgram(ProgramPath, display, null, args, workingDirectory);
        return app.Finish();
    }

    private static AppProcess StartProgram(string program, string? display, IReadOnlyDictionary<string, string>? environment, string[] args,
        string? workingDirectory = null)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = workingDirectory ?? "",
        };
        start.ArgumentList.Add(program);
        foreach (var a in args) start.ArgumentList.Add(a);
        if (display is null) start.Environment.Remove("DISPLAY");
        else start.Environment["DISPLAY"] = display;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        return new AppProcess(Process.Start(start) ?? throw new InvalidOperationException("The program did not start."));
    }

    /// <summary>Waits until the program has printed a line containing the text.</summary>
    public void WaitForOutput(string text)
    {
        var waited = Stopwatch.StartNew();
        while (!Contains(_output, text))
        {
            if (_process.HasExited) throw new InvalidOperationException($"The program ended before printing '{text}'.");
            if (waited.Elapsed > Limit) throw new TimeoutException($"The program never printed '{text}'.");
            Thread.Sleep(20);
        }
    }

    /// <summary>How many lines printed so far contain the text.</summary>
    public int CountOutput(string text)
    {
        lock (_output)
            return _output.ToString().Split('\n').Count(line => line.Contains(text, StringComparison.Ordinal));
    }

    /// <summary>Sends SIGTERM, the polite request to stop that a session manager or `kill` sends.</summary>
    public void Terminate() => Process.Start("kill", ["-TERM", Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])?.WaitForExit();

    /// <summary>SIGKILL, as a crash or the out-of-memory killer ends a program: nothing of its own runs after it.</summary>
    public void Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
    }

    public AppResult Finish()
    {
        if (!_process.WaitForExit(Limit))
        {
            _process.Kill(entireProcessTree: true);
            throw new TimeoutException($"The program ran past {Limit.TotalSeconds} s.");
        }
        _process.WaitForExit();
        lock (_output) lock (_error) return new AppResult(_process.ExitCode, _output.ToString(), _error.ToString());
    }

    public void Dispose()
    {
        if (!_process.HasExited) _process.Kill(entireProcessTree: true);
        _process.Dispose();
    }

    private static void Append(StringBuilder into, string? line)
    {
        if (line is null) return;
        lock (into) into.AppendLine(line);
    }

    private static bool Contains(StringBuilder text, string part)
    {
        lock (text) return text.ToString().Contains(part, StringComparison.Ordinal);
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
