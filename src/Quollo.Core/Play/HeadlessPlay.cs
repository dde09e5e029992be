using System.Globalization;
using System.Numerics;
using System.Runtime.ExceptionServices;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;

namespace Quollo.Core.Play;

/// <summary>
/// One level played without a window: started in an open gameplay scene on its own host, as the
/// game starts it, driven by touches the way a finger makes them (touch a cell, slide onto its
/// neighbour) and by frames of 1/60 s, with the end-of-turn evaluation deciding how it goes on.
/// The command line, the benchmarks, the window's frame benchmark and the tests all play
/// through here, so every tool plays the same game.
/// </summary>
public sealed class HeadlessPlay
{
    public const float Frame = 1f / 60f;

    /// <summary>Game time a board may take to come to rest after the entrance or a swap, and the evaluation to decide.</summary>
    public const float SettleLimit = 120f;

    private readonly BoardInvariants? invariants;
    private readonly bool buyMoves;
    private bool offerAnswered;
    private Grid? slideOnto;

    private HeadlessPlay(GamePlaySession session, HeadlessPlayOptions options)
    {
        Session = session;
        Options = options;
        invariants = options.CheckInvariants ? new BoardInvariants() : null;
        buyMoves = options.BuyMoves;
        FastForward = new IdleSkip(session, options.FastForward);
    }

    public HeadlessPlayOptions Options { get; }

    public GamePlaySession Session { get; }

    public GameHost Host => Session.Host;

    public GameClock Clock => Session.Host.Clock;

    public MapController Map => Session.MapController;

    public GamePlayController Controller => Session.Controller;

    /// <summary>The turn engine's record of events; attach a listener to read it.</summary>
    public TurnTrace Trace => Session.Controller.Trace;

    /// <summary>Game time in seconds since the run's host was made.</summary>
    public double Time => Clock.Time;

    /// <summary>The first broken board rule (with its game time) when the checks are on; the run stops at it.</summary>
    public string? Fault { get; private set; }

    /// <summary>The board came to rest after the entrance or the last swap.</summary>
    public bool Settled { get; private set; }

    /// <summary>Swaps played by <see cref="Swap(BoardSwap)"/> and handed out by <see cref="NextHintTouch"/>.</summary>
    public int SwapsMade { get; private set; }

    /// <summary>The fast-forward of idle waits: whether it is on and what it skipped.</summary>
    public IdleSkip FastForward { get; }

    public int Moves => GameManager.MOVE;

    public int Score => Contance.SCORE;

    public PlayOutcome Outcome
    {
        get
        {
            PopupGame? popup = Session.Controller.popupGame;
            return popup is null ? PlayOutcome.Playing
                : popup.IsWinShowing ? PlayOutcome.Won
                : popup.IsLoseShowing ? PlayOutcome.Lost
                : PlayOutcome.Playing;
        }
    }

    /// <summary>"playing", "won" or "lost", as the tools print it.</summary>
    public string OutcomeName => Outcome switch
    {
        PlayOutcome.Won => "won",
        PlayOutcome.Lost => "lost",
        _ => "playing",
    };

    /// <summary>Stars the win popup awarded; 0 unless the level is won.</summary>
    public int Stars => Outcome == PlayOutcome.Won ? Session.Controller.Popup.StarsAwarded : 0;

    /// <summary>The level's best score as the settings store holds it.</summary>
    public int BestScore => Host.Settings.GetInt(SettingsKeys.BestScore.For(Contance.NUMBER_LEVEL));

    /// <summary>The level is won or lost.</summary>
    public bool IsOver => Outcome != PlayOutcome.Playing;

    /// <summary>The game plays and nothing moves: a touch now is read as the player's.</summary>
    public bool IsResting => GameManager.gameState == GameState.PLAYING && Session.Controller.IsSettled;

    /// <summary>The swap the move checkers recorded at the last end of turn, if it still stands.</summary>
    public BoardSwap? Hint => Map.helpTile1?.grid is Grid from && Map.helpTile2?.grid is Grid to ? new BoardSwap(from, to) : null;

    /// <summary>Every swap the board's input would play now (not swing back); no allocation while enumerating.</summary>
    public LegalSwaps LegalSwaps => new(Map);

    /// <summary>Starts the level of the given number from the content.</summary>
    /// <exception cref="LevelFormatException">No such level, or a file the reader rejects.</exception>
    public static HeadlessPlay Start(int level, HeadlessPlayOptions? options = null) =>
        Begin((host, root) => GamePlaySession.Start(host, root, level), options ?? new HeadlessPlayOptions());

