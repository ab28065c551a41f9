/*
 * Decodes Ogg Vorbis on demand, with a separate decoder for each play, so overlapping plays keep
 * their own positions. OpenReader opens the stream and its decoder; the samples are decoded in
 * Read.
 */
using NVorbis;

namespace Velmoria.Engine.Audio;

/// <summary>An Ogg Vorbis clip decoded while it plays, for music that would be large in memory.</summary>
internal sealed class OggStreamClip(string name, Func<Stream> open, int sampleRate, int channels, long frameCount)
    : AudioClip(name, sampleRate, channels, frameCount)
{
    private const int ChunkFrames = 2048;

    public override bool IsStreamed => true;

    internal override ClipReader OpenReader() => new Reader(OggClips.OpenVorbis(Name, open), Channels);

    private sealed class Reader(VorbisReader vorbis, int channels) : ClipReader
    {
        private readonly float[] chunk = new float[ChunkFrames * channels];

        public override long Position => vorbis.SamplePosition;

        public override int Read(Span<float> stereo)
        {
            // A request for 3000 frames yields at most 2048, so a short count does not mean the
            // end; 0 does.
            var frames = Math.Min(stereo.Length / 2, ChunkFrames);
            // ReadSamples counts single floats, so dividing by the channels gives frames.
            var read = vorbis.ReadSamples(chunk, 0, frames * channels) / channels;
            StereoFrames.Copy(chunk, channels, stereo, read);
            return read;
        }

        public override void Seek(long frame) => vorbis.SamplePosition = Math.Max(frame, 0);

        public override void Dispose() => vorbis.Dispose();
    }
}
