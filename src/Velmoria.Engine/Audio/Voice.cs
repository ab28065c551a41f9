namespace Velmoria.Engine.Audio;

/// <summary>One clip sounding on the device thread: a source's main clip or one of its one-shots.</summary>
internal struct Voice
{
    public ClipReader? Reader;
    public bool Loop;
    public float Scale;
    public int PlayId;
    public int Epoch;

    public readonly bool IsActive => Reader is not null;

    /// <summary>Adds the next <paramref name="frames"/> frames into <paramref name="into"/>; false once the clip has ended.</summary>
    /// <remarks>A looping clip continues from its start inside the same buffer, so the seam has no gap.</remarks>
    public readonly bool MixInto(Span<float> into, Span<float> scratch, int frames)
    {
        var written = 0;
        var ended = false;
        var restarted = false;
        while (written < frames)
        {
            var read = Reader!.Read(scratch.Slice(written * 2, (frames - written) * 2));
            if (read > 0)
            {
                written += read;
                restarted = false;
                continue;
            }

            // An empty clip would otherwise loop forever without producing a frame.
            if (!Loop || restarted)
            {
                ended = true;
                break;
            }

            Reader.Seek(0);
            restarted = true;
        }

        var samples = written * 2;
        for (var i = 0; i < samples; i++)
        {
            into[i] += scratch[i] * Scale;
        }

        return !ended;
    }

    public void Release()
    {
        Reader?.Dispose();
        this = default;
    }
}
