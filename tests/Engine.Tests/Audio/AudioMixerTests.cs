/*
 * Checks the decibel conversion and the volume arithmetic of mixer groups. The mixer tests add
 * groups, tie a parameter name to a group with ExposeVolume, set levels in decibels through that
 * name, and read the outcome as linear gain from LinearVolume. A name must be exposed first,
 * because SetFloat and GetFloat return false for one the mixer does not know.
 */
using Engine.Audio;

namespace Engine.Tests.Audio;

public sealed class AudioMixerTests
{
    /// <summary>
    /// Gain is 10^(dB/20): 20 dB gives 10 and -6.0206 dB gives 0.5. NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-2.4988f, 0.75f)]
    [InlineData(20f, 10f)]
    [InlineData(-80f, 0f)]
    [InlineData(float.NegativeInfinity, 0f)]
    [InlineData(float.NaN, 0f)]
    public void Decibels_turn_into_linear_gain_with_minus_80_as_silence(float decibels, float gain) =>
        Assert.Equal(gain, Decibels.ToLinear(decibels), 3);

    /// <summary>
    /// Zero has no finite logarithm, so it maps to the -80 floor.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, -6.0206f)]
    [InlineData(0f, -80f)]
    public void Linear_gain_turns_back_into_decibels(float gain, float decibels) =>
        Assert.Equal(decibels, Decibels.FromLinear(gain), 3);

    [Fact]
    public void Exposed_parameters_set_read_and_clear_a_groups_level()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        mixer.ExposeVolume("MusicVol", music);

        Assert.True(mixer.SetFloat("MusicVol", -6.0206f));
        Assert.True(mixer.GetFloat("MusicVol", out var level));
        Assert.Equal(-6.0206f, level, 3);
        Assert.Equal(0.5f, music.LinearVolume, 3);

        // Clearing drops the 0.5 set above and returns the group to unity gain.
        Assert.True(mixer.ClearFloat("MusicVol"));
        Assert.Equal(1f, music.LinearVolume);
    }

    [Fact]
    public void Unknown_or_unusable_values_are_refused_and_silence_is_clamped_to_minus_80()
    {
        var mixer = new AudioMixer("Main");
        var sounds = mixer.AddGroup("Sounds");
        mixer.ExposeVolume("SoundVolume", sounds);

        Assert.False(mixer.SetFloat("Nope", 0f));
        Assert.False(mixer.GetFloat("Nope", out _));
        // NaN is refused even for a known name, unlike negative infinity below.
        Assert.False(mixer.SetFloat("SoundVolume", float.NaN));

        // A slider at 0 gives 20·log10(0) = -infinity.
        Assert.True(mixer.SetFloat("SoundVolume", float.NegativeInfinity));
        mixer.GetFloat("SoundVolume", out var level);
        Assert.Equal(-80f, level);
        Assert.Equal(0f, sounds.LinearVolume);
    }

    [Fact]
    public void A_groups_gain_multiplies_with_its_parents()
    {
        var mixer = new AudioMixer("Main");
        var ui = mixer.AddGroup("UI");
        var taps = mixer.AddGroup("Taps", ui);
        mixer.ExposeVolume("Master", mixer.Master);
        mixer.ExposeVolume("UIVol", ui);
        mixer.SetFloat("Master", -6.0206f);
        mixer.SetFloat("UIVol", -6.0206f);

        // Taps has no level of its own: Master 0.5 times UI 0.5 gives 0.25.
        Assert.Equal(0.25f, taps.LinearVolume, 3);
        // The parent has to belong to the same mixer, and ui belongs to the first one.
        Assert.Throws<ArgumentException>(() => new AudioMixer("Other").AddGroup("x", ui));
    }
}
