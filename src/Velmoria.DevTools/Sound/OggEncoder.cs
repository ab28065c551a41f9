using System.Diagnostics;

namespace Velmoria.DevTools.Sound;

/// <summary>Encodes WAV files to Ogg Vorbis through the vorbis-tools encoder found on the path.</summary>
public sealed class OggEncoder
{
    private const string Program = "oggenc";
    private const int Quality = 4;

    private OggEncoder(string executable) => Executable = executable;

    public string Executable { get; }

    /// <summary>The encoder, or null with the reason when it is not installed.</summary>
    public static OggEncoder? Find(out string reason)
    {
        var path = (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(dir => Path.Combine(dir, Program))
            .FirstOrDefault(File.Exists);
        reason = path is null ? $"{Program} was not found on the PATH; install the vorbis-tools package" : "";
        return path is null ? null : new OggEncoder(path);
    }

    /// <summary>Encodes one file; the encoder's own message when it fails. A fixed stream serial keeps the file the same from run to run.</summary>
    public string? Encode(string wav, string ogg, uint serial)
    {
        var start = new ProcessStartInfo(Executable)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var arg in new[] { "--quiet", "--quality", Invariant(Quality), "--serial", Invariant(serial), "--output", ogg, wav })
        {
            start.ArgumentList.Add(arg);
        }

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"could not start {Executable}");
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return process.ExitCode == 0 ? null : $"{Program} failed on {Path.GetFileName(wav)}: {errors.Result.Trim()}";
    }

    private static string Invariant(IFormattable value) => value.ToString(null, System.Globalization.CultureInfo.InvariantCulture);
}
