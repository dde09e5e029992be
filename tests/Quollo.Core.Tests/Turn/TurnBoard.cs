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
    public const float Frame = 1f / 60f;

    private readonly BoardInvariants invariants = new();

    private TurnBoard(GameHost host, GamePlaySession session)
    {
        Host = host;
        Session = session;
        session.Controller.Trace.Listener = (time, what) => Events.Add((time, what));
    }

    public GameHost Host { get; }

    public GamePlaySession Session { get; }

    public GamePlayController Controller => Session.Controller;

    public MapController Map => Session.MapController;

    public InputControlMatch3 Input => (InputControlMatch3)Map.gameInputControl!;

    public List<(double Time, string What)> Events { get; } = [];

    public double Time => Host.Clock.Time;

    /// <summary>
    /// Rows top first, one letter per cell: a colour initial (B G O P R Y), '#' a hole, '.' no piece,
    /// '*' a rainbow, 'm' a magnet, 'e' a bee, '=' a red row breaker, '|' a blue column breaker,
    /// '-' a piece of a kind the game does not know (it keeps the kind empty) held by the sugar-colour modifier.
    /// </summary>
    public static string Level(int limit, params string[] rowsTopFirst) => LevelInMode(limit, "order_fulfillment", rowsTopFirst);

    public static string LevelInMode(int limit, string mode, params string[] rowsTopFirst)
    {
        int height = rowsTopFirst.Length;
        int width = rowsTopFirst[0].Length;
        var objects = new List<string>();
        for (int r = 0; r < height; r++)
        {
            string row = rowsTopFirst[height - 1 - r];
            for (int c = 0; c < width; c++)
            {
                string entry = row[c] switch
                {
                    '#' => "{\"type\":\"empty\"}",
                    '.' => "",
                    '*' => Entry("rainbow", "blue"),
                    'm' => Entry("magnet", "blue"),
                    'e' => Entry("bee", "blue"),
                    '=' => Entry("row_breaker", "red"),
                    '|' => Entry("column_breaker", "blue"),
                    '-' => "{\"type\":\"stone\",\"color\":\"red\",\"modifierType\":\"color\"}",
                    char ch => Entry("match_object", ColourName(ch)),
                };
                if (entry.Length > 0)
                {
                    objects.Add($"\"{c}_{r}\":{entry}");
                }
            }
        }
        return BoardTestHost.Level(
            $"\"width\":{width},\"height\":{height},\"mode\":\"{mode}\",\"limit\":[{{\"value\":{limit}}}],"
            + "\"colors\":{\"blue\":0.25,\"green\":0.25,\"purple\":0.25,\"yellow\":0.25},"
            + $"\"objects\":{{{string.Join(",", objects)}}}");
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
        bool reshuffles = false)
    {
        GameHost host = GameHost.InstallHeadless(seed);
        GameManager.ResetForNewRun();
        BoardTestHost.ClearLevelHolder();
        Contance.GAME_WIN = false;
        Contance.GAME_LOSE = false;
        GamePlaySession? started = null;
        host.Scenes.Register(SceneNames.GamePlay, scene =>
            started = GamePlaySession.StartFromText(host, scene.Root, levelText, "fixture", level));
        host.Scenes.Load(SceneNames.GamePlay);
        var board = new TurnBoard(host, started!);
        if (!reshuffles)
        {
            started!.MapController.noMoreMoveBottle.animating = true;
        }
        beforeEntranceEnds?.Invoke(started!);
        board.RunUntilSettled();
        return board;
    }

    public Grid Cell(int column, int row) => Map.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    public Tile Piece(int column, int row) => Cell(column, row).tile ?? throw new InvalidOperationException($"no piece on {column}_{row}");

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.Clock.Step(Frame);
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
        while ((GameManager.gameState != GameState.PLAYING || !Controller.IsSettled) && Time < end);
        Assert.True(Controller.IsSettled, $"the board did not settle within {limitSeconds} s");
    }

    /// <summary>Frames of the usual length up to the given game time, the last one shortened to end on it.</summary>
    public void RunTo(double time)
    {
        while (Time < time - 1e-9)
        {
            Host.Clock.Step((float)Math.Min(Frame, time - Time));
            AssertSound();
        }
    }

    public void RunFor(double seconds) => RunTo(Time + seconds);

    /// <summary>Feeds one touch on the cell's centre and runs the frame that reads it.</summary>
    public void Touch(TouchPhase phase, int column, int row) => TouchAt(phase, Centre(column, row));

    public void TouchAt(TouchPhase phase, Vector2 point)
    {
        Session.Touches.Feed(new TouchEvent(phase, point));
        Step();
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

    /// <summary>Colour initials of the board, rows top first, as in <see cref="Level(int, string[])"/>.</summary>
    public string[] Colours()
    {
        var rows = new string[Map.height];
        for (int r = 0; r < Map.height; r++)
        {
            var line = new char[Map.width];
            for (int c = 0; c < Map.width; c++)
            {
                Grid cell = Cell(c, r);
                line[c] = cell.gridData.gridType == GridType.NULL_GRID ? '#'
                    : cell.tile is Tile t ? char.ToUpperInvariant(t.tileData.tileColor.ToString()[0]) : '.';
            }
            rows[Map.height - 1 - r] = new string(line);
        }
        return rows;
    }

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

    private void AssertSound()
    {
        string? fault = invariants.Check(Map);
        Assert.True(fault is null, $"at {Time:0.000} s: {fault}");
    }

    private static string Entry(string kind, string colour) => $"{{\"type\":\"{kind}\",\"color\":\"{colour}\"}}";

    private static string ColourName(char initial) => initial switch
    {
        'B' => "blue",
        'G' => "green",
        'O' => "orange",
        'P' => "purple",
        'R' => "red",
        'Y' => "yellow",
        _ => throw new ArgumentException($"no colour '{initial}'", nameof(initial)),
    };
}
