using System.Diagnostics;
using System.Runtime.InteropServices;

namespace End2End;

/// <summary>
/// The release bundle as a player gets it: made by scripts/publish.sh once for the class, then run from a copy where no
/// .NET can be found, validated as the desktop sees it, installed under an empty home and taken away again.
/// </summary>
public sealed class ReleaseBundleTests(ReleaseBundle bundle) : IClassFixture<ReleaseBundle>
{
    private static readonly string[] SaveFiles = ["dataPlayer.json", "dataTrainSets.json", "dataShopOffers.json", "dataBonuses.json", "dataPlayerId.json"];

    [ReleaseFact]
    public void The_bundle_alone_runs_and_saves_where_no_dotnet_can_be_found()
    {
        using var scratch = new Scratch();
        var copy = Path.Combine(scratch.Path, "elsewhere", "Locomara");
        Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
        Shell.Run(["cp", "-R", bundle.Folder, copy]).AssertOk();
        var home = scratch.Folder("home");

        var version = NoDotnet.Run(home, Path.Combine(copy, "Locomara"), "--version");
        var run = NoDotnet.Run(home, Path.Combine(copy, "Locomara"), "--headless", "--quit-after", "2");

        version.AssertOk();
        run.AssertOk();
        Assert.Matches(@"^Locomara \d+\.\d+\.\d+\n$", version.Output);
        var metainfo = File.ReadAllText(Path.Combine(copy, ReleaseBundle.MetainfoName));
        Assert.Contains($"<release version=\"{version.Output[9..^1]}\"", metainfo);
        var saves = Path.Combine(home, ".local", "share", "Locomara");
        Assert.All(SaveFiles, name => Assert.True(File.Exists(Path.Combine(saves, name)), $"{name} is saved\n{run}"));
    }

    [ReleaseFact]
    public void The_bundle_carries_its_icon_and_the_licences_of_what_it_ships()
    {
        var png = File.ReadAllBytes(Path.Combine(bundle.Folder, "locomara.png"));
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
        Assert.True(File.Exists(Path.Combine(bundle.Folder, "content", "Textures", "App_Icon.png")), "the window's icon is in the content");

        var licences = Path.Combine(bundle.Folder, "licenses");
        string[] expected = ["Comfortaa-OFL.txt", "Raylib-cs.txt", "raylib.txt", "dotnet-runtime-LICENSE.txt", "dotnet-runtime-THIRD-PARTY-NOTICES.txt"];
        Assert.All(expected, name => Assert.True(new FileInfo(Path.Combine(licences, name)) is { Exists: true, Length: > 200 }, $"{name} ships"));
        Assert.Contains("raylib-cs team", File.ReadAllText(Path.Combine(licences, "Raylib-cs.txt")));
        Assert.Contains("Ramon Santamaria", File.ReadAllText(Path.Combine(licences, "raylib.txt")));
        Assert.True(File.Exists(Path.Combine(bundle.Folder, "libraylib.so")), "the window library ships beside the program");
    }

    [ValidatorsFact]
    public void The_menu_entry_and_the_metainfo_validate_in_the_bundle_and_once_installed()
    {
        using var scratch = new Scratch();
        var home = scratch.Folder("a home with spaces");
        Shell.Run(["bash", Path.Combine(bundle.Root, "scripts", "install.sh"), bundle.Folder], home).AssertOk();
        var installed = Path.Combine(home, ".local", "share", "applications", "locomara.desktop");

        // The validator passes an entry with warnings or hints, printing them; ours has none.
        Assert.All([Path.Combine(bundle.Folder, "locomara.desktop"), installed], entry =>
        {
            var validation = Shell.Run(["desktop-file-validate", entry]);
            validation.AssertOk();
            Assert.True(validation.Output.Length == 0, validation.ToString());
        });
        Shell.Run(["appstreamcli", "validate", "--no-net", Path.Combine(bundle.Folder, ReleaseBundle.MetainfoName)]).AssertOk();

        // The installed entry starts the installed program by its full path, quoted for the space in it.
        var exec = File.ReadAllLines(installed).Single(line => line.StartsWith("Exec=", StringComparison.Ordinal));
        Assert.Equal($"Exec=\"{home}/.local/bin/locomara\"", exec);
    }

