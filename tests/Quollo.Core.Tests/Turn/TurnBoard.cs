using System.Numerics;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Turn;

/// <summary>
/// A level started the way the game starts it, in an open gameplay scene on a fresh headless
/// host, with touches fed straight to the touch reader and every frame checked for a sound board.
/// </summary>
internal sealed class TurnBoard
{
    public const float Frame = HeadlessPlay.Frame;

    private TurnBoard(HeadlessPlay play, List<(double Time, string What)> events)
    {
        Play = play;
        Events = events;
    }

    /// <summary>The run underneath: the one headless player every tool plays through.</summary>
    public HeadlessPlay Play { get; }

    public GameHost Host => Play.Host;

    public GamePlaySession Session => Play.Session;

    public GamePlayController Controller => Session.Controller;

    public MapController Map => Session.MapController;

    public InputControlMatch3 Input => (InputControlMatch3)Map.gameInputControl!;

    /// <summary>Turn-trace events with their game time, from the level's start.</summary>
    public List<(double Time, string What)> Events { get; }

    public double Time => Host.Clock.Time;

    /// <summary>A level of the given rows in the board notation (top row first), in four colours.</summary>
    public static string Level(int limit, params string[] rowsTopFirst) => LevelInMode(limit, "order_fulfillment", rowsTopFirst);

    public static string LevelInMode(int limit, string mode, params string[] rowsTopFirst)
    {
        BoardPicture picture = BoardNotation.Parse(rowsTopFirst);
        return BoardTestHost.Level(
            $"\"width\":{picture.Width},\"height\":{picture.Height},\"mode\":\"{mode}\",\"limit\":[{{\"value\":{limit}}}],"
            + "\"colors\":{\"blue\":0.25,\"green\":0.25,\"purple\":0.25,\"yellow\":0.25},"
            + $"\"objects\":{{{BoardNotation.ObjectEntries(picture)}}}");
    }

    /// <summary>The level text with the given "layers" body added.</summary>
    public static string WithLayers(string levelText, string layers) =>
        levelText[..levelText.LastIndexOf("}]}}", StringComparison.Ordinal)] + ",\"layers\":{" + layers + "}}]}}";

    /// <summary>The level text with further members of the level object ("data":[...] for belts).</summary>
    public static string WithMembers(string levelText, string members)
    {
        const string Opening = "\"level\":[{";
        int at = levelText.IndexOf(Opening, StringComparison.Ordinal) + Opening.Length;
        return levelText[..at] + members + "," + levelText[at..];
    }

    /// <summary>
    /// Starts the level and plays its entrance and first processing phase. Most boards here are too
    /// small ever to offer a swap and would be reshuffled at every end of turn; unless asked for, the
    /// reshuffle is kept out of the way by leaving the bottle marked as busy.
    /// </summary>
    public static TurnBoard Start(string levelText, int level = 20, int seed = 1, Action<GamePlaySession>? beforeEntranceEnds = null,
        bool reshuffles = false, bool withPopups = false)
    {
        List<(double Time, string What)> events = [];
        HeadlessPlay play = HeadlessPlay.StartFromText(levelText, "fixture", level, new HeadlessPlayOptions
        {
            Seed = seed,
            CheckInvariants = true,
            AttachPopup = withPopups,
            PlayEntrance = false,
            BeforeEntrance = session =>
            {
                session.Controller.Trace.Listener = (time, what) => events.Add((time, what));
                if (!reshuffles)
                {
                    session.MapController.noMoreMoveBottle.animating = true;
                }
                beforeEntranceEnds?.Invoke(session);
            },
        });
        var board = new TurnBoard(play, events);
        board.RunUntilSettled();
        return board;
    }

    public Grid Cell(int column, int row) => Map.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    public Tile Piece(int column, int row) => Cell(column, row).tile ?? throw new InvalidOperationException($"no piece on {column}_{row}");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Play.Step();
            AssertSound();
        }
    }

    /// <summary>Frames until the level plays and the board rests; fails past the limit.</summary>
    public void RunUntilSettled(float limitSeconds = 30f)
    {
        double end = Time + limitSeconds;
        do
        {
            Step();
        }
        while (!Play.IsResting && Time < end);
        Assert.True(Controller.IsSettled, $"the board did not settle within {limitSeconds} s");
    }

    /// <summary>Frames of the usual length up to the given game time, the last one shortened to end on it.</summary>
    public void RunTo(double time)
    {
        while (Time < time - 1e-9)
        {
            Play.Step((float)Math.Min(Frame, time - Time));
            AssertSound();
        }
    }

    public void RunFor(double seconds) => RunTo(Time + seconds);

    /// <summary>Feeds one touch on the cell's centre and runs the frame that reads it.</summary>
    public void Touch(TouchPhase phase, int column, int row)
    {
        Play.Touch(phase, Cell(column, row));
        AssertSound();
    }

    public void TouchAt(TouchPhase phase, Vector2 point)
    {
        Play.TouchAt(phase, point);
        AssertSound();
    }

    /// <summary>A finger put on the cell and slid onto its neighbour.</summary>
    public void Swipe(int column, int row, int toColumn, int toRow)
    {
        Touch(TouchPhase.BEGIN, column, row);
        Touch(TouchPhase.MOVE, toColumn, toRow);
    }

    public Vector2 Centre(int column, int row)
    {
        Vector3 p = Cell(column, row).sceneObject.Position;
        return new Vector2(p.X, p.Y);
    }

    /// <summary>The colour letters of the board in the board notation, rows top first.</summary>
    public string[] Colours() => BoardNotation.Print(Map.gridList, Map.width, Map.height, BoardDetail.Colours);

    public double? TimeOf(string fragment, int occurrence = 0)
    {
        int seen = 0;
        foreach ((double time, string what) in Events)
        {
            if (what.Contains(fragment, StringComparison.Ordinal) && seen++ == occurrence)
            {
                return time;
            }
        }
        return null;
    }

    private void AssertSound() => Assert.True(Play.Fault is null, Play.Fault);
}
