namespace Velmoria.Engine.Audio;

/// <summary>Turns frames of any channel count into stereo frames.</summary>
internal static class StereoFrames
{
    /// <summary>Mono plays on both sides; of more than two channels the first two are kept.</summary>
    public static void Copy(ReadOnlySpan<float> source, int channels, Span<float> stereo, int frames)
    {
        switch (channels)
        {
            case 2:
                source[..(frames * 2)].CopyTo(stereo);
                break;
            case 1:
                for (var i = 0; i < frames; i++)
                {
                    stereo[2 * i] = stereo[(2 * i) + 1] = source[i];
                }

                break;
            default:
                for (var i = 0; i < frames; i++)
                {
                    stereo[2 * i] = source[i * channels];
                    stereo[(2 * i) + 1] = source[(i * channels) + 1];
                }

                break;
        }
    }
}
