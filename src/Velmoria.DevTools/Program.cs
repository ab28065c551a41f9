/*
 * Picks a developer command by the first argument and runs it with the options parsed from the
 * rest. Main looks the name up in Commands, answers requests for help itself and returns the exit
 * code: the command's own, 0 for help, or 2 when the command line is wrong.
 */
using Velmoria.DevTools.Commands;

namespace Velmoria.DevTools;

/// <summary>Developer commands: self-play, screenshots, contact sheets, measuring.</summary>
public static class Program
{
    /// <summary>
    /// A command can be run and shows up in the usage text only when it is listed here, and the
    /// usage keeps this order.
    /// </summary>
    private static readonly IReadOnlyList<IDevCommand> Commands =
    [
        new SheetCommand(),
        new SoundsCommand(),
        new ShotsCommand(),
        new BenchCommand(),
        new SelfPlayCommand(),
        new AiTestCommand(),
        new TrailerCommand(),
        new LoadCommand(),
        new HostileCommand(),
        new AutoplayCommand(),
        new DuelCommand(),
        new WindowPlayCommand(),
        new TutorialCommand(),
        new DamageCommand(),
    ];

    public static int Main(string[] args)
    {
        if (args.Length == 0 || args[0] is "--help" or "-h" or "help")
        {
            PrintUsage();
            return args.Length == 0 ? 2 : 0;
        }

        var command = Commands.FirstOrDefault(c => c.Name == args[0]);
        if (command is null)
        {
            Console.Error.WriteLine($"unknown command '{args[0]}'");
            PrintUsage();
            return 2;
        }

        var options = CommandLine.Parse(args.Skip(1));
        if (options.Has("help"))
        {
            Console.WriteLine(command.Usage);
            return 0;
        }

        try
        {
            // Only complaints about the command line are caught below, with exit code 2; other
            // exceptions end the program.
            return command.Run(options);
        }
        catch (CommandLineException e)
        {
            Console.Error.WriteLine(e.Message);
            Console.Error.WriteLine(command.Usage);
            return 2;
        }
    }

    private static void PrintUsage()
    {
        Console.WriteLine("usage: Velmoria.DevTools COMMAND [options]   (COMMAND --help for its options)");
        foreach (var command in Commands)
        {
            Console.WriteLine($"  {command.Name,-10} {command.Summary}");
        }
    }
}
