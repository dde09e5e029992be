/*
 * Routes a command line to one of the registered commands and turns the outcome into an exit code.
 * Run handles help and unknown names itself; otherwise it passes the remaining words to the
 * command, along with the caller's writers. Commands report wrong usage by throwing
 * UsageException, which becomes one error line and ExitUsage here.
 */
using Quollo.Cli.Commands;

namespace Quollo.Cli;

/// <summary>Dispatches a command line to its verb; also the entry point tests call in-process.</summary>
public static class CliApp
{
    public const int ExitOk = 0;
    public const int ExitFailure = 1;
    public const int ExitUsage = 2;

    /// <summary>
    /// A command can be reached only when it is listed here; the order is also that of the help
    /// text and the unknown-command message.
    /// </summary>
    public static IReadOnlyList<ICommand> Commands { get; } =
    [
        new BoardCommand(),
        new LintCommand(),
        new ConveyCommand(),
        new SpawnCommand(),
        new PlayCommand(),
        new LeaderboardCommand(),
        new ProgressCommand(),
        new MapCommand(),
        new DailyCommand(),
        new CoinsCommand(),
        new SpinPanelCommand(),
        new SimulateCommand(),
        new SimulateWorkerCommand(),
        new DifficultyCommand(),
        new StarsCommand(),
        new VillageCommand(),
        new WheelCommand(),
        new RaidCommand(),
        new ShopCommand(),
        new CharactersCommand(),
    ];

    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        // Help that was asked for goes to output with ExitOk; an empty command line prints the
        // same text to error and counts as wrong usage.
        if (args.Count == 0 || args[0] is "-h" or "--help" or "help")
        {
            PrintHelp(args.Count == 0 ? error : output);
            return args.Count == 0 ? ExitUsage : ExitOk;
        }
        ICommand? command = null;
        foreach (ICommand c in Commands)
        {
            // The match is exact and case-sensitive, so "Board" does not find "board".
            if (c.Name == args[0])
            {
                command = c;
            }
        }
        if (command is null)
        {
            error.WriteLine($"quollo: unknown command \"{args[0]}\"; the commands are {string.Join(", ", Commands.Select(c => c.Name))}");
            return ExitUsage;
        }
        try
        {
            // The verb is dropped, so a command sees only its own arguments. Exceptions other than
            // UsageException pass through to the caller.
            return command.Run(args.Skip(1).ToList(), output, error);
        }
        catch (UsageException e)
        {
            // One line, so scripts that run many commands can tell which call was wrong and why.
            error.WriteLine($"quollo {command.Name}: {e.Message} (usage: quollo {command.Usage})");
            return ExitUsage;
        }
    }

    private static void PrintHelp(TextWriter w)
    {
        w.WriteLine("quollo — headless tools for Quollo's level designers");
        foreach (ICommand c in Commands)
        {
            w.WriteLine("  " + c.Usage);
        }
    }
}
