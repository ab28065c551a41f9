/*
 * Loads a real Ogg Vorbis file both decoded and streamed, and plays it through a mixer that runs
 * at more than twice the file's rate. PlayThrough gives each clip a fresh mixer, so two results
 * can be compared sample by sample. Broken data must be refused at loading.
 */
using Velmoria.Engine.Audio;

namespace Velmoria.Engine.Tests.Audio;

public class OggClipTests
{
    // One second of a 440 Hz tone at half scale, mono, 22050 Hz, made for these tests.
    private static readonly string TonePath = Path.Combine(AppContext.BaseDirectory, "Audio", "Fixtures", "tone-440hz-1s.ogg");

    [Theory]
    [InlineData(ClipLoading.Auto, false)]
    [InlineData(ClipLoading.Decoded, false)]
    [InlineData(ClipLoading.Streamed, true)]
    public void A_file_loads_with_its_length_and_plays_the_same_either_way(ClipLoading loading, bool streamed)
    {
        var clip = OggClips.Load(TonePath, loading);

        Assert.Equal(streamed, clip.IsStreamed);
        Assert.Equal(22050, clip.SampleRate);
        Assert.Equal(1, clip.Length, 0.01f);

        // The extra 2400 frames leave room to hear the sound stop; the end found may be 200 frames
        // off, about 4 ms.
        var heard = PlayThrough(clip, Tones.Rate + 2400);
        var sounding = Array.FindLastIndex(heard, s => s != 0) + 1;
        Assert.InRange(sounding, Tones.Rate - 200, Tones.Rate + 200);
        Assert.InRange(heard.Take(Tones.Rate / 2).Max(), 0.4f, 0.55f);
    }

    [Fact]
    public void Decoded_and_streamed_clips_give_the_same_samples()
    {
        var decoded = PlayThrough(OggClips.Load(TonePath, ClipLoading.Decoded), 6000);
        var streamed = PlayThrough(OggClips.Load(TonePath, ClipLoading.Streamed), 6000);

        // No tolerance is given: both ways of loading must agree exactly.
        Assert.Equal(decoded, streamed);
    }

    /// <summary>
    /// Covers no data at all, a fragment of eight bytes, and sixteen bytes that merely count
    /// upwards.
    /// </summary>
    [Theory]
    [InlineData(new byte[0])]
    [InlineData(new byte[] { 0x4F, 0x67, 0x67, 0x53, 0, 2, 0, 0 })]
    [InlineData(new byte[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void Data_that_is_not_ogg_vorbis_is_refused_with_the_sound_named(byte[] data)
    {
        var error = Assert.Throws<InvalidDataException>(() => OggClips.Load("coins", () => new MemoryStream(data)));

        // The name given to Load must appear in quotes, so that an error can be traced to its
        // sound.
        Assert.Contains("\"coins\"", error.Message);
    }

    private static float[] PlayThrough(AudioClip clip, int frames)
    {
        var mixer = new AudioMixer(Tones.Rate);
        var source = mixer.CreateSource();
        source.Clip = clip;
        source.Play();
        return mixer.Pull(frames);
    }
}