    [ReleaseFact]
    public void Install_then_uninstall_leaves_nothing_behind_but_the_saves()
    {
        using var scratch = new Scratch();
        var home = scratch.Folder("home");
        var scripts = Path.Combine(bundle.Root, "scripts");

        Shell.Run(["bash", Path.Combine(scripts, "install.sh"), bundle.Folder], home).AssertOk();
        string[] installed =
        [
            ".local/bin/locomara", ".local/lib/locomara/Locomara", ".local/share/applications/locomara.desktop",
            ".local/share/icons/hicolor/256x256/apps/locomara.png", $".local/share/metainfo/{ReleaseBundle.MetainfoName}",
        ];
        Assert.All(installed, path => Assert.True(File.Exists(Path.Combine(home, path)), $"{path} is installed"));
        NoDotnet.Run(home, Path.Combine(home, ".local", "bin", "locomara"), "--headless", "--quit-after", "2").AssertOk();

        Shell.Run(["bash", Path.Combine(scripts, "uninstall.sh")], home).AssertOk();

        var left = Directory.GetFiles(home, "*", SearchOption.AllDirectories).Select(path => Path.GetRelativePath(home, path)).ToList();
        Assert.All(left, path => Assert.StartsWith(".local/share/Locomara/", path, StringComparison.Ordinal));
        Assert.All(SaveFiles, name => Assert.Contains($".local/share/Locomara/{name}", left));
        Assert.False(Directory.Exists(Path.Combine(home, ".local", "lib")), "the program's folder is gone");
    }
}

/// <summary>One release bundle for the whole class: publishing takes a while, so it is made once.</summary>
public sealed class ReleaseBundle : IDisposable
{
    public const string MetainfoName = "game.locomara.locomara.metainfo.xml";

    private readonly string _scratch = Directory.CreateTempSubdirectory("locomara-bundle-").FullName;

    public ReleaseBundle()
    {
        Root = FindCheckout();
        Folder = Path.Combine(_scratch, "bundle");
        Shell.Run(["bash", Path.Combine(Root, "scripts", "publish.sh"), Folder], limit: TimeSpan.FromMinutes(15)).AssertOk();
    }

    /// <summary>The checkout whose scripts and sources are published.</summary>
    public string Root { get; }

    public string Folder { get; }

    public void Dispose() => Directory.Delete(_scratch, recursive: true);

    private static string FindCheckout()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Locomara.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException($"No checkout (Locomara.slnx) above {AppContext.BaseDirectory}.");
    }
}

/// <summary>
/// Runs a program as on a player's machine without .NET: PATH without dotnet, no DOTNET_ variables, the given home
/// (and no XDG folders, so the saves go under it). Where it may, it also hides the .NET installation folders behind
/// empty ones in a mount namespace of its own: a bundle that still needed the shared runtime would find it there even
/// without PATH.
/// </summary>
internal static class NoDotnet
{
    private static readonly Lazy<string[]> s_installations = new(FindInstallations);

    public static ShellResult Run(string home, string program, params string[] args)
    {
        // The tools are named by their full paths: the PATH the program gets may lack their folder (/usr/bin holds a dotnet link).
        string[] command = CanHide()
            ? [Shell.Find("unshare"), "--mount", "--propagation", "private", Shell.Find("sh"), "-c", HideThenRun(s_installations.Value), "sh", program, .. args]
            : [program, .. args];
        return Shell.Run(command, home, environment =>
        {
            foreach (var name in environment.Keys.Where(n => n.StartsWith("DOTNET_", StringComparison.Ordinal) || n.StartsWith("XDG_", StringComparison.Ordinal)).ToList())
                environment.Remove(name);
            environment.Remove("DISPLAY");
            environment["PATH"] = string.Join(':', (environment["PATH"] ?? "").Split(':').Where(dir => !File.Exists(Path.Combine(dir, "dotnet"))));
        });
    }

