/*
 * Drives an AudioMixer through a SilentAudioDevice instead of filling buffers directly. In the
 * first test the device pulls in real time while the test thread fires random requests at eight
 * sources. Once the device is disposed, the test thread pulls the mixer itself and checks that the
 * last requests won. The second test moves a device that is not in real time forward by exact
 * frame counts, so the ends of a fade and of a clip can be checked to the frame.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

public class DeviceHandOverTests
{
    [Fact]
    public void Requests_made_while_a_device_pulls_on_its_own_thread_are_all_taken_up()
    {
        // The fixed seed repeats the same sequence of requests in each run; only their timing
        // against the device's thread varies.
        var random = new Random(12);
        var clips = new[] { Tones.Sine(220, 0.05, 0.2f), Tones.Count(500), Tones.Level(0.1f, 2000) };
        AudioMixer mixer;
        AudioSource[] sources;
        using (var device = new SilentAudioDevice(Tones.Rate, realTime: true))
        {
            mixer = AudioMixer.Start(device);
            sources = [.. Enumerable.Range(0, 8).Select(i => mixer.CreateSource($"source {i}"))];
            for (var round = 0; round < 150; round++)
            {
                foreach (var source in sources)
                {
                    Poke(source, clips[random.Next(clips.Length)], random);
                }

                Thread.Sleep(1);
            }
        }

        foreach (var source in sources)
        {
            // Stop and a plain volume come last, so they must override whatever the random
            // requests left behind, such as a loop, a one-shot or a half-finished fade.
            source.Stop();
            source.Volume = 1;
        }

        var after = mixer.Pull(2000);

        Assert.All(sources, s => Assert.False(s.IsPlaying));
        Assert.All(sources, s => Assert.False(s.IsFadingVolume));
        // The first frames are skipped because a stopped sound ramps down over a few frames
        // instead of being cut off.
        Assert.All(after.Skip(GainStage.FramesForFullSwing), s => Assert.Equal(0, s));
        Assert.False(mixer.TryTakeFault(out _));
    }

    [Fact]
    public void A_silent_device_still_plays_clips_to_their_end()
    {
        using var device = new SilentAudioDevice(Tones.Rate, realTime: false);
        var mixer = AudioMixer.Start(device);
        var source = mixer.CreateSource();
        source.Clip = Tones.Level(0.5f, Tones.Rate / 2);
        source.Play();
        source.FadeVolume(0, 0.25f);

        // The fade lasts 0.25 s, or 12000 frames, and the clip 24000, so this step ends the fade
        // halfway through the clip.
        device.Advance(Tones.Rate / 4);
        Assert.True(source.IsPlaying);
        Assert.False(source.IsFadingVolume);

        // The end shows once the device asks for a frame past it.
        device.Advance((Tones.Rate / 4) + 1);
        Assert.False(source.IsPlaying);
        Assert.False(device.IsAudible);
    }

    private static void Poke(AudioSource source, AudioClip clip, Random random)
    {
        switch (random.Next(7))
        {
            case 0:
                source.Clip = clip;
                source.Play();
                break;
            case 1:
                source.Stop();
                break;
            case 2:
                source.PlayOneShot(clip, 0.5f);
                break;
            case 3:
                source.FadeVolume(random.NextSingle(), random.NextSingle() * 0.05f, FadeCurve.EaseInQuad);
                break;
            case 4:
                source.Volume = random.NextSingle();
                break;
            case 5:
                source.Time = random.NextSingle() * source.Length;
                break;
            default:
                source.Loop = !source.Loop;
                source.FadeHighPassCutoff(random.NextSingle() * 2000, 0.01f);
                break;
        }

        // The values are discarded: the point is to read the state from this thread while the
        // device may be pulling.
        _ = source.Time + source.Volume + (source.IsPlaying ? 1 : 0);
    }
}
