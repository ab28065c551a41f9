namespace Velmoria.DevTools.Commands;

/// <summary>One developer command; its last line of output is its result as name=value pairs.</summary>
public interface IDevCommand
{
    string Name { get; }

    string Summary { get; }

    string Usage { get; }

    /// <summary>Runs the command; non-zero on any failure.</summary>
    int Run(CommandLine options);
}
