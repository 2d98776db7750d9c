using System.Diagnostics;

namespace Engine.Tests.Scenes;

/// <summary>
/// Type checks first made after a scene has loaded (a screen's components meeting the walker's, the layout's and the
/// pointer's generic lookups as it opens) make no garbage: loading the scene grew the runtime's table of their answers to
/// its largest, so a new answer takes an old one's place instead of doubling the table (49 200 B, then 98 352 B, in the
/// frame it happens in). The table is the process's, and this runner's own work has long filled it, so the checks run in
/// a fresh process of their own (tests/TypeCheckFixture).
/// </summary>
public sealed class TypeCheckTableTests
{
    [Fact]
    public async Task Checks_first_made_after_a_scene_loaded_make_no_garbage()
    {
        var fixture = Path.Combine(AppContext.BaseDirectory, "TypeCheckFixture.dll");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        start.ArgumentList.Add(fixture);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        Assert.True(process.ExitCode == 0, error);
        Assert.Equal("0", (await output).Trim());
    }
}
