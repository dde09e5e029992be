using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play.Bots;

namespace Quollo.Core.Play.Simulation;

/// <summary>
/// Plays one run of a level with a bot from the first frame to the win or lose popup: the
/// entrance, then on every resting board the bot's swap, made as a finger makes it. The run's
/// seed seeds the game's draws (and the bot's own), so a run is the same wherever it is played.
/// </summary>
public static class SimulationRunner
{
    /// <summary>Swaps in a row that take no move (swung back, or undone by colour cells) before the bot is taken to be stuck.</summary>
    public const int MaxIdleSwaps = 25;

    /// <param name="onSwap">Told of each swap just before it is made, so a caller can keep the list even if the process dies in it.</param>
    /// <param name="fastForward">Idle waits are passed over where that plays the same (see <see cref="IdleSkip"/>); off plays every frame.</param>
    /// <param name="onStart">Handed the play once the level started, before its first frame.</param>
    /// <param name="onEnd">Handed the play when the run is over, before its scene closes.</param>
    public static RunRecord Play(SimulatedLevel level, int levelIndex, int seed, string botName, bool check, string? contentRoot = null,
        Action<string>? onSwap = null, bool fastForward = true, Action<HeadlessPlay>? onStart = null, Action<HeadlessPlay>? onEnd = null)
    {
        IBot bot = BotNames.Create(botName, seed);
        var swaps = new List<string>();
        HeadlessPlay? play = null;
        int reshuffles = 0;
        int? movesAtWin = null;
        RunRecord Record(FaultKind fault, string? message) => new()
        {
            LevelIndex = levelIndex,
            Seed = seed,
            Outcome = play?.Outcome ?? PlayOutcome.Playing,
            // The winning sequence spends the moves left on specials, so they are read when the goal is met.
            MovesLeft = movesAtWin ?? play?.Moves ?? 0,
            Score = play?.Score ?? 0,
            Stars = play?.Stars ?? 0,
            Turns = swaps.Count,
            Reshuffles = reshuffles,
            Fault = fault,
            FaultMessage = message,
            Swaps = swaps,
        };

        try
        {
            play = HeadlessPlay.StartFromText(level.Text, level.SourceName, level.Number, new HeadlessPlayOptions
            {
                Seed = seed,
                ContentRoot = contentRoot,
                CheckInvariants = check,
                PlayEntrance = false,
                FastForward = fastForward,
            });
            onStart?.Invoke(play);
            MapController map = play.Map;
            bool wasReshuffling = false;
            play.Clock.AddUpdater(_ =>
            {
                bool now = map.IsReshuffling;
                reshuffles += now && !wasReshuffling ? 1 : 0;
                wasReshuffling = now;
                if (movesAtWin is null && Contance.GAME_WIN)
                {
                    movesAtWin = GameManager.MOVE;
                }
            });

            if (!Entrance(play) || (!play.IsOver && !play.RunUntilDecided()))
            {
                return Stuck(play, "the board did not come to rest after the entrance");
            }
            int idle = 0;
            while (!play.IsOver)
            {
                if (bot.Choose(play) is not BoardSwap swap)
                {
                    // Nothing can be touched: the game's own reshuffle or loss has the last word.
                    if (!play.RunUntilDecided() || !play.IsOver)
                    {
                        return Stuck(play, "no swap can be made and the level goes on");
                    }
                    break;
                }
                string text = swap.ToString();
                swaps.Add(text);
                onSwap?.Invoke(text);
                int moves = play.Moves;
                if (play.Swap(swap) == TurnResult.Stuck)
                {
                    return Stuck(play, $"swap {swaps.Count} ({text}) did not come to rest within {HeadlessPlay.SettleLimit:0} s");
                }
                idle = play.Moves == moves && !play.IsOver ? idle + 1 : 0;
                if (idle >= MaxIdleSwaps)
                {
                    return Stuck(play, $"{MaxIdleSwaps} swaps in a row took no move");
                }
            }
            return Record(FaultKind.None, null);
        }
        catch (Exception e)
        {
            return Record(FaultKind.Exception, e.GetType().Name + ": " + e.Message);
        }
        finally
        {
            if (play is not null)
            {
                onEnd?.Invoke(play);
            }
            play?.Close();
        }

        // A board left with no swap can be given up before it ever rests, so the loss ends the wait too.
        static bool Entrance(HeadlessPlay p)
        {
            double end = p.Time + HeadlessPlay.SettleLimit;
            while (p.Fault is null && p.Time < end)
            {
                p.StepOrSkip(end);
                if (p.IsOver || p.IsResting)
                {
                    return true;
                }
            }
            return false;
        }

        RunRecord Stuck(HeadlessPlay p, string what) =>
            p.Fault is string broken ? Record(FaultKind.BoardCheck, broken) : Record(FaultKind.Stuck, what);
    }
}