    /// <summary>Starts a level given as text (a designer's file, a fixture); 0 as the number for a level outside the campaign.</summary>
    /// <exception cref="LevelFormatException">The reader rejects the text.</exception>
    public static HeadlessPlay StartFromText(string text, string sourceName, int level = 0, HeadlessPlayOptions? options = null) =>
        Begin((host, root) => GamePlaySession.StartFromText(host, root, text, sourceName, level), options ?? new HeadlessPlayOptions());

    /// <summary>Plays on a level some other front end started (the window): the caller keeps stepping the clock.</summary>
    public static HeadlessPlay Attach(GamePlaySession session, HeadlessPlayOptions? options = null) =>
        new(session, options ?? new HeadlessPlayOptions { PlayEntrance = false, AttachPopup = false });

    private static HeadlessPlay Begin(Func<GameHost, SceneObject, GamePlaySession> start, HeadlessPlayOptions options)
    {
        if (options.FreshRun)
        {
            GameStatics.ResetForNewRun();
        }
        GameHost host = options.Host ?? new GameHost(
            new SeededRandom(options.Seed),
            new ContentResourceStore(options.ContentRoot ?? ContentResourceStore.DefaultRoot()),
            new ManualTimeSource(ManualTimeSource.DefaultStart),
            options.Settings);
        GamePlaySession? session = null;
        Exception? rejected = null;
        host.Scenes.Register(SceneNames.GamePlay, scene =>
        {
            try
            {
                session = start(host, scene.Root);
                if (options.AttachPopup)
                {
                    // The layer starts with the scene, before the entrance ends, as in the game.
                    PopupGame.Attach(session);
                }
            }
            catch (LevelFormatException e)
            {
                rejected = e;
            }
        });
        host.Scenes.Load(SceneNames.GamePlay);
        if (session is null)
        {
            ExceptionDispatchInfo.Throw(rejected ?? new InvalidOperationException("the level did not start"));
        }
        var play = new HeadlessPlay(session!, options);
        options.BeforeEntrance?.Invoke(session!);
        if (options.PlayEntrance)
        {
            play.RunUntilSettled();
        }
        return play;
    }

    /// <summary>One frame of 1/60 s, then the board checks when they are on.</summary>
    public void Step() => Step(Frame);

    /// <summary>One frame of the given length, then the board checks when they are on.</summary>
    public void Step(float dt)
    {
        Clock.Step(dt);
        Check();
    }

    /// <summary>Frames of the usual length up to the given game time, the last one shortened to end on it.</summary>
    public void RunTo(double time)
    {
        while (Clock.Time < time - 1e-9)
        {
            Step((float)Math.Min(Frame, time - Clock.Time));
        }
    }

    public void RunFor(double seconds) => RunTo(Clock.Time + seconds);

    /// <summary>
    /// A player's pause before the next touch (the hint shows after a while): frames of 1/60 s
    /// until the given game time has passed, skipped over where the fast-forward allows it.
    /// </summary>
    public void Wait(double seconds)
    {
        double until = Clock.Time + seconds;
        while (Fault is null && Clock.Time < until)
        {
            Idle(until);
        }
    }

    /// <summary>Feeds one touch on the cell's centre and runs the frame that reads it.</summary>
    public void Touch(TouchPhase phase, Grid cell) => TouchAt(phase, Centre(cell));

    /// <summary>Feeds one touch at a point of the scene and runs the frame that reads it.</summary>
    public void TouchAt(TouchPhase phase, Vector2 point)
    {
        Session.Touches.Feed(new TouchEvent(phase, point));
        Step();
    }

    /// <summary>Presses an interface button with a touch on it, as the player would; false when nothing took the touch.</summary>
    public bool Press(PopupGameButton button)
    {
        Vector3 p = button.Object.Position;
        bool taken = Session.Controller.Popup.Feed(new TouchEvent(TouchPhase.BEGIN, new Vector2(p.X, p.Y)));
        Step();
        return taken;
    }

    /// <summary>
    /// A finger put on the first cell and slid onto the second, then frames until the board rests
    /// and the evaluation has had its say (play on, the win popup, or the offer of moves taken or
    /// declined and then the lose popup).
    /// </summary>
    public TurnResult Swap(BoardSwap swap)
    {
        Touch(TouchPhase.BEGIN, swap.From);
        Touch(TouchPhase.MOVE, swap.To);
        SwapsMade++;
        if (!RunUntilSettled() || !RunUntilDecided())
        {
            return TurnResult.Stuck;
        }
        return IsOver ? TurnResult.LevelOver : TurnResult.Rested;
    }

