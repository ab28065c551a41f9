/*
 * Produces sound clips, encodes them to Ogg Vorbis and judges the decoded result. Run deals with
 * the check mode, the options and the encoder, and owns a temporary folder for the intermediate
 * WAV files. Render spreads the clips over parallel workers; each goes through RenderSafely into
 * RenderOne, which may encode a clip several times at falling levels. Every clip ends as a
 * ClipResult, and an empty Problems list there is what counts as success, for the printed line and
 * for the exit code alike.
 */
using System.Globalization;
using Velmoria.DevTools.Sound;
using Velmoria.DevTools.Sound.Clips;

namespace Velmoria.DevTools.Commands;

/// <summary>Renders the game's effects, place ambiences and music with our synthesiser and encodes them as Ogg Vorbis.</summary>
public sealed class SoundsCommand : IDevCommand
{
    /// <summary>No decoded sample may come closer to full scale than this.</summary>
    private const double PeakLimitDb = -1;
    /// <summary>
    /// A correction aims this far below the limit, at -1.2 dB, since the next encoding may
    /// overshoot by a slightly different amount.
    /// </summary>
    private const double OvershootMarginDb = 0.2;
    /// <summary>
    /// The first encoding counts too, so a clip gets at most three corrected retries.
    /// </summary>
    private const int MaxEncodings = 4;
    private const double MinEdgeFidelityDb = 10;

    public string Name => "sounds";

    public string Summary => "render the effects, place ambiences and music to Ogg Vorbis";

    public string Usage => """
        sounds --out FOLDER [--only NAME]   render every clip (or one) into FOLDER/sfx, FOLDER/places, FOLDER/music
        sounds --check                      quick numeric checks of the synthesiser on a few short clips; needs no encoder
        """;

    public int Run(CommandLine options)
    {
        // The check returns before --out is required and before the encoder is looked for, so it
        // runs without either.
        if (options.Has("check"))
        {
            return SoundSelfCheck.Run();
        }

        var output = options.Require("out");
        var clips = Select(options.Get("only"));
        if (OggEncoder.Find(out var reason) is not { } encoder)
        {
            Console.Error.WriteLine(reason);
            return 1;
        }

        // The finally block below also clears away the WAV file of a clip that threw before
        // deleting its own.
        var temporary = Directory.CreateTempSubdirectory("velmoria-sounds-");
        try
        {
            return Render(clips, output, temporary.FullName, encoder);
        }
        finally
        {
            temporary.Delete(recursive: true);
        }
    }

    private static IReadOnlyList<Clip> Select(string? only)
    {
        if (only is null)
        {
            return ClipCatalogue.All;
        }

        return ClipCatalogue.Find(only) is { } clip
            ? [clip]
            : throw new CommandLineException($"no clip is called '{only}'; the clips are: {string.Join(", ", ClipCatalogue.All.Select(c => c.Name))}");
    }

