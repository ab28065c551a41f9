namespace Velmoria.DevTools.Sound;

/// <summary>A slowly wandering value in [0, 1]: random points joined by smooth curves, for gusts, swells and moods.</summary>
public sealed class Drift
{
    private readonly double[] points;
    private readonly double spacing;

    public Drift(SoundRandom random, double seconds, double pointsPerSecond)
    {
        spacing = AudioBuffer.SampleRate / pointsPerSecond;
        points = new double[(int)(AudioBuffer.SampleRate * seconds / spacing) + 3];
        for (var i = 0; i < points.Length; i++)
        {
            points[i] = random.Next();
        }
    }

    /// <summary>The value at a sample index.</summary>
    public double At(int sample)
    {
        var position = sample / spacing;
        var i = Math.Min((int)position, points.Length - 2);
        return points[i] + (points[i + 1] - points[i]) * Envelope.Rise(position - i);
    }
}
