/*
 * Adds a room's echo to a buffer by summing both channels to mono and running that through a
 * separate filter bank for each side. In each bank the combs work side by side on the input to
 * build the decaying tail, and the all-passes then smear their sum one after another. The wet
 * signal is only as long as the dry one, so callers must leave silence at the end for the tail.
 */
namespace Velmoria.DevTools.Sound;

/// <summary>A room: parallel damped combs and serial all-passes per side, slightly detuned between sides for width.</summary>
public sealed class Reverb(double roomSize = 0.7, double damping = 0.4)
{
    /// <summary>
    /// Delays in samples, all different so that the combs' echoes don't pile up at the same
    /// moments.
    /// </summary>
    private static readonly int[] CombLengths = [1116, 1188, 1277, 1356, 1422, 1491, 1557, 1617];
    private static readonly int[] AllpassLengths = [556, 441, 341, 225];
    private const int StereoSpread = 23;
    private const double InputGain = 0.015;

    /// <summary>The wet signal of a buffer, to be mixed back at the level the caller chooses.</summary>
    public AudioBuffer Process(AudioBuffer dry)
    {
        var wet = new AudioBuffer(dry.Length);
        ProcessSide(dry, wet.Left, 0);
        ProcessSide(dry, wet.Right, StereoSpread);
        return wet;
    }

    /// <summary>Mixes the room's answer into the buffer itself.</summary>
    public void Apply(AudioBuffer buffer, double wetLevel)
    {
        var wet = Process(buffer);
        // The wet signal is complete before mixing starts, so the room never hears its own output.
        buffer.Mix(wet, 0, wetLevel);
    }

    private void ProcessSide(AudioBuffer dry, float[] output, int spread)
    {
        // A room size of 0.72 gives 0.9016; the value must stay below 1 or the combs would never
        // die away.
        var feedback = 0.7 + 0.28 * roomSize;
        // Fresh delay lines on each call, so no tail leaks from one buffer or side into the next.
        var combs = CombLengths.Select(length => new Comb(length + spread, feedback, damping)).ToArray();
        var allpasses = AllpassLengths.Select(length => new Allpass(length + spread)).ToArray();
        for (var i = 0; i < dry.Length; i++)
        {
            var input = (dry.Left[i] + dry.Right[i]) * InputGain;
            var sum = 0.0;
            foreach (var comb in combs)
            {
                sum += comb.Process(input);
            }

            foreach (var allpass in allpasses)
            {
                sum = allpass.Process(sum);
            }

            output[i] = (float)sum;
        }
    }

    private sealed class Comb(int length, double feedback, double damping)
    {
        private readonly double[] line = new double[length];
        private int index;
        private double store;

        public double Process(double input)
        {
            var output = line[index];
            // A one-pole low-pass inside the loop: each pass round dulls the echo further, so high
            // notes fade sooner than low ones.
            store = output * (1 - damping) + store * damping;
            line[index] = input + store * feedback;
            index = (index + 1) % line.Length;
            return output;
        }
    }

    private sealed class Allpass(int length)
    {
        private const double Feedback = 0.5;
        private readonly double[] line = new double[length];
        private int index;

        public double Process(double input)
        {
            var delayed = line[index];
            line[index] = input + delayed * Feedback;
            index = (index + 1) % line.Length;
            // A single 1 comes out as -1 at once, then 1, 0.5, 0.25 at each further line length.
            return delayed - input;
        }
    }
}