    private static string HideThenRun(string[] folders) =>
        string.Concat(folders.Select(f => $"{Shell.Find("mount")} -t tmpfs -o size=64k,mode=0755 tmpfs '{f}' && ")) + "exec \"$@\"";

    /// <summary>Mount namespaces need root (or user namespaces); without them the test still runs with PATH and HOME cleared.</summary>
    private static bool CanHide() =>
        s_installations.Value.Length > 0 && Shell.OnPath("unshare") && Shell.Run([Shell.Find("unshare"), "--mount", "--propagation", "private", "true"]).ExitCode == 0;

    /// <summary>Where the .NET host of this machine would look: the running SDK's folder and the usual install places.</summary>
    private static string[] FindInstallations()
    {
        var running = Path.GetDirectoryName(Path.GetDirectoryName(Path.GetDirectoryName(RuntimeEnvironment.GetRuntimeDirectory().TrimEnd('/'))));
        string?[] candidates = [running, Environment.GetEnvironmentVariable("DOTNET_ROOT"), "/usr/share/dotnet", "/usr/lib/dotnet", "/etc/dotnet"];
        return candidates.OfType<string>().Where(Directory.Exists).Select(Path.GetFullPath).Distinct().ToArray();
    }
}

/// <summary>A program run to its end, with what it printed.</summary>
internal sealed record ShellResult(string Command, int ExitCode, string Output, string Error)
{
    public void AssertOk() => Assert.True(ExitCode == 0, ToString());

    public override string ToString() => $"{Command}: exit {ExitCode}\n--- stdout\n{Output}\n--- stderr\n{Error}";
}

internal static class Shell
{
    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Runs a command to its end; <paramref name="home"/> sets HOME, <paramref name="environment"/> changes the rest.</summary>
    public static ShellResult Run(string[] command, string? home = null, Action<IDictionary<string, string?>>? environment = null, TimeSpan? limit = null)
    {
        var start = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in command[1..]) start.ArgumentList.Add(a);
        if (home is not null) start.Environment["HOME"] = home;
        environment?.Invoke(start.Environment);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(limit ?? Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{string.Join(' ', command)} ran past {(limit ?? Limit).TotalSeconds} s.");
        }
        return new ShellResult(string.Join(' ', command), process.ExitCode, output.Result, error.Result);
    }

    public static bool OnPath(string program) => Find(program) != program;

    /// <summary>The program's full path by this process's PATH; the bare name when it is not there.</summary>
    public static string Find(string program) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':', StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(File.Exists) ?? program;
}

/// <summary>A temporary folder for one test, removed after it.</summary>
internal sealed class Scratch : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("locomara-release-").FullName;

    public string Folder(string name) => Directory.CreateDirectory(System.IO.Path.Combine(Path, name)).FullName;

    public void Dispose() => Directory.Delete(Path, recursive: true);
}

/// <summary>A test of the release bundle; skipped, saying why, where the linux-x64 bundle cannot be made.</summary>
public class ReleaseFactAttribute : FactAttribute
{
    public ReleaseFactAttribute()
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.OSArchitecture != Architecture.X64)
            Skip = $"the release bundle is made for linux-x64, and this is {RuntimeInformation.RuntimeIdentifier}";
        else if (!Shell.OnPath("bash"))
            Skip = "the publish and install scripts need bash";
        else if (!Shell.OnPath("dotnet"))
            Skip = "publishing needs the .NET SDK (dotnet) on PATH";
    }
}

/// <summary>A release test that also needs the desktop's validators (apt-get install desktop-file-utils appstream).</summary>
public sealed class ValidatorsFactAttribute : ReleaseFactAttribute
{
    public ValidatorsFactAttribute()
    {
        if (Skip is not null) return;
        if (!Shell.OnPath("desktop-file-validate")) Skip = "desktop-file-validate is not installed (apt-get install desktop-file-utils)";
        else if (!Shell.OnPath("appstreamcli")) Skip = "appstreamcli is not installed (apt-get install appstream)";
    }
}