    /// <summary>The swap from the cell at (column, row) onto the cell at (toColumn, toRow); <see cref="TurnResult.OffBoard"/> when either is missing.</summary>
    public TurnResult Swap(int column, int row, int toColumn, int toRow)
    {
        if (Map.GetGrid(row, column) is not Grid from || Map.GetGrid(toRow, toColumn) is not Grid to)
        {
            return TurnResult.OffBoard;
        }
        return Swap(new BoardSwap(from, to));
    }

    /// <summary>Frames until the level plays and the board rests; false when a check failed or the limit passed first.</summary>
    public bool RunUntilSettled()
    {
        double end = Clock.Time + SettleLimit;
        Settled = false;
        while (Fault is null && Clock.Time < end)
        {
            // A resting board would be seen after one frame; only a wait for it may be skipped.
            if (!FastForward.Enabled || IsResting || !FastForward.TrySkip(end))
            {
                Step();
            }
            else
            {
                Check();
            }
            if (IsResting)
            {
                Settled = true;
                return true;
            }
        }
        return false;
    }

    /// <summary>
    /// Lets the end-of-turn evaluation have its say: play goes on, the win popup opens after the
    /// winning sequence, or moves ran out, where the offer is taken (when asked for) or declined.
    /// False when a check failed or nothing was decided within the limit.
    /// </summary>
    public bool RunUntilDecided()
    {
        double end = Clock.Time + SettleLimit;
        double quietUntil = Clock.Time + GamePlayController.EVALUATION_WAIT + 0.05;
        while (Fault is null && Clock.Time < end)
        {
            if (IsOver)
            {
                return true;
            }
            PopupGame popup = Session.Controller.Popup;
            if (popup.IsBuyMoveOpen && !offerAnswered)
            {
                offerAnswered = true;
                bool buy = buyMoves && popup.dialogBuyMoveBT.Object.ActiveInHierarchy;
                Press(buy ? popup.dialogBuyMoveBT : (PopupGameButton)popup.dialogBuyMove.FindChild("CloseButton")!.Tag!);
                continue;
            }
            if (!Contance.GAME_WIN && !Contance.GAME_LOSE && GameManager.MOVE > 0 && Clock.Time >= quietUntil
                && !popup.IsBuyMoveOpen && Session.Controller.IsSettled)
            {
                return true;
            }
            Idle(Math.Min(quietUntil, end));
        }
        return false;
    }

    /// <summary>
    /// For a front end that steps the clock itself (the window's benchmark): on a resting board the
    /// hint's first cell is touched, the next frame the finger slides onto its neighbour. Call once
    /// before each step; the touch to hand in this frame, or null.
    /// </summary>
    public TouchEvent? NextHintTouch()
    {
        if (slideOnto is Grid target)
        {
            slideOnto = null;
            SwapsMade++;
            return new TouchEvent(TouchPhase.MOVE, Centre(target));
        }
        if (!IsResting || Hint is not BoardSwap hint)
        {
            return null;
        }
        slideOnto = hint.To;
        return new TouchEvent(TouchPhase.BEGIN, Centre(hint.From));
    }

    /// <summary><see cref="NextHintTouch"/> handed straight to the board's touch reader; true when a touch was fed.</summary>
    public bool FeedHintTouch()
    {
        if (NextHintTouch() is not TouchEvent touch)
        {
            return false;
        }
        Session.Touches.Feed(touch);
        return true;
    }

    /// <summary>The scene is closing: the controller stops.</summary>
    public void Close() => Session.Close();

    private static Vector2 Centre(Grid cell)
    {
        Vector3 p = cell.sceneObject.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A frame with no touch pending that a caller looks at the board after: on a resting board
    /// one frame (a resting board is seen after one), otherwise <see cref="Idle"/>.
    /// </summary>
    internal void StepOrSkip(double until)
    {
        if (IsResting)
        {
            Step();
        }
        else
        {
            Idle(until);
        }
    }

    /// <summary>A wait with no touch pending: one frame, or with fast-forward on, straight to what is due next when that plays the same.</summary>
    private void Idle(double until)
    {
        if (FastForward.Enabled && FastForward.TrySkip(until))
        {
            Check();
            return;
        }
        Step();
    }

    private void Check()
    {
        if (invariants is not null && Fault is null && invariants.Check(Map) is string broken)
        {
            Fault = "board check failed at " + Clock.Time.ToString("0.000", CultureInfo.InvariantCulture) + " s: " + broken;
        }
    }
}
