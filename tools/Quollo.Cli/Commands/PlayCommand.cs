/*
 * Runs one level without a screen and reports how it ended. Run parses every option, resolves the
 * level, fills the host's settings and starts the play without its entrance, so that cells off the
 * board are found before any frame runs. Play then goes through the entrance, boosters, help
 * steps, waits and swaps, using Pause for the waits, and returns the exit code. The report, as
 * text or through WriteJson, is made from the play while it is still open, and the play is closed
 * last.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Help;
using Quollo.Core.Play;
using Quollo.Core.Platform;

namespace Quollo.Cli.Commands;

/// <summary>
/// quollo play: starts a level as the game does, plays its entrance, then makes each swap the
/// way a finger would (touch the cell, slide onto the neighbour) and lets the board settle.
/// </summary>
public sealed class PlayCommand : ICommand
{
    private static readonly HashSet<string> ValueOptions = ["--seed", "--swap", "--coins", "--wait", "--settings", BoosterSteps.ItemsOption, BoosterSteps.BoosterOption, HelpSteps.Option];
    private static readonly HashSet<string> FlagOptions = ["--json", "--trace", "--check", "--buy-moves"];

    public string Name => "play";

    public string Usage => "play <level-number-or-file> [--seed S] [--swap col,row,DIR]... [--wait S]... [--settings KEY=VALUE]... [--coins N] [--buy-moves] [--items R,C,B] [--booster row|column|breaker@col,row]... [--help-panel open|next|prev|close]... [--json] [--trace] [--check]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count != 1)
        {
            throw new UsageException("name one level (a number or a file)");
        }
        IReadOnlyList<string> swapTexts = line.Values("--swap");
        // ToList makes the parsing happen here, so a malformed swap is refused before the level is
        // even looked up. The original texts are kept for the later message about cells off the
        // board.
        var swaps = swapTexts.Select(SwapRequest.Parse).ToList();
        int? seed = line.IntValue("--seed");
        int? coins = line.IntValue("--coins", 0, int.MaxValue);
        bool json = line.Has("--json");
        // Boosters, help steps and waits are parsed from the raw arguments, because their place
        // among the --swap options decides when they are due.
        BoosterSteps boosters = BoosterSteps.Parse(args);
        HelpSteps help = HelpSteps.Parse(args);
        PlaySchedule schedule = PlaySchedule.From(args);
        var settings = line.Values("--settings").Select(SettingsOption.Parse).ToList();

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

        // The level runs on the host it is given; a seed gives it one of its own with those draws.
        GameHost host = seed is int s ? GameHost.Current.WithSeed(s) : GameHost.Current;
        // The writes go in a fixed order of coins, items, then --settings, so a --settings pair
        // has the last word where it touches the same key. They must all be done before the level
        // starts on this host.
        if (coins is int balance)
        {
            host.Settings.SetInt(SettingsKeys.Coins, balance);
        }
        boosters.StoreItems(host.Settings);
        foreach (SettingsOption setting in settings)
        {
            setting.Apply(host.Settings);
        }

        // Trace lines stay off standard output when it carries the JSON document.
        TextWriter traceOut = json ? error : output;
        // PlayEntrance is off so that starting the level runs no entrance; the first
        // RunUntilSettled in Play does that, after the cells have been checked. The trace listener
        // is attached before the entrance so that it hears that part as well.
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

        var cells = new List<BoardSwap>(swaps.Count);
        // Swaps become pairs of grid cells here, since only a started level knows its board.
        // GetGrid takes the row first, while the command line and the message put the column
        // first.
        for (int i = 0; i < swaps.Count; i++)
        {
            SwapRequest swap = swaps[i];
            Grid? from = play.Map.GetGrid(swap.Row, swap.Column);
            Grid? to = play.Map.GetGrid(swap.ToRow, swap.ToColumn);
            if (from is null || to is null)
            {
                // Found before any frame is played, so a wrong call prints no board.
                play.Close();
                // The starting cell is named when it is off the board, even if the target is too;
                // otherwise the target is. Column 2, row 0 reads "2_0".
                string cell = from is null ? $"{swap.Column}_{swap.Row}" : $"{swap.ToColumn}_{swap.ToRow}";
                throw new UsageException($"--swap {swapTexts[i]} (swap {i + 1}): {cell} is off the board");
            }
            cells.Add(new BoardSwap(from, to));
        }
        // The booster targets also need the started board for their check, and the play is closed
        // before the exception leaves this method.
        if (boosters.FindOffBoard(play.Session) is string offBoard)
        {
            play.Close();
            throw new UsageException(offBoard);
        }
        TipController tip = TipController.Attach(play.Session);
        // The help steps are passed as a delegate so that Play can trigger them by the number of
        // swaps made without knowing the tip controller.
        int code = Play(play, cells, schedule, boosters, swapsMade => help.TakeDue(tip, swapsMade, play.Step), error);

        // The report is printed even when Play returned a failure, so the board can be inspected
        // where it stopped; the code is returned only after that.
        var board = BuiltBoard.Of(play.Map, play.Session.MapBuilding, play.Session.Root);
        if (json)
        {
            output.WriteLine(WriteJson(board, play, tip));
        }
        else
        {
            output.WriteLine($"moves left {play.Moves}");
            output.WriteLine($"score {play.Score}");
            output.WriteLine($"outcome {play.OutcomeName}");
            output.WriteLine($"stars {play.Stars}");
            output.WriteLine($"best score {play.BestScore}");
            output.WriteLine($"items {string.Join(",", BoosterSteps.Counts(play.Host.Settings))}");
            output.WriteLine($"evaluations {play.Controller.EvaluationsStarted}");
            output.WriteLine($"help {(tip.IsOpen ? "open" : "closed")} page {tip.Page}");
            BoardText.Write(board, output);
        }
        play.Close();
        return code;
    }

    /// <summary>
    /// The entrance, then each swap until the level is over, with the boosters, help-panel steps
    /// and waits due before it in command-line order; the first failure ends the play.
    /// </summary>
    private static int Play(HeadlessPlay play, List<BoardSwap> swaps, PlaySchedule schedule, BoosterSteps boosters, Action<int> helpSteps, TextWriter error)
    {
        // A recorded fault is more exact than the general message, so it is preferred here and at
        // the other failures below.
        if (!play.RunUntilSettled())
        {
            error.WriteLine(play.Fault ?? "board did not settle after the entrance");
            return CliApp.ExitFailure;
        }
        // The loop makes one pass more than there are swaps, for the steps that follow the last
        // one. With two swaps, i is 0, 1 and 2, and the pass for 2 runs boosters and help steps,
        // then breaks before swaps[2] could be read.
        for (int i = 0; i <= swaps.Count; i++)
        {
            boosters.UseDue(play.Session, i, play.Step, () => play.RunUntilSettled() && play.RunUntilDecided());
            helpSteps(i);
            // This test comes after the boosters and help steps, so a level that ends during them
            // gets no further swap.
            if (i == swaps.Count || play.IsOver)
            {
                break;
            }
            // Waits add up until a swap claims them: "--wait 1 --wait 2" before the first swap
            // gives Before(0) = 3 and Before(1) = 0, and a zero skips the pause.
            if (schedule.Before(i) > 0 && !Pause(play, schedule.Before(i)))
            {
                error.WriteLine(play.Fault ?? $"board did not settle before swap {i + 1}");
                return CliApp.ExitFailure;
            }
            TurnResult turn = play.Swap(swaps[i]);
            if (turn == TurnResult.Stuck)
            {
                error.WriteLine(play.Fault ?? $"board did not settle after swap {i + 1}");
                return CliApp.ExitFailure;
            }
            // A level that is over is a normal end, won or lost, and leads to the success code;
            // only a stuck board or a fault counts as failure.
            if (turn == TurnResult.LevelOver)
            {
                break;
            }
        }
        // The closing wait also runs when the loop ended early because the level was over.
        if (schedule.AtEnd > 0 && !Pause(play, schedule.AtEnd))
        {
            error.WriteLine(play.Fault ?? "board did not settle after the last wait");
            return CliApp.ExitFailure;
        }
        return CliApp.ExitOk;
    }

    /// <summary>Lets the given game time pass frame by frame, then lets the board come to rest.</summary>
    private static bool Pause(HeadlessPlay play, double seconds)
    {
        double end = play.Time + seconds;
        // The small tolerance absorbs rounding in the summed frame times; without it, a sum that
        // lands a hair below the end would cost one extra frame.
        while (play.Fault is null && play.Time < end - 1e-9)
        {
            play.Step();
        }
        return play.Fault is null && play.RunUntilSettled();
    }

    private static string WriteJson(BuiltBoard board, HeadlessPlay play, TipController tip)
    {
        using var stream = new MemoryStream();
        // Disposing the writer at the end of this block flushes it, so the stream is read only
        // afterwards. ModeStateJson and HelpSteps add their members to this same root object and
        // must be called before it is closed.
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("moves", play.Moves);
            w.WriteNumber("score", play.Score);
            w.WriteBoolean("settled", play.Settled);
            w.WriteString("outcome", play.OutcomeName);
            w.WriteNumber("stars", play.Stars);
            w.WriteNumber("bestScore", play.BestScore);
            w.WriteStartArray("items");
            foreach (int n in BoosterSteps.Counts(play.Host.Settings))
            {
                w.WriteNumberValue(n);
            }
            w.WriteEndArray();
            w.WriteNumber("evaluations", play.Controller.EvaluationsStarted);
            w.WritePropertyName("board");
            BoardJson.WriteObject(w, board);
            ModeStateJson.Write(w, play.Session);
            HelpSteps.WriteJson(w, tip);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }
}
