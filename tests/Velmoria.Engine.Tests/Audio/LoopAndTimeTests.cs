/*
 * Checks where in a clip the sound is, using clips whose sample values reveal the frame they came
 * from. Count clips expose gaps and repeats at a loop's seam, and the ramp turns a sample into a
 * time. Requests are made on the source and take effect in the sound with the next pull, while the
 * source's properties must already reflect them before it.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

public class LoopAndTimeTests
{
    private const int ClipFrames = 300;

    [Fact]
    public void A_looping_clip_repeats_without_a_gap_or_a_repeated_frame_across_buffers()
    {
        var (mixer, source) = Playing(Tones.Count(ClipFrames), loop: true);

        // Buffers that do not divide the clip put the seam at a different place in each.
        var heard = mixer.Pull(128).Concat(mixer.Pull(500)).Concat(mixer.Pull(222)).ToArray();

        for (var i = 0; i < heard.Length; i++)
        {
            // The 850 frames cross the seam at 300 and at 600, both inside the second pull. At i =
            // 300 the expected value falls from 0.300 back to 0.001.
            Assert.Equal(((i % ClipFrames) + 1) / 1000f, heard[i], 1e-6f);
        }

        Assert.True(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_does_not_loop_ends_silent_and_stops_playing()
    {
        var (mixer, source) = Playing(Tones.Count(ClipFrames), loop: false);

        var heard = mixer.Pull(ClipFrames + 100);

        Assert.Equal(ClipFrames / 1000f, heard[ClipFrames - 1], 1e-6f);
        Assert.All(heard.Skip(ClipFrames), s => Assert.Equal(0, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Switching_loop_off_lets_the_playing_clip_run_out()
    {
        var (mixer, source) = Playing(Tones.Count(ClipFrames), loop: true);
        // This stops 50 frames into the second pass, leaving 250, so the next pull of 300 runs
        // past the end.
        mixer.Pull(ClipFrames + 50);

        source.Loop = false;
        mixer.Pull(ClipFrames);

        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Playing_reads_as_started_before_the_device_has_taken_the_request()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = Tones.Count(ClipFrames);

        source.Play();

        // Nothing has been pulled yet, so these answers can only come from the request itself.
        Assert.True(source.IsPlaying);
        Assert.Equal(0, source.Time);
        Assert.Equal(ClipFrames / (float)Tones.Rate, source.Length, 1e-6f);
    }

    [Fact]
    public void Time_follows_the_device_and_a_seek_moves_the_sound()
    {
        var (mixer, source) = Playing(HalfLevelRamp(), loop: false);
        mixer.Pull(4800);
        Assert.Equal(0.1f, source.Time, 1e-4f);

        source.Time = 0.5f;
        // The new time must read back before any pull has carried out the seek.
        Assert.Equal(0.5f, source.Time, 1e-4f);
        var heard = mixer.Pull(10);

        // Half a second is frame 24000 of 48000, where the ramp holds 0.5 * 0.5 = 0.25.
        Assert.Equal(0.25f, heard[0], 1e-5f);
        Assert.Equal(0.5f + (10f / Tones.Rate), source.Time, 1e-4f);
    }

    [Fact]
    public void Time_set_while_stopped_is_where_the_next_play_starts()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = HalfLevelRamp();

        source.Time = 0.25f;
        // Play must start from the time set and not rewind: 0.25 s is frame 12000, which holds
        // 0.125.
        source.Play();
        var heard = mixer.Pull(1);

        Assert.Equal(0.125f, heard[0], 1e-5f);
    }

    [Fact]
    public void A_clip_at_another_rate_keeps_its_length_in_time()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        // These 2400 frames at 24000 Hz last 0.1 s, which is 4800 frames at the mixer's rate.
        // Output frame 2400 therefore falls on clip frame 1200, worth 1200 / 4800 = 0.25.
        source.Clip = Tones.Stereo("half rate", 2400, i => i / 4800f, Tones.Rate / 2);
        source.Play();

        var heard = mixer.Pull(6000);

        var sounding = Array.FindLastIndex(heard, s => s != 0) + 1;
        Assert.InRange(sounding, 4796, 4800);
        Assert.Equal(0.25f, heard[2400], 1e-4f);
        // Output frame 2401 lies halfway between two clip frames that differ by 1 / 4800, so
        // interpolation gives half that step; repeating the nearest frame would give none or all
        // of it.
        Assert.Equal(1 / 9600f, heard[2401] - heard[2400], 1e-5f);
    }

    /// <summary>One second rising from 0 to 0.5, so a sample tells where in the clip it came from.</summary>
    private static AudioClip HalfLevelRamp() => Tones.Stereo("ramp", Tones.Rate, i => 0.5f * i / Tones.Rate);

    private static (AudioMixer Mixer, AudioSource Source) Playing(AudioClip clip, bool loop)
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = clip;
        source.Loop = loop;
        source.Play();
        return (mixer, source);
    }
}
