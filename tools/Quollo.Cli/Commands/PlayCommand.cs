using System.Globalization;
using System.Numerics;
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
    public const float Frame = 1f / 60f;

    /// <summary>Game time a board may take to come to rest after the entrance or a swap.</summary>
    public const float SettleLimit = 120f;

    private static readonly HashSet<string> ValueOptions = ["--seed", "--swap", "--coins", "--wait", "--settings", BoosterSteps.ItemsOption, BoosterSteps.BoosterOption];
    private static readonly HashSet<string> FlagOptions = ["--json", "--trace", "--check", "--buy-moves"];

    public string Name => "play";

    public string Usage => "play <level-number-or-file> [--seed S] [--swap col,row,DIR]... [--wait S]... [--settings KEY=VALUE]... [--coins N] [--buy-moves] [--items R,C,B] [--booster row|column|breaker@col,row]... [--json] [--trace] [--check]";

    public int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        CommandLine line = CommandLine.Parse(args, ValueOptions, FlagOptions);
        if (line.Positional.Count != 1)
        {
            throw new UsageException("name one level (a number or a file)");
        }
        IReadOnlyList<string> swapTexts = line.Values("--swap");
        var swaps = swapTexts.Select(SwapRequest.Parse).ToList();
        int? seed = line.IntValue("--seed");
        int? coins = line.IntValue("--coins", 0, int.MaxValue);
        bool json = line.Has("--json");
        BoosterSteps boosters = BoosterSteps.Parse(args);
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
        // Several plays may run in one process (tests); each starts from a fresh game.
        GameManager.ResetForNewRun();
        Contance.GAME_WIN = false;
        Contance.GAME_LOSE = false;
        Contance.GAME_PAUSE = false;
        if (coins is int balance)
        {
            host.Settings.SetInt(SettingsKeys.Coins, balance);
        }
        boosters.StoreItems(host.Settings);
        foreach (SettingsOption setting in settings)
        {
            setting.Apply(host.Settings);
        }

        GamePlaySession? session = null;
        LevelFormatException? rejected = null;
        host.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            try
            {
                session = GamePlaySession.StartFromText(host, scene.Root, level.Text, level.SourceName, level.Number);
                PopupGame.Attach(session);
            }
            catch (LevelFormatException e)
            {
                rejected = e;
            }
        });
        host.Scenes.Load(SceneNames.GamePlay);
        if (session is null)
        {
            error.WriteLine(rejected?.Message ?? $"{level.SourceName}: the level did not start");
            return CliApp.ExitFailure;
        }

        var cells = new List<(Grid From, Grid To)>(swaps.Count);
        for (int i = 0; i < swaps.Count; i++)
        {
            SwapRequest swap = swaps[i];
            Grid? from = session.MapController.GetGrid(swap.Row, swap.Column);
            Grid? to = session.MapController.GetGrid(swap.ToRow, swap.ToColumn);
            if (from is null || to is null)
            {
                // Found before any frame is played, so a wrong call prints no board.
                session.Close();
                string cell = from is null ? $"{swap.Column}_{swap.Row}" : $"{swap.ToColumn}_{swap.ToRow}";
                throw new UsageException($"--swap {swapTexts[i]} (swap {i + 1}): {cell} is off the board");
            }
            cells.Add((from, to));
        }

        if (boosters.FindOffBoard(session) is string offBoard)
        {
            session.Close();
            throw new UsageException(offBoard);
        }

        // Trace lines stay off standard output when it carries the JSON document.
        TextWriter traceOut = json ? error : output;
        if (line.Has("--trace"))
        {
            session.Controller.Trace.Listener = (time, what) =>
                traceOut.WriteLine(time.ToString("0.000", CultureInfo.InvariantCulture) + " " + what);
        }
        var play = new Player(session, line.Has("--check") ? new BoardInvariants() : null, line.Has("--buy-moves"), boosters);
        int code = play.Run(cells, schedule, error);

        var board = BuiltBoard.Of(session.MapController, session.MapBuilding, session.Root);
        var result = Result.Of(session);
        if (json)
        {
            output.WriteLine(WriteJson(board, play.Settled, result, BoosterSteps.Counts(session.Host.Settings), session.Controller.EvaluationsStarted, session));
        }
        else
        {
            output.WriteLine($"moves left {GameManager.MOVE}");
            output.WriteLine($"score {Contance.SCORE}");
            output.WriteLine($"outcome {result.Outcome}");
            output.WriteLine($"stars {result.Stars}");
            output.WriteLine($"best score {result.BestScore}");
            output.WriteLine($"items {string.Join(",", BoosterSteps.Counts(session.Host.Settings))}");
            output.WriteLine($"evaluations {session.Controller.EvaluationsStarted}");
            BoardText.Write(board, output);
        }
        session.Close();
        return code;
    }

    private static string WriteJson(BuiltBoard board, bool settled, Result result, int[] items, int evaluations, GamePlaySession session)
    {
        using var stream = new MemoryStream();
        using (var w = new Utf8JsonWriter(stream))
        {
            w.WriteStartObject();
            w.WriteNumber("moves", GameManager.MOVE);
            w.WriteNumber("score", Contance.SCORE);
            w.WriteBoolean("settled", settled);
            w.WriteString("outcome", result.Outcome);
            w.WriteNumber("stars", result.Stars);
            w.WriteNumber("bestScore", result.BestScore);
            w.WriteStartArray("items");
            foreach (int n in items)
            {
                w.WriteNumberValue(n);
            }
            w.WriteEndArray();
            w.WriteNumber("evaluations", evaluations);
            w.WritePropertyName("board");
            BoardJson.WriteObject(w, board);
            ModeStateJson.Write(w, session);
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(stream.ToArray());
    }

    /// <summary>How the level stands when the command ends: its outcome, the stars awarded and the stored best score.</summary>
    private readonly record struct Result(string Outcome, int Stars, int BestScore)
    {
        public static Result Of(GamePlaySession session)
        {
            PopupGame popup = session.Controller.Popup;
            ISettingsStore settings = session.Host.Settings;
            string outcome = popup.IsWinShowing ? "won" : popup.IsLoseShowing ? "lost" : "playing";
            return new Result(outcome, popup.IsWinShowing ? popup.StarsAwarded : 0, settings.GetInt(SettingsKeys.BestScore.For(Contance.NUMBER_LEVEL)));
        }
    }

    /// <summary>Frames, touches and the checks between them.</summary>
    private sealed class Player(GamePlaySession session, BoardInvariants? invariants, bool buyMoves, BoosterSteps boosters)
    {
        private bool answered;

        private readonly GameClock clock = session.Host.Clock;
        private string? fault;

        public bool Settled { get; private set; }

        public int Run(List<(Grid From, Grid To)> swaps, PlaySchedule schedule, TextWriter error)
        {
            if (!RunUntilSettled())
            {
                error.WriteLine(fault ?? "board did not settle after the entrance");
                return CliApp.ExitFailure;
            }
            for (int i = 0; i <= swaps.Count; i++)
            {
                boosters.UseDue(session, i, Step, () => RunUntilSettled() && RunUntilDecided());
                if (i == swaps.Count || Popup.IsWinShowing || Popup.IsLoseShowing)
                {
                    break;
                }
                if (schedule.Before(i) > 0 && !RunFor(schedule.Before(i)))
                {
                    error.WriteLine(fault ?? $"board did not settle before swap {i + 1}");
                    return CliApp.ExitFailure;
                }
                (Grid from, Grid to) = swaps[i];
                Touch(TouchPhase.BEGIN, from);
                Touch(TouchPhase.MOVE, to);
                if (!RunUntilSettled() || !RunUntilDecided())
                {
                    error.WriteLine(fault ?? $"board did not settle after swap {i + 1}");
                    return CliApp.ExitFailure;
                }
                if (Popup.IsWinShowing || Popup.IsLoseShowing)
                {
                    break;
                }
            }
            if (schedule.AtEnd > 0 && !RunFor(schedule.AtEnd))
            {
                error.WriteLine(fault ?? "board did not settle after the last wait");
                return CliApp.ExitFailure;
            }
            return CliApp.ExitOk;
        }

        /// <summary>Lets the given game time pass, then lets the board come to rest.</summary>
        private bool RunFor(double seconds)
        {
            double end = clock.Time + seconds;
            while (fault is null && clock.Time < end - 1e-9)
            {
                Step();
            }
            return fault is null && RunUntilSettled();
        }

        private PopupGame Popup => session.Controller.Popup;

        /// <summary>
        /// Lets the end-of-turn evaluation have its say: play goes on, the win popup opens after the
        /// winning sequence, or moves ran out, where the offer is taken (--buy-moves) or declined.
        /// </summary>
        private bool RunUntilDecided()
        {
            double end = clock.Time + SettleLimit;
            double quietUntil = clock.Time + GamePlayController.EVALUATION_WAIT + 0.05;
            while (fault is null && clock.Time < end)
            {
                PopupGame popup = Popup;
                if (popup.IsWinShowing || popup.IsLoseShowing)
                {
                    return true;
                }
                if (popup.IsBuyMoveOpen && !answered)
                {
                    answered = true;
                    bool buy = buyMoves && popup.dialogBuyMoveBT.Object.ActiveInHierarchy;
                    Press(buy ? popup.dialogBuyMoveBT : (PopupGameButton)popup.dialogBuyMove.FindChild("CloseButton")!.Tag!);
                    continue;
                }
                if (!Contance.GAME_WIN && !Contance.GAME_LOSE && GameManager.MOVE > 0 && clock.Time >= quietUntil
                    && !popup.IsBuyMoveOpen && session.Controller.IsSettled)
                {
                    return true;
                }
                Step();
            }
            return false;
        }

        /// <summary>Presses an interface button with a touch on it, as the player would.</summary>
        private void Press(PopupGameButton button)
        {
            Vector3 p = button.Object.Position;
            Popup.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(p.X, p.Y)));
            Step();
        }

        private void Touch(TouchPhase phase, Grid cell)
        {
            Vector3 p = cell.sceneObject.Position;
            session.Touches.Feed(new TouchEvent(phase, new Vector2(p.X, p.Y)));
            Step();
        }

        private bool RunUntilSettled()
        {
            double end = clock.Time + SettleLimit;
            Settled = false;
            while (fault is null && clock.Time < end)
            {
                Step();
                if (GameManager.gameState == GameState.PLAYING && session.Controller.IsSettled)
                {
                    Settled = true;
                    return true;
                }
            }
            return false;
        }

        private void Step()
        {
            clock.Step(Frame);
            if (invariants is not null && fault is null && invariants.Check(session.MapController) is string broken)
            {
                fault = "board check failed at " + clock.Time.ToString("0.000", CultureInfo.InvariantCulture) + " s: " + broken;
            }
        }
    }
}