    private static int Render(IReadOnlyList<Clip> clips, string output, string temporary, OggEncoder encoder)
    {
        // Each worker writes only the slot of its own index, so the results keep the order of the
        // clips and the writes need no lock.
        var results = new ClipResult?[clips.Count];
        var done = 0;
        Parallel.For(0, clips.Count, i =>
        {
            results[i] = RenderSafely(clips[i], output, temporary, encoder);
            // The lock keeps the counter and its printed line together, so the progress numbers
            // rise by one from line to line.
            lock (results)
            {
                done++;
                Console.WriteLine($"[{done}/{clips.Count}] {results[i]!.Describe()}");
            }
        });

        // Parallel.For returns normally only when every worker has filled its slot, which is why
        // the results may be read as non-null. In the summary, clips counts those without
        // problems, while seconds and peak take in the failed ones too.
        var failed = results.Count(r => r!.Problems.Count > 0);
        var seconds = results.Sum(r => r!.Seconds);
        var peak = results.Max(r => r!.PeakDb);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"clips={clips.Count - failed} seconds={seconds:F1} peak_db={peak:F2}"));
        return failed == 0 ? 0 : 1;
    }

    /// <summary>A clip that throws is reported as failed with its reason, and the others still render.</summary>
    private static ClipResult RenderSafely(Clip clip, string output, string temporary, OggEncoder encoder)
    {
        try
        {
            return RenderOne(clip, output, temporary, encoder);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or UnauthorizedAccessException or ArgumentException)
        {
            return new ClipResult(clip, 0, Level.ToDb(0), Level.ToDb(0), [e.Message]);
        }
    }

    /// <summary>Renders, checks and encodes one clip; when the encoder's overshoot would break the peak limit, lowers the clip and encodes again.</summary>
    private static ClipResult RenderOne(Clip clip, string output, string temporary, OggEncoder encoder)
    {
        var buffer = clip.Produce();
        var problems = ClipChecks.Run(clip, buffer);
        var decodedPeak = Level.PeakDb(buffer);
        // A clip that fails its checks is never encoded, so the peak reported for it is that of
        // the rendered buffer.
        if (problems.Count > 0)
        {
            return new ClipResult(clip, buffer.Seconds, decodedPeak, Mastering.MeasureDb(clip.Kind, buffer), problems);
        }

        // The temporary folder is flat and shared by the workers, so the clip's folder goes into
        // the file name to keep equal names apart.
        var wav = Path.Combine(temporary, $"{clip.Folder}-{clip.Name}.wav");
        var ogg = Path.Combine(output, clip.Folder, $"{clip.Name}.ogg");
        Directory.CreateDirectory(Path.GetDirectoryName(ogg)!);
        for (var attempt = 0; attempt < MaxEncodings; attempt++)
        {
            // Both random sources come from the clip's name, not from one shared by the parallel
            // workers, so the order in which clips run does not affect them.
            WavFile.Write(wav, buffer, SoundRandom.FromName(clip.Name, variant: 1));
            if (encoder.Encode(wav, ogg, (uint)SoundRandom.FromName(clip.Name, variant: 2).NextBits()) is { } failure)
            {
                problems.Add(failure);
                break;
            }

            // The peak is measured on the decoded file because lossy coding can push samples above
            // the rendered ones.
            var decoded = OggDecoder.Read(ogg);
            decodedPeak = Level.PeakDb(decoded);
            if (decodedPeak <= PeakLimitDb)
            {
                problems.AddRange(CheckDecoded(clip, buffer, decoded));
                break;
            }

            // With a decoded peak of -0.4 dB the gain is -1 - 0.2 + 0.4 = -0.8 dB, which aims at
            // -1.2. The buffer itself is scaled, so the corrections of successive attempts add up.
            buffer.Scale(Level.FromDb(PeakLimitDb - OvershootMarginDb - decodedPeak));
        }

        File.Delete(wav);
        // Without a problem so far, a peak above the limit means that every attempt was used up.
        if (problems.Count == 0 && decodedPeak > PeakLimitDb)
        {
            problems.Add($"the encoded clip still peaks at {decodedPeak:F2} dBFS");
        }

        return new ClipResult(clip, buffer.Seconds, decodedPeak, Mastering.MeasureDb(clip.Kind, buffer), problems)
        {
            Seam = clip.Loops ? ClipChecks.SeamRatio(buffer) : null,
        };
    }

    /// <summary>The encoded file must keep the clip's length, and a loop must keep its seamless ends through the codec.</summary>
    private static IEnumerable<string> CheckDecoded(Clip clip, AudioBuffer rendered, AudioBuffer decoded)
    {
        // The ends of a loop are compared only when the lengths agree; a clip that does not loop
        // is checked for length alone.
        if (decoded.Length != rendered.Length)
        {
            yield return $"the encoded clip has {decoded.Length} samples, not {rendered.Length}";
        }
        else if (clip.Loops && ClipChecks.EdgeFidelityDb(rendered, decoded) is var fidelity and < MinEdgeFidelityDb)
        {
            yield return $"the codec kept the loop's ends only {fidelity:F1} dB above its error, so its seam may click";
        }
    }

    /// <summary>
    /// Carries a clip's outcome to the progress line and the totals. PeakDb is the decoded peak
    /// once an encoding has been read back, and the rendered peak before that.
    /// </summary>
    private sealed record ClipResult(Clip Clip, double Seconds, double PeakDb, double LevelDb, List<string> Problems)
    {
        /// <summary>For a loop, how steep its seam is against the moment before it (under 1 is seamless).</summary>
        public double? Seam { get; init; }

        public string Describe()
        {
            // The fixed widths line the columns up from clip to clip, and the seam is added only
            // where one was measured.
            var line = string.Create(CultureInfo.InvariantCulture, $"{Clip.RelativePath,-28} {Seconds,6:F2} s  level {LevelDb,6:F1} dB  peak {PeakDb,6:F2} dBFS{(Seam is { } seam ? $"  seam {seam:F2}" : "")}");
            return Problems.Count == 0 ? line : $"{line}  FAILED: {string.Join("; ", Problems)}";
        }
    }
}
