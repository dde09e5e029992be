using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Play;

namespace Quollo.Cli.Commands;

/// <summary>quollo convey: builds a level and runs its conveyors for a number of steps, so belts and circuits can be checked.</summary>
public sealed class ConveyCommand : ICommand
{
    /// <summary>Every belt has come round many times by then; more would only keep a mistyped call busy.</summary>
    public const int MaxSteps = 10_000;

    private static readonly HashSet<string> ValueOptions = ["--steps"];
    private static readonly HashSet<string> FlagOptions = ["--json"];

    public string Name => "convey";

    public string Usage => "convey <level-number-or-file> [--steps K] [--json]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count != 1)
        {
            throw new UsageException("name one level (a number or a file)");
        }
        int steps = line.IntValue("--steps", 0, MaxSteps) ?? 1;
        BuiltBoard board;
        try
        {
            board = BuiltBoard.Build(LevelArgument.Resolve(line.Positional[0]));
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }

        // The conveyors hold the turn flow of their board's controller while they slide.
        _ = new GamePlayController(board.MapController);
        GameClock clock = board.MapController.Host.Clock;
        for (int i = 0; i < steps; i++)
        {
            if (!board.MapBuilding.conveyorBeltController.HandleConvey(out float time))
            {
                error.WriteLine($"{board.MapBuilding.jsonParser.sourceName}: the level has no conveyors; nothing moved");
                break;
            }
            // Slides and the interceptor's release finish before the next step, as in play.
            clock.RunFor(time);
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
