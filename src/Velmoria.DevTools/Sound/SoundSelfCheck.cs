using System.Globalization;
using Velmoria.DevTools.Sound.Clips;
using Velmoria.DevTools.Sound.Music;

namespace Velmoria.DevTools.Sound;

/// <summary>The synthesiser's quick self-check: short clips of each kind must be clean, seamless and repeatable, and a loop cut without folding must be caught.</summary>
public static class SoundSelfCheck
{
    private const double ShortLoopSeconds = 6;
    private const double ToleranceCents = 3;
    private const double LimiterRoundingDb = 0.01;

    private static readonly string[] Samples = ["Click", "DiceRoll", "MoneyGained", "Fountain", "TeaHouse", "SmallMarket", "calm"];

    public static int Run()
    {
        var failures = 0;
        var seconds = 0.0;
        var peak = Level.ToDb(0);
        foreach (var name in Samples)
        {
            var clip = ClipCatalogue.Find(name) ?? throw new InvalidOperationException($"the check names a clip that does not exist: {name}");
            var first = clip.Produce(ShortLoopSeconds);
            var problems = ClipChecks.Run(clip, first);
            if (!SameSamples(first, clip.Produce(ShortLoopSeconds)))
            {
                problems.Add("two renderings from the same seed differ");
            }

            var seam = clip.Loops ? string.Create(CultureInfo.InvariantCulture, $" (seam {ClipChecks.SeamRatio(first):F2})") : "";
            Report(clip.RelativePath + seam, problems, ref failures);
            seconds += first.Seconds;
            peak = Math.Max(peak, Level.PeakDb(first));
        }

        Report("an unfolded loop is caught", UnfoldedLoopProblems(), ref failures);
        Report("the limiter holds the ceiling", LimiterProblems(), ref failures);
        Report("plucked strings are in tune", TuningProblems(), ref failures);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"clips={Samples.Length} seconds={seconds:F1} peak_db={peak:F2} failures={failures}"));
        return failures == 0 ? 0 : 1;
    }

    /// <summary>
    /// The seam check must catch a held chord cut off mid-note, or it proves nothing; the same chord
    /// folded by the cross-fade the place beds use must then pass.
    /// </summary>
    private static List<string> UnfoldedLoopProblems()
    {
        var random = SoundRandom.FromName("unfolded");
        var chord = Pad.Render([Scale.ToFrequency(45), Scale.ToFrequency(52), Scale.ToFrequency(57)], 6, random, attack: 0.5, release: 0.01);
        var rendered = new AudioBuffer(chord.Length);
        rendered.Add(chord, 0);
        var period = AudioBuffer.ToSamples(4.3);
        var cut = ClipChecks.SeamRatio(rendered.Take(period));
        var folded = ClipChecks.SeamRatio(LoopFold.Crossfade(rendered.Take(AudioBuffer.ToSamples(5.8)), period));
        List<string> problems = [];
        if (cut <= 1)
        {
            problems.Add($"a chord cut mid-note passed the seam check (ratio {cut:F2})");
        }

        if (folded > 1)
        {
            problems.Add($"the cross-faded chord failed the seam check (ratio {folded:F2})");
        }

        return problems;
    }

    /// <summary>A sine far too loud must come out under the ceiling, still shaped like a sine.</summary>
    private static List<string> LimiterProblems()
    {
        var buffer = AudioBuffer.OfSeconds(0.5);
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer.Left[i] = buffer.Right[i] = (float)(4 * Math.Sin(2 * Math.PI * 220 * i / AudioBuffer.SampleRate));
        }

        Limiter.Apply(buffer, Mastering.CeilingDb, loops: false);
        var peak = Level.PeakDb(buffer);
        var level = Level.RmsDb(buffer);
        List<string> problems = [];
        if (peak > Mastering.CeilingDb + LimiterRoundingDb)
        {
            problems.Add($"peak {peak:F2} dBFS after limiting");
        }

        // A sine held under the ceiling keeps its 3 dB crest; hard clipping would flatten it towards 0 dB.
        if (peak - level < 2.5)
        {
            problems.Add($"the limited sine lost its shape (crest {peak - level:F2} dB)");
        }

        return problems;
    }

    /// <summary>Every string, low to high, must sound within a few cents of its note, or the band plays sour.</summary>
    private static List<string> TuningProblems()
    {
        List<string> problems = [];
        foreach (var tone in new[] { PluckTone.Bass, PluckTone.Lute, PluckTone.Harp })
        {
            foreach (var frequency in new[] { 98.0, 220, 440, 880, 1760 })
            {
                var note = PluckedString.Render(frequency, 1, tone with { Body = 0 }, SoundRandom.FromName("tuning"));
                var cents = 1200 * Math.Log2(MeasureHz(note, frequency) / frequency);
                if (Math.Abs(cents) > ToleranceCents)
                {
                    problems.Add($"{frequency} Hz sounds {cents:F1} cents off");
                }
            }
        }

        return problems;
    }

    /// <summary>The pitch of a steady tone near an expected frequency: the strongest self-similarity lag, refined between samples.</summary>
    private static double MeasureHz(float[] tone, double expected)
    {
        const int Window = 8192;
        var from = tone.Length / 3;
        double Similarity(int lag)
        {
            var sum = 0.0;
            for (var i = from; i < from + Window; i++)
            {
                sum += tone[i] * tone[i + lag];
            }

            return sum;
        }

        var period = AudioBuffer.SampleRate / expected;
        var best = Enumerable.Range((int)(period * 0.9), (int)(period * 0.2) + 2).MaxBy(Similarity);
        double before = Similarity(best - 1), at = Similarity(best), after = Similarity(best + 1);
        return AudioBuffer.SampleRate / (best + 0.5 * (before - after) / (before - 2 * at + after));
    }

    private static bool SameSamples(AudioBuffer a, AudioBuffer b) =>
        a.Left.AsSpan().SequenceEqual(b.Left) && a.Right.AsSpan().SequenceEqual(b.Right);

    private static void Report(string name, List<string> problems, ref int failures)
    {
        Console.WriteLine(problems.Count == 0 ? $"ok      {name}" : $"FAILED  {name}: {string.Join("; ", problems)}");
        failures += problems.Count == 0 ? 0 : 1;
    }
}
