/*
 * Walks through the source by a fixed step per output frame, blending the two source frames around
 * the current point. Prime loads the first pair, Advance shifts it by one, and NextFrame feeds
 * both from a chunk buffer. At 22050 Hz into 44100 Hz the step is 0.5, so every other output lies
 * halfway between two source frames.
 */
namespace Velmoria.Engine.Audio;

/// <summary>Plays a clip recorded at another rate than the mixer's, by linear interpolation.</summary>
/// <remarks>Our sounds are all made at the mixer's rate; this keeps a stray file from playing at the wrong pitch.</remarks>
internal sealed class ResamplingReader(ClipReader source, int sourceRate, int outputRate) : ClipReader
{
    private const int ChunkFrames = 512;

    private readonly float[] chunk = new float[ChunkFrames * 2];
    private readonly double step = (double)sourceRate / outputRate;
    private int chunkFrames;
    private int chunkIndex;
    private long consumed;
    private double fraction;
    private float left0, right0, left1, right1;
    private bool primed;

    /// <summary>
    /// Counted in source frames. Priming consumes two frames while the first is still the current
    /// one, hence the 2; Max keeps a one-frame clip at 0 instead of -1.
    /// </summary>
    public override long Position => Math.Max(consumed - (primed ? 2 : 0), 0) + (long)fraction;

    public override int Read(Span<float> stereo)
    {
        if (!primed && !Prime())
        {
            return 0;
        }

        var frames = stereo.Length / 2;
        var written = 0;
        while (written < frames)
        {
            // At step 2 each output needs two advances. When the source runs out, fraction stays
            // at 1 or more, so the next Read tries again and returns 0.
            while (fraction >= 1)
            {
                if (!Advance())
                {
                    return written;
                }

                fraction -= 1;
            }

            var t = (float)fraction;
            stereo[2 * written] = left0 + ((left1 - left0) * t);
            stereo[(2 * written) + 1] = right0 + ((right1 - right0) * t);
            written++;
            fraction += step;
        }

        return written;
    }

    public override void Seek(long frame)
    {
        source.Seek(frame);
        consumed = frame;
        // Without dropping the chunk and the primed pair, sound from the old place would play on
        // after the seek.
        chunkFrames = chunkIndex = 0;
        fraction = 0;
        primed = false;
    }

    public override void Dispose() => source.Dispose();

    private bool Prime()
    {
        if (!NextFrame(out left0, out right0))
        {
            return false;
        }

        // A clip of one frame interpolates towards itself.
        if (!NextFrame(out left1, out right1))
        {
            (left1, right1) = (left0, right0);
        }

        primed = true;
        return true;
    }

    private bool Advance()
    {
        (left0, right0) = (left1, right1);
        return NextFrame(out left1, out right1);
    }

    private bool NextFrame(out float left, out float right)
    {
        if (chunkIndex == chunkFrames)
        {
            chunkFrames = source.Read(chunk);
            chunkIndex = 0;
            if (chunkFrames == 0)
            {
                left = right = 0;
                return false;
            }
        }

        left = chunk[2 * chunkIndex];
        right = chunk[(2 * chunkIndex) + 1];
        chunkIndex++;
        // Counts frames handed out, not those read ahead into the chunk, so Position ignores the
        // buffering.
        consumed++;
        return true;
    }
}
