/*
 * Runs the program headless against a fresh data folder and judges it from outside, by its exit
 * code, its output and the log file it leaves there.
 */
namespace End2End;

/// <summary>The game's own start: it walks its start-up states into the game scene and quits cleanly.</summary>
public class StartUpTests
{
    [Fact]
    public void Start_up_walks_the_states_in_order_and_quits_with_0()
    {
        var dataDir = Directory.CreateTempSubdirectory("locomara-start-").FullName;
        try
        {
            var result = AppProcess.Run(null, "--headless", "--data-dir", dataDir, "--quit-after", "3");

            Assert.True(result.ExitCode == 0, result.ToString());
            string[] states = ["StateWaitingForInit", "StateLoadScenes", "StateStartSceneLoaded", "StateLoadInGame", "StateGameSceneLoaded"];
            var positions = states.Select(s => result.Output.IndexOf(s, StringComparison.Ordinal)).ToArray();
            Assert.All(positions, p => Assert.True(p >= 0, result.Output));
            // Each position is the first place a name appears, so a list equal to its own sorted
            // copy means the states were first mentioned in this order; a missing name (-1) has
            // failed above.
            Assert.Equal(positions.Order(), positions);
            Assert.True(File.Exists(Path.Combine(dataDir, "log.txt")), "log.txt is written in the data folder");
        }
        finally
        {
            Directory.Delete(dataDir, recursive: true);
        }
    }
}
