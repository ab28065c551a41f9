/*
 * Turns the command line into an immutable set of options, or throws a HostOptionsException whose
 * message Program prints above the usage text. Parse starts from the defaults and walks the
 * arguments once, each switch replacing the record with a changed copy, so a repeated switch takes
 * its last value. Values are fetched by ValueAfter, which also moves the loop past them, and are
 * checked by a helper before they are stored.
 */
using System.Globalization;
using Velmoria.Engine.Hosting;
using Velmoria.Model.Setup.Situations;

namespace Velmoria.Desktop;

/// <summary>The switches the desktop program takes.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// Written by hand: a new switch in Parse or a new default size has to be entered here too.
    /// </summary>
    public const string Usage = """
        Usage: Velmoria.Desktop [options]
          --host-check          run the window's self-test instead of the game
          --size WxH            open the window at this size (default 1280x720)
          --fullscreen          open full screen on the desktop's resolution
          --software            draw on the CPU even where OpenGL is available
          --quit-after SECONDS  close by itself after this long (for unattended checks)
          --situation NAME      open a scripted position once the menu is up (for shots and checks)
          --help                show this text
        """;

    public bool HostCheck { get; init; }

    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public WindowMode WindowMode { get; init; } = WindowMode.Windowed;

    public bool Software { get; init; }

    /// <summary>A size or full screen was asked for on the command line, so the size saved by the player is not put back.</summary>
    public bool ScreenGiven { get; init; }

    /// <summary>
    /// Null when no time limit was given.
    /// </summary>
    public TimeSpan? QuitAfter { get; init; }

    /// <summary>
    /// Parse reads on after this switch, so "--help --nope" still ends in an error.
    /// </summary>
    public bool Help { get; init; }

    /// <summary>The scripted position to open once the main menu is up; null for the menu alone.</summary>
    public string? Situation { get; init; }

    /// <summary>Reads the command line; an unknown or malformed switch gives an error that names it.</summary>
    public static HostOptions Parse(IReadOnlyList<string> args)
    {
        var options = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            options = args[i] switch
            {
                "--host-check" => options with { HostCheck = true },
                "--fullscreen" => options with { WindowMode = WindowMode.FullScreenWindow, ScreenGiven = true },
                "--software" => options with { Software = true },
                "--help" or "-h" => options with { Help = true },
                "--size" => WithSize(options, ValueAfter(args, ref i)) with { ScreenGiven = true },
                "--situation" => WithSituation(options, ValueAfter(args, ref i)),
                "--quit-after" => options with { QuitAfter = TimeSpan.FromSeconds(Seconds(ValueAfter(args, ref i))) },
                var other => throw new HostOptionsException($"Unknown switch \"{other}\"."),
            };
        }

        return options;
    }

    /// <summary>
    /// Steps the caller's index onto the value, so the loop does not read it as a switch. A value
    /// is taken whatever it looks like: "--size --software" fails in WithSize, with "--software"
    /// named as the bad size.
    /// </summary>
    private static string ValueAfter(IReadOnlyList<string> args, ref int i) =>
        ++i < args.Count ? args[i] : throw new HostOptionsException($"\"{args[i - 1]}\" needs a value.");

    private static HostOptions WithSize(HostOptions options, string text)
    {
        var parts = text.Split('x', 'X');
        // NumberStyles.None admits digits alone, so signs, spaces and numbers too large for an int
        // are refused. "800x600x2" fails on its three parts, and "300x720" because 300 is below
        // the minimum.
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= MinimumSide and <= MaximumSide && height is >= MinimumSide and <= MaximumSide)
        {
            return options with { Width = width, Height = height };
        }

        throw new HostOptionsException($"\"{text}\" is not a window size; write it as WIDTHxHEIGHT, each from {MinimumSide} to {MaximumSide}.");
    }

    /// <summary>
    /// The name is looked up here so that a wrong one is refused before a window opens. Only the
    /// name is kept; Program finds the situation again once the menu is ready.
    /// </summary>
    private static HostOptions WithSituation(HostOptions options, string name) =>
        SpecificSituationManager.Find(name) is not null
            ? options with { Situation = name }
            : throw new HostOptionsException($"\"{name}\" is not a situation; the situations are {string.Join(", ", SpecificSituationManager.All.Select(s => s.Name))}.");

    /// <summary>
    /// The invariant culture makes the point the decimal mark on every system, so "1.5" is one and
    /// a half seconds. Both bounds are exclusive, and NaN and infinity fail the range test.
    /// </summary>
    private static double Seconds(string text) =>
        double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds is > 0 and < MaximumSeconds
            ? seconds
            : throw new HostOptionsException($"\"{text}\" is not a number of seconds.");

    /// <summary>
    /// Both limits are themselves allowed, apply to width and height alike, and are quoted in the
    /// error from WithSize.
    /// </summary>
    private const int MinimumSide = 320;
    private const int MaximumSide = 16384;
    private const double MaximumSeconds = 86400;
}

/// <summary>A command line the program cannot follow.</summary>
public sealed class HostOptionsException(string message) : Exception(message);
