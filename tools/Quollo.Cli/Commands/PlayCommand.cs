using System.Globalization;
using System.Text;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo play: starts a level as the game does, plays its entrance, then makes each swap the
/// way a finger would (touch the cell, slide onto the neighbour) and lets the board settle.
/// </summary>
public sealed class PlayCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--seed", "--swap", "--coins"];
    private static readonly HashSet<string> FlagOptions = ["--json", "--trace", "--check", "--buy-moves"];

    public string Name => "play";

    public string Usage => "play <level-number-or-file> [--seed S] [--swap col,row,DIR]... [--coins N] [--buy-moves] [--json] [--trace] [--check]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count != 1)
        {
            throw new UsageException("name one level (a number or a file)");
        }
        var swaps = line.Values("--swap").Select(SwapRequest.Parse).ToList();
        int? seed = line.IntValue("--seed");
        int? coins = line.IntValue("--coins");
        if (coins < 0)
        {
            throw new UsageException("--coins takes a balance of 0 or more");
        }
        bool json = line.Has("--json");

        LevelArgument level;
        try
        {
            level = LevelArgument.Resolve(line.Positional[0]);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }

        GameHost current = GameHost.Current;
        // A seed replaces only the draws; content, time and settings stay the tool's.
        var host = new GameHost(seed is int s ? new SeededRandom(s) : current.Random, current.Resources, current.Time, current.Settings, current.Log);
        if (coins is int balance)
        {
            host.Settings.SetInt(PopupGame.COINS_KEY, balance);
        }

        // Trace lines stay off standard output when it carries the JSON document.
        TextWriter traceOut = json ? error : output;
        var options = new HeadlessPlayOptions
        {
            Host = host,
            CheckInvariants = line.Has("--check"),
            BuyMoves = line.Has("--buy-moves"),
            PlayEntrance = false,
            BeforeEntrance = line.Has("--trace")
                ? session => session.Controller.Trace.Listener = (time, what) =>
                    traceOut.WriteLine(time.ToString("0.000", CultureInfo.InvariantCulture) + " " + what)
                : null,
        };
        HeadlessPlay play;
        try
        {
            play = HeadlessPlay.StartFromText(level.Text, level.SourceName, level.Number, options);
        }
        catch (LevelFormatException e)
        {
            error.WriteLine(e.Message);
            return CliApp.ExitFailure;
        }
        int code = Play(play, swaps, error);

        var board = BuiltBoard.Of(play.Map, play.Session.MapBuilding, play.Session.Root);
        if (json)
        {
            output.WriteLine(WriteJson(board, play));
        }
        else
        {
            output.WriteLine($"moves left {play.Moves}");
            output.WriteLine($"score {play.Score}");
            output.WriteLine($"outcome {play.OutcomeName}");
            output.WriteLine($"stars {play.Stars}");
            output.WriteLine($"best score {play.BestScore}");
            BoardText.Write(board, output);
        }
        play.Close();
        return code;
    }

    /// <summary>The entrance, then each swap until the level is over; the first failure ends the play.</summary>
    private static int Play(HeadlessPlay play, List<SwapRequest> swaps, TextWriter error)
    {
        if (!play.RunUntilSettled())
        {
            error.WriteLine(play.Fault ?? "board did not settle after the entrance");
            return CliApp.ExitFailure;
        }
        for (int i = 0; i < swaps.Count; i++)
        {
            SwapRequest swap = swaps[i];
            switch (play.Swap(swap.Column, swap.Row, swap.ToColumn, swap.ToRow))
            {
                case TurnResult.OffBoard:
                    bool fromOff = play.Map.GetGrid(swap.Row, swap.Column) is null;
                    int col = fromOff ? swap.Column : swap.ToColumn;
                    int row = fromOff ? swap.Row : swap.ToRow;
                    error.WriteLine($"swap {i + 1}: {col}_{row} is off the board");
                    return CliApp.ExitFailure;
                case TurnResult.Stuck:
                    error.WriteLine(play.Fault ?? $"board did not settle after swap {i + 1}");
                    return CliApp.ExitFailure;
                case TurnResult.LevelOver:
                    return CliApp.ExitOk;
            }
        }
        return CliApp.ExitOk;
    }

    private static string WriteJson(BuiltBoard board, HeadlessPlay play)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("moves", play.Moves);
            w.WriteNumber("score", play.Score);
            w.WriteBoolean("settled", play.Settled);
            w.WriteString("outcome", play.OutcomeName);
            w.WriteNumber("stars", play.Stars);
            w.WriteNumber("bestScore", play.BestScore);
            w.WritePropertyName("board");
            BoardJson.WriteObject(w, board);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
