using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// The fast-forward of a run's idle waits. A frame can be passed over without running it when it
/// would change nothing but the time: no touch is waiting to be read, no routine waits on a frame,
/// no timer falls due in it, and both frame updaters of a level let it pass doing nothing. The
/// level controller's step does nothing while the game is not playing or is frozen; while it plays
/// it does nothing but count down the wait between phases while one runs, and nothing at all once
/// the turn flow has nothing left to do (no phase, drop, cascade or colour pass due), except count
/// down the hint delay. Both are counted here exactly as the step counts them, frame by frame in
/// the same float arithmetic, stopping at the frame that takes the wait below 0 and short of the
/// frame in which the hint would show. The hint's nudge does nothing while no hint is shown.
/// Everything else that moves (tweens, the nudge) is a function of the time and is applied where
/// the skip ends.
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
        bool countingDown = !frozen && IsCountingDown(game);
        if (!frozen && !countingDown && !FlowIsIdle(game))
        {
            return false;
        }
        int frames = MaxFrames;
        bool countingHint = !frozen && !session.MapController.isProcessing && game.helpDelay > 0f && game.isTurnHelp;
        if (countingHint)
        {
            // The frames the hint delay stays above 0 for, counted as the step counts it.
            float left = game.helpDelay;
            int n = 0;
            while (n < frames && left - HeadlessPlay.Frame > 0f)
            {
                left -= HeadlessPlay.Frame;
                n++;
            }
            frames = n;
        }
        if (countingDown)
        {
            // The frames that only count the wait down: each one that begins with it at 0 or more.
            float left = game.executionDelay;
            int n = 0;
            while (n < frames && left >= 0f)
            {
                left -= HeadlessPlay.Frame;
                n++;
            }
            frames = n;
        }
        int skipped = frames > 0 ? clock.SkipIdleFrames(frames, HeadlessPlay.Frame, until) : 0;
        if (skipped == 0)
        {
            return false;
        }
        if (countingHint)
        {
            for (int i = 0; i < skipped; i++)
            {
                game.helpDelay -= clock.DeltaTime;
            }
        }
        if (countingDown)
        {
            for (int i = 0; i < skipped; i++)
            {
                game.executionDelay -= clock.DeltaTime;
            }
        }
        FramesSkipped += skipped;
        Skips++;
        return true;
    }

    /// <summary>
    /// A playing, unfrozen controller's step that only counts down the wait between phases (and
    /// the hint delay): the step returns right after taking the frame off the wait.
    /// </summary>
    private static bool IsCountingDown(GamePlayController game) => !game.executeFlag && game.executionDelay >= 0f;

    /// <summary>A playing, unfrozen controller's step that would change nothing but the hint delay.</summary>
    private bool FlowIsIdle(GamePlayController game)
    {
        MapController board = session.MapController;
        bool colourCells = board.mapBuilding is { listColorGrid.Count: > 0 };
        return !game.executeFlag
            && game.executionDelay < 0f
            && !game.dropFlag
            && !game.dropDiagonalFlag
            && board.processingGrids.Count == 0
            && game.isCheckColorGrid
            && game.isPassFirstTime
            && (!colourCells || game.executionDelayTime < 0f)
            && !game.cascadeFlag;
    }

    private bool NudgeIsIdle() => session.MapController.helpTile1ID == 0 && session.MapController.helpTile2ID == 0;
}
