/*
 * Parses arguments into a dictionary of option names and texts, which commands then query by name.
 * Parse holds each name as pending until the next argument shows whether it has a value; the
 * getters convert on demand, so a malformed number is reported only when a command asks for it.
 * Unknown names are kept without complaint.
 */
using System.Globalization;

namespace Velmoria.DevTools.Commands;

/// <summary>The "--name value" and "--flag" options of a command line.</summary>
public sealed class CommandLine
{
    /// <summary>
    /// A null value marks an option given without one. A repeated option overwrites the earlier
    /// entry, so the last one wins.
    /// </summary>
    private readonly Dictionary<string, string?> values = new(StringComparer.Ordinal);

    public static CommandLine Parse(IEnumerable<string> args)
    {
        var result = new CommandLine();
        string? pending = null;
        foreach (var arg in args)
        {
            // Only a double dash starts a name, so -5 can be a value.
            if (arg.StartsWith("--", StringComparison.Ordinal))
            {
                if (pending is not null)
                {
                    result.values[pending] = null;
                }

                pending = arg[2..];
            }
            else if (pending is not null)
            {
                result.values[pending] = arg;
                pending = null;
            }
            else
            {
                throw new CommandLineException($"unexpected argument '{arg}'");
            }
        }

        // A name at the very end has no successor to settle it.
        if (pending is not null)
        {
            result.values[pending] = null;
        }

        return result;
    }

    public bool Has(string name) => values.ContainsKey(name);

    /// <summary>
    /// Null means absent or bare; only Has tells the two apart.
    /// </summary>
    public string? Get(string name) => values.GetValueOrDefault(name);

    public string Require(string name) => Get(name) ?? throw new CommandLineException($"--{name} is required");

    public int GetInt(string name, int fallback)
    {
        var text = Get(name);
        if (text is null)
        {
            return fallback;
        }

        // Text beyond the range of an int fails here as well.
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new CommandLineException($"--{name} takes a whole number, not '{text}'");
    }

    /// <summary>A size written as WIDTHxHEIGHT.</summary>
    public (int Width, int Height) GetSize(string name, (int Width, int Height) fallback)
    {
        var text = Get(name);
        if (text is null)
        {
            return fallback;
        }

        // The separator is a lower-case x: 1920x1080 gives two parts, 1920X1080 only one, which is
        // refused.
        var parts = text.Split('x');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out var w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var h)
            && w > 0 && h > 0
            ? (w, h)
            : throw new CommandLineException($"--{name} takes WIDTHxHEIGHT, not '{text}'");
    }
}

/// <summary>A command line that a command cannot run with.</summary>
public sealed class CommandLineException(string message) : Exception(message);
