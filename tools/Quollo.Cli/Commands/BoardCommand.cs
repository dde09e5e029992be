/*
 * Builds one level and prints it as text or, with --json, as a single JSON line. Wrong arguments
 * throw UsageException for CliApp to report, while an unreadable level is reported here and
 * returns ExitFailure.
 */
using Quollo.Core.Board;

namespace Quollo.Cli.Commands;

/// <summary>quollo board: builds a level headless and lists its cells.</summary>
public sealed class BoardCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--seed"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "board";

    public string Usage => "board <level-number-or-file> [--seed S] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count != 1)
        {
            throw new UsageException("name one level (a number or a file)");
        }
        // Stays null without --seed, and the build then uses the current host's own draws.
        int? seed = line.IntValue("--seed");
        BuiltBoard board;
        try
        {
            // Built in full before anything is printed, so a level that fails leaves output empty.
            board = BuiltBoard.Build(LevelArgument.Resolve(line.Positional[0]), seed);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }
        if (line.Has("--json"))
        {
            output.WriteLine(BoardJson.Write(board));
        }
        else
        {
            BoardText.Write(board, output);
        }
        return CliApp.ExitOk;
    }
}
