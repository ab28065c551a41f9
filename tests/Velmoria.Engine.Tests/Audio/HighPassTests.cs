/*
 * Measures the high-pass filter from outside, by comparing the peak of what is heard with the
 * amplitude of the clip. Steady tones test a fixed cut-off, and a constant level tests one that
 * fades up and back to zero.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

public class HighPassTests
{
    [Theory]
    [InlineData(0f, 60.0, 0.95, 1.0)]
    [InlineData(1000f, 60.0, 0.0, 0.05)]
    [InlineData(1000f, 8000.0, 0.9, 1.05)]
    public void The_cut_off_removes_low_tones_and_passes_high_ones(float cutoff, double hertz, double minGain, double maxGain)
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = Tones.Sine(hertz, 1, 0.5f);
        source.HighPassCutoff = cutoff;
        source.Play();

        // The first quarter second is dropped to let the filter settle; the 12000 frames kept
        // still hold 15 cycles of the 60 Hz tone.
        var heard = mixer.Pull(Tones.Rate / 2).Skip(Tones.Rate / 4).ToArray();

        var gain = heard.Max(Math.Abs) / 0.5;
        Assert.InRange(gain, minGain, maxGain);
    }

    [Fact]
    public void A_cut_off_fade_ends_at_its_target_and_fading_back_to_zero_switches_the_filter_off()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = Tones.Level(0.5f, Tones.Rate * 3);
        source.Play();

        source.FadeHighPassCutoff(2000, 0.25f);
        mixer.Pull(Tones.Rate / 2);
        Assert.Equal(2000, source.HighPassCutoff);
        Assert.False(source.IsFadingHighPassCutoff);

        source.FadeHighPassCutoff(0, 0.25f);
        var heard = mixer.Pull(Tones.Rate / 2);
        Assert.Equal(0, source.HighPassCutoff);
        // A constant level has no frequency for a high-pass to let through, so hearing the full
        // 0.5 again shows the filter is out of the path.
        Assert.Equal(0.5f, heard[^1], 1e-6f);
    }
}
