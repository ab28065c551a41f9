namespace Velmoria.DevTools.Sound;

/// <summary>Measures of a clip's level, in dB relative to full scale.</summary>
public static class Level
{
    private const double WindowSeconds = 0.4;
    private const double Floor = -120;

    public static double ToDb(double amplitude) => amplitude <= 0 ? Floor : Math.Max(Floor, 20 * Math.Log10(amplitude));

    public static double FromDb(double db) => Math.Pow(10, db / 20);

    public static double PeakDb(AudioBuffer buffer) => ToDb(Peak(buffer));

    public static double Peak(AudioBuffer buffer)
    {
        var peak = 0f;
        for (var i = 0; i < buffer.Length; i++)
        {
            peak = Math.Max(peak, Math.Max(Math.Abs(buffer.Left[i]), Math.Abs(buffer.Right[i])));
        }

        return peak;
    }

    /// <summary>The root-mean-square of both sides over the whole clip: how loud a bed or a piece of music sits.</summary>
    public static double RmsDb(AudioBuffer buffer) => ToDb(Math.Sqrt(SumOfSquares(buffer, 0, buffer.Length) / Math.Max(1, 2 * buffer.Length)));

    /// <summary>The loudest 0.4 s of a clip: how loud a short effect is heard, whatever silence follows it.</summary>
    public static double LoudestWindowDb(AudioBuffer buffer)
    {
        var window = Math.Min(buffer.Length, AudioBuffer.ToSamples(WindowSeconds));
        var step = Math.Max(1, window / 8);
        var loudest = 0.0;
        for (var start = 0; start + window <= buffer.Length; start += step)
        {
            loudest = Math.Max(loudest, SumOfSquares(buffer, start, window));
        }

        return ToDb(Math.Sqrt(loudest / Math.Max(1, 2 * window)));
    }

    private static double SumOfSquares(AudioBuffer buffer, int start, int count)
    {
        var sum = 0.0;
        for (var i = start; i < start + count; i++)
        {
            sum += (double)buffer.Left[i] * buffer.Left[i] + (double)buffer.Right[i] * buffer.Right[i];
        }

        return sum;
    }
}
