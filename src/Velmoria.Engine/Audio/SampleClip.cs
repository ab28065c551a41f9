/*
 * Plays from one array shared by all readers of the clip, each holding just its own position, so
 * overlapping plays need no copy of the sound.
 */
namespace Velmoria.Engine.Audio;

/// <summary>A clip held in memory as interleaved samples; short effects are decoded into one.</summary>
internal sealed class SampleClip : AudioClip
{
    private readonly float[] samples;

    /// <summary>
    /// The base arguments are computed before AudioClip checks them, so Max lets 0 channels reach
    /// that check instead of dividing by zero here.
    /// </summary>
    public SampleClip(string name, float[] interleaved, int channels, int sampleRate)
        : base(name, sampleRate, channels, interleaved.Length / Math.Max(channels, 1))
    {
        if (interleaved.Length % channels != 0)
        {
            throw new ArgumentException($"The sound \"{name}\" ends inside a frame: {interleaved.Length} samples for {channels} channels.", nameof(interleaved));
        }

        // Kept without a copy, so later changes to the caller's array would be heard.
        samples = interleaved;
    }

    public override bool IsStreamed => false;

    internal override ClipReader OpenReader() => new Reader(this);

    private sealed class Reader(SampleClip clip) : ClipReader
    {
        private long position;

        public override long Position => position;

        public override int Read(Span<float> stereo)
        {
            // With 100 frames, position 90 and room for 32, this gives 10; the next call gives 0,
            // the end.
            var frames = (int)Math.Min(stereo.Length / 2, clip.FrameCount - position);
            if (frames <= 0)
            {
                return 0;
            }

            var channels = clip.Channels;
            var source = clip.samples.AsSpan((int)(position * channels), frames * channels);
            StereoFrames.Copy(source, channels, stereo, frames);
            position += frames;
            return frames;
        }

        public override void Seek(long frame) => position = Math.Clamp(frame, 0, clip.FrameCount);
    }
}
