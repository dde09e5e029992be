using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The fast-forward of a run's idle waits. A frame can be passed over without running it when it
/// would change nothing but the time and a few countdowns: no touch is waiting to be read, no
/// routine waits on a frame, no timer falls due in it, and both frame updaters of a level let it
/// pass. The level controller's step does nothing while the game is not playing or is frozen;
/// while it plays, the turn flow may do nothing but count down the wait between phases, wait for
/// pieces still moving (their arrivals are timers), count down the colour cells' wait, or have
/// nothing left to do, and besides count down the hint delay. The countdowns are kept here exactly
/// as the step keeps them, frame by frame in the same float arithmetic, stopping at the frame that
/// takes a wait below 0 and short of the frame in which the hint would show. The hint's nudge
/// does nothing while no hint is shown. Everything else that moves (tweens, the nudge) is a
/// function of the time and is applied where the skip ends.
/// </summary>
public sealed class IdleSkip
{
    /// <summary>No skip goes further than this, so a run's time limit is looked at as often as with frames.</summary>
    private const int MaxFrames = 60 * 60;

    private readonly GamePlaySession session;

    internal IdleSkip(GamePlaySession session, bool enabled)
    {
        this.session = session;
        Enabled = enabled;
    }

    public bool Enabled { get; }

    /// <summary>Frames passed over instead of stepped.</summary>
    public long FramesSkipped { get; private set; }

    /// <summary>Skips made.</summary>
    public int Skips { get; private set; }

    /// <summary>
    /// Passes over the idle frames of 1/60 s ahead, up to and including the first that reaches
    /// <paramref name="until"/>; false, with nothing done, when the next frame is not idle. The
    /// caller has no touch waiting (it feeds touches only together with the frame that reads them).
    /// </summary>
    internal bool TrySkip(double until)
    {
        GameClock clock = session.Host.Clock;
        // The hint delay below is counted in frames of the usual length.
        if (clock.TimeScale != 1f || clock.FrameWaiterCount > 0 || !NudgeIsIdle())
        {
            return false;
        }
        GamePlayController game = session.Controller;
        bool frozen = GameManager.gameState != GameState.PLAYING || game.gameInterceptorCount > 0;
        FlowStep step = frozen ? FlowStep.Nothing : NextFlowStep(game);
        if (step == FlowStep.Busy)
        {
            return false;
        }
        bool countingHint = !frozen && !session.MapController.isProcessing && game.helpDelay > 0f && game.isTurnHelp;
        bool countingDown = step is FlowStep.CountsWait or FlowStep.CountsColourWait;
        // Frame by frame, in the step's own arithmetic: the clock's time up to the first timer due
        // or the end of the wait asked for, the hint delay while it stays above 0, and the wait
        // between phases for each frame that begins with it at 0 or more.
        double frame = HeadlessPlay.Frame;
        double time = clock.Time;
        double due = clock.NextDeadline;
        float hint = game.helpDelay;
        float wait = step == FlowStep.CountsWait ? game.executionDelay : game.executionDelayTime;
        int frames = 0;
        while (frames < MaxFrames && time < until && time + frame < due
            && (!countingHint || hint - HeadlessPlay.Frame > 0f)
            && (!countingDown || wait >= 0f))
        {
            time += frame;
            hint -= HeadlessPlay.Frame;
            wait -= HeadlessPlay.Frame;
            frames++;
        }
        int skipped = frames > 0 ? clock.SkipIdleFrames(frames, HeadlessPlay.Frame, until) : 0;
        if (skipped == 0)
        {
            return false;
        }
        for (int i = 0; i < skipped; i++)
        {
            if (countingHint)
            {
                game.helpDelay -= clock.DeltaTime;
            }
            if (step == FlowStep.CountsWait)
            {
                game.executionDelay -= clock.DeltaTime;
            }
            else if (step == FlowStep.CountsColourWait)
            {
                game.executionDelayTime -= clock.DeltaTime;
            }
        }
        FramesSkipped += skipped;
        Skips++;
        return true;
    }

    /// <summary>What a playing, unfrozen controller's next step does besides counting the hint delay.</summary>
    private enum FlowStep
    {
        /// <summary>Something happens: the frame must be stepped.</summary>
        Busy,

        /// <summary>Nothing: the flow has nothing to do, or waits for pieces still moving.</summary>
        Nothing,

        /// <summary>Takes the frame off the wait between phases and returns.</summary>
        CountsWait,

        /// <summary>Takes the frame off the colour cells' wait and returns.</summary>
        CountsColourWait,
    }

    /// <summary>The turn flow's step (<see cref="GamePlayController.UpdateGameFlow"/>) read without running it, test by test in its order.</summary>
    private FlowStep NextFlowStep(GamePlayController game)
    {
        MapController board = session.MapController;
        if (game.executeFlag)
        {
            return FlowStep.Busy;
        }
        if (game.executionDelay >= 0f)
        {
            return FlowStep.CountsWait;
        }
        if (game.dropFlag || game.dropDiagonalFlag)
        {
            return FlowStep.Busy;
        }
        if (board.processingGrids.Count > 0)
        {
            // Pieces on their way arrive by timers, which end any skip.
            return FlowStep.Nothing;
        }
        // The colour-cell pass changes something unless it has run and the first pass is behind.
        if (!game.isCheckColorGrid || !game.isPassFirstTime)
        {
            return FlowStep.Busy;
        }
        if (board.mapBuilding is { listColorGrid.Count: > 0 } && game.executionDelayTime >= 0f)
        {
            return FlowStep.CountsColourWait;
        }
        return game.cascadeFlag ? FlowStep.Busy : FlowStep.Nothing;
    }

    private bool NudgeIsIdle() => session.MapController.helpTile1ID == 0 && session.MapController.helpTile2ID == 0;
}
