namespace Velmoria.DevTools.Sound.Music;

/// <summary>A mode on a tonic: scale degrees counted from 0, running on through the octaves in both directions.</summary>
public sealed record Scale(int Tonic, int[] Steps)
{
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Aeolian = [0, 2, 3, 5, 7, 8, 10];

    /// <summary>The mode of the market's street songs: a lowered second and a bright third.</summary>
    public static readonly int[] Bazaar = [0, 1, 4, 5, 7, 8, 10];

    /// <summary>The MIDI note number of a degree.</summary>
    public int Note(int degree)
    {
        var octave = (int)Math.Floor((double)degree / Steps.Length);
        var step = degree - octave * Steps.Length;
        return Tonic + 12 * octave + Steps[step];
    }

    public double Frequency(int degree) => ToFrequency(Note(degree));

    public static double ToFrequency(double midi) => 440 * Math.Pow(2, (midi - 69) / 12);
}
