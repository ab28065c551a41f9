/*
 * Turns the command line into a TrailerFilm, films its frames into the output folder and then
 * tries to make a video of them. Options are checked before the film is created, and Film runs
 * before Encode.
 */
using Velmoria.DevTools.Trailer;

namespace Velmoria.DevTools.Commands;

/// <summary>Films the Quivelle trailer's board steps in the real game screen and writes its frames.</summary>
public sealed class TrailerCommand : IDevCommand
{
    private static readonly (int Width, int Height) DefaultSize = (1920, 1080);
    private const int DefaultFramesPerSecond = 30;

    public string Name => "trailer";

    public string Summary => "film the trailer's board steps to PNG frames (and a video when an encoder is installed)";

    public string Usage => "trailer --out DIR [--size WxH] [--fps N]";

    public int Run(CommandLine options)
    {
        var folder = options.Require("out");
        var (width, height) = options.GetSize("size", DefaultSize);
        var fps = options.GetInt("fps", DefaultFramesPerSecond);
        // Both ends are allowed: 1 and 120 pass, 0 and 121 are refused.
        if (fps is < 1 or > 120)
        {
            throw new CommandLineException("--fps takes 1 to 120");
        }

        var film = new TrailerFilm(folder, width, height, fps);
        var frames = film.Film();
        // False means that no video was made; the frames still count as a success, so the command
        // prints video=none and returns 0.
        var video = film.Encode(fps);
        Console.WriteLine($"frames={frames} size={width}x{height} fps={fps} video={(video ? "trailer.mp4" : "none")} out={folder}");
        return 0;
    }
}
