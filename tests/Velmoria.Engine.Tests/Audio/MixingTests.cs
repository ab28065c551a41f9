/*
 * Checks how an AudioMixer combines sources, one-shots, gains and faults into one buffer. Most
 * tests play constant levels, whose sum can be worked out by hand and compared with a sample taken
 * well inside or after each sound. Play gives a clip its own source and starts it; the sound is
 * only produced when the test pulls. The last test calls Fill directly with a reused buffer,
 * because Pull allocates arrays of its own and would spoil the count.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

public class MixingTests
{
    [Fact]
    public void Sources_sum_sample_for_sample_below_the_limiter_knee()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var low = Tones.Sine(220, 0.1, 0.3f);
        var high = Tones.Sine(660, 0.1, 0.25f);
        Play(mixer, low);
        Play(mixer, high, volume: 0.8f);

        // The two peaks add up to at most 0.3 + 0.8 * 0.25 = 0.5, and the 2400 frames pulled cover
        // half of each clip.
        var mixed = mixer.Pull(Tones.Frames(0.05));

        for (var i = 0; i < mixed.Length; i++)
        {
            var expected = (0.3f * MathF.Sin(2 * MathF.PI * 220 * i / Tones.Rate)) + (0.8f * 0.25f * MathF.Sin(2 * MathF.PI * 660 * i / Tones.Rate));
            Assert.Equal(expected, mixed[i], 1e-4f);
        }
    }

    [Theory]
    [InlineData(2, 0.5f)]
    [InlineData(4, 0.9f)]
    [InlineData(16, 1f)]
    public void A_loud_mix_stays_inside_full_scale_and_keeps_its_order(int sources, float level)
    {
        var mixer = new AudioMixer(Tones.Rate);
        for (var i = 0; i < sources; i++)
        {
            Play(mixer, Tones.Sine(110 * (i + 1), 0.1, level));
        }

        var mixed = mixer.Pull(Tones.Frames(0.05));

        Assert.All(mixed, s => Assert.InRange(s, -1f, 1f));
        // Without this check, a mix too quiet to need limiting would pass the range check and
        // prove nothing.
        Assert.True(mixed.Max() > SoftLimiter.Knee, "the mix should reach the limiter at all");
        // Steps through inputs from 0 to 8, far above full scale, to show that a louder input
        // never comes out quieter.
        for (var x = 0f; x < 8; x += 0.01f)
        {
            Assert.True(SoftLimiter.Limit(x + 0.01f) >= SoftLimiter.Limit(x), $"the limiter bends back at {x}");
        }
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_clip_until_stopped()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = Tones.Level(0.1f, Tones.Rate);
        source.Play();
        source.PlayOneShot(Tones.Level(0.2f, 100));
        source.PlayOneShot(Tones.Level(0.2f, 100), volumeScale: 0.5f);

        var mixed = mixer.Pull(200);
        // At frame 50 all three sound: 0.1 + 0.2 + 0.2 * 0.5 = 0.4. By frame 150 both one-shots of
        // 100 frames are over and only the main clip is left.
        Assert.Equal(0.4f, mixed[50], 1e-6f);
        Assert.Equal(0.1f, mixed[150], 1e-6f);

        source.Stop();
        Assert.All(mixer.Pull(200).Skip(GainStage.FramesForFullSwing), s => Assert.Equal(0, s));
    }

    [Fact]
    public void One_shots_beyond_the_limit_replace_the_oldest()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.PlayOneShot(Tones.Level(0.01f, 1000));
        // The loop alone fills every slot, so the first one-shot has to give way. Had it survived,
        // its 1000 frames would add 0.01 at frame 50 and still sound at frame 150.
        for (var i = 0; i < SourceVoice.MaxOneShots; i++)
        {
            source.PlayOneShot(Tones.Level(0.02f, 100));
        }

        var mixed = mixer.Pull(200);

        Assert.Equal(SourceVoice.MaxOneShots * 0.02f, mixed[50], 1e-5f);
        Assert.Equal(0, mixed[150]);
    }

    [Fact]
    public void Mute_master_volume_and_removal_silence_without_a_click()
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = Play(mixer, Tones.Level(0.5f, Tones.Rate));
        mixer.Pull(100);

        mixer.MasterVolume = 0.5f;
        var halved = mixer.Pull(200);
        Assert.Equal(0.25f, halved[^1], 1e-6f);
        // A gain going all the way from 1 to 0 takes FramesForFullSwing frames, so on a 0.5 level
        // no two neighbouring samples may differ by more than 0.5 divided by that count, plus
        // rounding.
        Assert.All(halved.Zip(halved.Skip(1)), p => Assert.True(Math.Abs(p.First - p.Second) <= 0.5f / GainStage.FramesForFullSwing + 1e-6f));

        source.Mute = true;
        Assert.Equal(0, mixer.Pull(200)[^1]);
        source.Mute = false;
        Assert.Equal(0.25f, mixer.Pull(200)[^1], 1e-6f);

        source.Dispose();
        // Playing a disposed source must neither throw nor bring the sound back.
        source.Play();
        Assert.All(mixer.Pull(100), s => Assert.Equal(0, s));
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_clip_that_fails_while_playing_is_reported_and_the_others_play_on()
    {
        var mixer = new AudioMixer(Tones.Rate);
        Play(mixer, new BrokenClip());
        var healthy = Play(mixer, Tones.Level(0.3f, Tones.Rate));

        var mixed = mixer.Pull(100);

        // The exact 0.3 shows that the failing source adds nothing, and that its exception does
        // not escape from the pull but waits for TryTakeFault.
        Assert.Equal(0.3f, mixed[50], 1e-6f);
        Assert.True(mixer.TryTakeFault(out var fault));
        Assert.IsType<InvalidDataException>(fault);
        Assert.True(healthy.IsPlaying);
    }

    [Fact]
    public void Filling_a_buffer_allocates_nothing()
    {
        // A first run through the same sounds lets every path (a one-shot ending, a fade reaching its
        // target) be compiled and initialised once; the runs after it, each on a fresh mixer, are measured.
        // Now and then the runtime allocates a few kilobytes of its own while one of them runs, beside the
        // other tests; a mixer that allocates does so in every run, so the least of three must be none.
        var buffer = new float[4096];
        FillMany(MixerWithFadesAndAnEndingSound(buffer), buffer);
        var least = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var mixer = MixerWithFadesAndAnEndingSound(buffer);
            // The counter covers this thread only, so allocations made by tests on other threads
            // stay out of it.
            var before = GC.GetAllocatedBytesForCurrentThread();
            FillMany(mixer, buffer);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, least);
    }

    private static AudioMixer MixerWithFadesAndAnEndingSound(float[] buffer)
    {
        var mixer = new AudioMixer(Tones.Rate);
        var music = Play(mixer, Tones.Sine(440, 1, 0.3f));
        music.Loop = true;
        music.FadeVolume(0.2f, 5, FadeCurve.EaseInQuad);
        music.FadeHighPassCutoff(800, 5);
        music.PlayOneShot(Tones.Sine(880, 1, 0.2f));
        // Filling once here keeps the take-up of the requests above out of the measurement.
        mixer.Fill(buffer);
        return mixer;
    }

    private static void FillMany(AudioMixer mixer, float[] buffer)
    {
        // Each buffer holds 2048 stereo frames, so 200 of them last about 8.5 s. That passes the
        // one-shot's end at 1 s, several loops of the music and the end of both fades at 5 s.
        for (var i = 0; i < 200; i++)
        {
            mixer.Fill(buffer);
        }
    }

    private static AudioSource Play(AudioMixer mixer, AudioClip clip, float volume = 1)
    {
        var source = mixer.CreateSource();
        source.Clip = clip;
        source.Volume = volume;
        source.Play();
        return source;
    }

    /// <summary>
    /// Opens without trouble and throws on the first read, so the failure strikes while the mixer
    /// is filling a buffer and not during loading or Play.
    /// </summary>
    private sealed class BrokenClip() : AudioClip("broken", Tones.Rate, 2, Tones.Rate)
    {
        public override bool IsStreamed => true;

        internal override ClipReader OpenReader() => new Reader();

        private sealed class Reader : ClipReader
        {
            public override long Position => 0;

            public override int Read(Span<float> stereo) => throw new InvalidDataException("the file was cut short");

            public override void Seek(long frame)
            {
            }
        }
    }
}
