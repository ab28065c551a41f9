namespace Velmoria.DevTools.Sound;

/// <summary>A stereo run of samples at the clip rate, into which voices and layers are mixed.</summary>
public sealed class AudioBuffer
{
    public const int SampleRate = 44100;

    public AudioBuffer(int length)
    {
        Left = new float[length];
        Right = new float[length];
    }

    public float[] Left { get; }

    public float[] Right { get; }

    public int Length => Left.Length;

    public double Seconds => (double)Length / SampleRate;

    public static AudioBuffer OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SampleRate);

    /// <summary>Adds a mono voice at a position, placed in the stereo field by an equal-power pan (-1 left .. 1 right).</summary>
    public void Add(ReadOnlySpan<float> voice, int offset, double gain = 1, double pan = 0)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        var left = (float)(gain * Math.Cos(angle) * Math.Sqrt(2));
        var right = (float)(gain * Math.Sin(angle) * Math.Sqrt(2));
        for (var i = Math.Max(0, -offset); i < voice.Length && offset + i < Length; i++)
        {
            Left[offset + i] += voice[i] * left;
            Right[offset + i] += voice[i] * right;
        }
    }

    public void Add(double seconds, ReadOnlySpan<float> voice, double gain = 1, double pan = 0) =>
        Add(voice, ToSamples(seconds), gain, pan);

    /// <summary>Mixes another stereo buffer in at a position.</summary>
    public void Mix(AudioBuffer other, int offset = 0, double gain = 1)
    {
        var g = (float)gain;
        for (var i = Math.Max(0, -offset); i < other.Length && offset + i < Length; i++)
        {
            Left[offset + i] += other.Left[i] * g;
            Right[offset + i] += other.Right[i] * g;
        }
    }

    public void Scale(double gain)
    {
        var g = (float)gain;
        for (var i = 0; i < Length; i++)
        {
            Left[i] *= g;
            Right[i] *= g;
        }
    }

    /// <summary>Softens the top of the spectrum on both sides, as distance and soft surfaces do.</summary>
    public void LowPass(double frequency)
    {
        Biquad.LowPass(frequency, 0.6).ProcessInPlace(Left);
        Biquad.LowPass(frequency, 0.6).ProcessInPlace(Right);
    }

    /// <summary>A copy of the first samples.</summary>
    public AudioBuffer Take(int length)
    {
        var result = new AudioBuffer(length);
        Array.Copy(Left, result.Left, Math.Min(length, Length));
        Array.Copy(Right, result.Right, Math.Min(length, Length));
        return result;
    }

    /// <summary>The buffer played twice in a row, as a looping player would: its seam lies at <see cref="Length"/>.</summary>
    public AudioBuffer Twice()
    {
        var result = new AudioBuffer(Length * 2);
        result.Mix(this);
        result.Mix(this, Length);
        return result;
    }
}
