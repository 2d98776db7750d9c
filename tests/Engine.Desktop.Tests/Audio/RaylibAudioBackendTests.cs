using Engine.Desktop.Audio;
using Engine.Diagnostics;

namespace Engine.Desktop.Tests.Audio;

public class RaylibAudioBackendTests
{
    [Fact]
    public void Without_a_device_or_a_file_nothing_plays_nothing_throws_and_each_problem_is_said_once()
    {
        var warnings = new List<LogMessage>();
        void Collect(LogMessage m)
        {
            var ours = m.Condition.Contains("sound device", StringComparison.Ordinal) || m.Condition.Contains("missing.wav", StringComparison.Ordinal);
            if (m.Type == LogType.Warning && ours) lock (warnings) warnings.Add(m);
        }
        EngineLog.SubscribeThreaded(Collect);
        try
        {
            using var backend = new RaylibAudioBackend(Path.GetTempPath());
            var first = backend.Play("missing.wav", 1f, loop: false);
            var second = backend.Play("missing.wav", 0.5f, loop: true);
            backend.Update();
            backend.SetVolume(first, 0.2f);
            backend.Stop(second);

            Assert.Equal(0, first);
            Assert.Equal(0, second);
            Assert.False(backend.IsPlaying(first));
            // Either the device is missing (said once, and nothing is looked up) or the file is (said once).
            var warning = Assert.Single(warnings);
            // A machine without sound is expected: its line carries no trace that would read like a fault in the log.
            if (!backend.IsAvailable) Assert.Equal("", warning.StackTrace);
        }
        finally
        {
            EngineLog.UnsubscribeThreaded(Collect);
        }
    }
}
