/*
 * Checks volume fades by pulling exact stretches of a constant-level clip, so each sample divided
 * by the level gives the gain at that moment. Playing supplies a mixer and a source that already
 * has a play request. Each test then starts a fade, pulls part or all of its duration, and
 * compares the samples heard with what the source's properties report.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

public class FadeTests
{
    private const float Level = 0.5f;

    [Theory]
    [InlineData(FadeCurve.Linear, 0.5f)]
    [InlineData(FadeCurve.EaseInQuad, 0.25f)]
    public void A_fade_moves_along_its_curve_and_ends_exactly_at_the_target(FadeCurve curve, float shareAtHalfTime)
    {
        var (mixer, source) = Playing();
        source.FadeVolume(0, 1, curve);
        Assert.Equal(1, source.Volume);
        Assert.True(source.IsFadingVolume);

        var first = mixer.Pull(Tones.Rate / 2);
        // With EaseInQuad, half the time covers 0.5 * 0.5 = 0.25 of the way, so the volume is 0.75
        // and the sample 0.5 * 0.75 = 0.375.
        Assert.Equal(Level * (1 - shareAtHalfTime), first[^1], 1e-3f);
        Assert.Equal(1 - shareAtHalfTime, source.Volume, 1e-3f);

        var second = mixer.Pull(Tones.Rate / 2);
        Assert.Equal(0, second[^1]);
        Assert.False(source.IsFadingVolume);
        Assert.Equal(0, source.Volume);
        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void The_newest_fade_takes_over_from_where_the_sound_is_without_a_jump()
    {
        var (mixer, source) = Playing();
        source.FadeVolume(0, 1);
        var before = mixer.Pull(Tones.Rate / 4);

        // The first fade has reached about 0.75 here. The new one must start from there, not from
        // 1 or 0, and its 0.5 s is just the length of the next pull.
        source.FadeVolume(1, 0.5f, FadeCurve.EaseInQuad);
        var after = mixer.Pull(Tones.Rate / 2);

        Assert.Equal(before[^1], after[0], 1e-3f);
        Assert.Equal(Level, after[^1]);
        Assert.Equal(1, source.Volume);
        Assert.False(source.IsFadingVolume);
    }

    [Fact]
    public void Setting_the_volume_cancels_a_fade()
    {
        var (mixer, source) = Playing();
        source.FadeVolume(0, 1);
        mixer.Pull(1000);

        source.Volume = 0.6f;
        Assert.False(source.IsFadingVolume);
        var heard = mixer.Pull(Tones.Rate / 2);

        Assert.Equal(0.6f * Level, heard[^1], 1e-6f);
        Assert.Equal(0.6f, source.Volume);
    }

    [Fact]
    public void A_fade_keeps_time_while_nothing_plays()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        // No clip is set, so the fade can only advance with the frames pulled.
        source.FadeVolume(0.2f, 0.5f);

        mixer.Pull(Tones.Rate);

        Assert.False(source.IsFadingVolume);
        Assert.Equal(0.2f, source.Volume);
    }

    private static (AudioMixer Mixer, AudioSource Source) Playing()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        // Three seconds outlast the longest pull, so the clip's own end never disturbs a reading.
        source.Clip = Tones.Level(Level, Tones.Rate * 3);
        source.Play();
        return (mixer, source);
    }
}
