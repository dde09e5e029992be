using System.Text;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Play;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Matching;

/// <summary>
/// A level started the way the game starts one, from rows of tokens (top row first), with the
/// board's match processor. A token is a colour letter (R G B O P Y) for a plain piece,
/// optionally followed by r, c, b or x for a row, column, bomb or X breaker of that colour;
/// @ is a rainbow, &amp; a magnet, e a bee, i an ice cube, k1 and k2 the coconuts; a trailing !
/// cages the piece and :N gives its data; # is a hole and . a cell without a piece.
/// Unless the turn loop is asked for, it is stopped, so a test drives the board itself.
/// </summary>
internal sealed class MatchBoard
{
    private static readonly Dictionary<char, string> Colours = new()
    {
        ['R'] = "red", ['G'] = "green", ['B'] = "blue", ['O'] = "orange", ['P'] = "purple", ['Y'] = "yellow",
    };

    private static readonly Dictionary<char, string> Specials = new()
    {
        ['r'] = "row_breaker", ['c'] = "column_breaker", ['b'] = "bomb_breaker", ['x'] = "x_breaker",
    };

    private MatchBoard(GameHost host, GamePlaySession session)
    {
        Host = host;
        Session = session;
        Processor = new InputProcessorMatch3(session.MapController);
        session.MapController.gameInputProcessor = Processor;
        session.Controller.Trace.Listener = (time, what) => Events.Add((time, what));
    }

    public GameHost Host { get; }

    public GamePlaySession Session { get; }

    public MapController Map => Session.MapController;

    public GamePlayController Game => Session.Controller;

    public InputProcessorMatch3 Processor { get; }

    /// <summary>Turn-trace events with their game time.</summary>
    public List<(double Time, string What)> Events { get; } = [];

    /// <param name="layers">Members of "layers", e.g. "\"8\": {\"0_0\": {\"type\": \"ice\", \"data\": 2}}".</param>
    /// <param name="members">Further members of the level object, e.g. "\"goals\": [...]".</param>
    public static MatchBoard Start(string[] rows, string layers = "", string mode = "order_fulfillment", bool runLoop = false, int seed = 1, int level = 2,
        string members = "")
    {
        GameHost host = GameHost.InstallHeadless(seed);
        GameManager.ResetForNewRun();
        BoardTestHost.ClearLevelHolder();
        // A level lost or paused by the test before must not decide this one.
        Contance.GAME_WIN = false;
        Contance.GAME_LOSE = false;
        Contance.GAME_PAUSE = false;
        GamePlaySession session = GamePlaySession.StartFromText(host, new SceneObject("root"), Level(rows, layers, mode, members), "fixture", level);
        var board = new MatchBoard(host, session);
        if (!runLoop)
        {
            session.Close();
        }
        // These small boards rarely offer a swap once they have settled; their tests are about
        // matching, not the reshuffle, which is kept out of the way by leaving the bottle busy.
        session.MapController.noMoreMoveBottle.animating = true;
        Contance.SCORE = 0;
        return board;
    }

    public Grid At(int column, int row) => Map.GetGrid(row, column) ?? throw new InvalidOperationException($"no cell {column}_{row}");

    public Tile PieceAt(int column, int row) => At(column, row).tile ?? throw new InvalidOperationException($"no piece on {column}_{row}");

    public void Run(float seconds) => Host.Clock.RunFor(seconds);

    public bool Cascade() => Processor.ProcessInput(Map.gridList, GameEnum.ProcessType.CASCADE);

    public bool Swap(int column1, int row1, int column2, int row2) =>
        Processor.ProcessInput([At(column1, row1), At(column2, row2)], GameEnum.ProcessType.SWAP);

    /// <summary>The board as rows of tokens, top row first, in the notation it was written in (without data).</summary>
    public string[] Rows()
    {
        var rows = new string[Map.height];
        for (int row = Map.height - 1; row >= 0; row--)
        {
            var line = new StringBuilder();
            for (int column = 0; column < Map.width; column++)
            {
                line.Append(column > 0 ? " " : "").Append(Token(At(column, row)));
            }
            rows[Map.height - 1 - row] = line.ToString();
        }
        return rows;
    }

    public static string Level(string[] rows, string layers = "", string mode = "order_fulfillment", string members = "")
    {
        string[][] cells = Array.ConvertAll(rows, r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        int height = cells.Length;
        int width = cells[0].Length;
        var objects = new StringBuilder();
        for (int line = 0; line < height; line++)
        {
            int row = height - 1 - line;
            for (int column = 0; column < width; column++)
            {
                if (Entry(cells[line][column]) is string entry)
                {
                    objects.Append(objects.Length > 0 ? "," : "").Append($"\"{column}_{row}\": {entry}");
                }
            }
        }
        return BoardTestHost.Level($"\"width\": {width}, \"height\": {height}, \"mode\": \"{mode}\", \"limit\": [{{\"value\": 20}}], "
            + "\"colors\": {\"blue\": 0.2, \"green\": 0.2, \"orange\": 0.2, \"purple\": 0.2, \"red\": 0.2, \"yellow\": 0.2}, "
            + $"\"objects\": {{{objects}}}, \"layers\": {{{layers}}}" + (members.Length > 0 ? ", " + members : ""));
    }

    private static string? Entry(string token)
    {
        if (token == ".")
        {
            return null;
        }
        if (token == "#")
        {
            return "{\"type\": \"empty\"}";
        }
        int data = 0;
        if (token.IndexOf(':') is int colon and > 0)
        {
            data = int.Parse(token[(colon + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            token = token[..colon];
        }
        string modifier = token.EndsWith('!') ? "ice_cage" : "";
        string body = token.TrimEnd('!');
        (string type, string colour) = body switch
        {
            "@" => ("rainbow", "red"),
            "&" => ("magnet", "red"),
            "e" => ("bee", "red"),
            "i" => ("ice_cube", "red"),
            "k1" => ("coconut_1", "red"),
            "k2" => ("coconut_2", "red"),
            _ => (body.Length > 1 ? Specials[body[1]] : "match_object", Colours[body[0]]),
        };
        return $"{{\"type\": \"{type}\", \"color\": \"{colour}\", \"data\": {data}, \"modifierType\": \"{modifier}\"}}";
    }

    private static string Token(Grid cell)
    {
        if (cell.gridData.gridType == GridType.NULL_GRID)
        {
            return "#";
        }
        if (cell.tile is not Tile t)
        {
            return ".";
        }
        char colour = char.ToUpperInvariant(TileNames.Name(t.tileData.tileColor)[0]);
        string token = t.tileData.tileType switch
        {
            TileType.match_object => colour.ToString(),
            TileType.row_breaker => colour + "r",
            TileType.column_breaker => colour + "c",
            TileType.bomb_breaker => colour + "b",
            TileType.x_breaker => colour + "x",
            TileType.rainbow => "@",
            TileType.magnet => "&",
            TileType.bee => "e",
            TileType.ice_cube => "i",
            TileType.coconut_1 => "k1",
            TileType.coconut_2 => "k2",
            _ => "?" + t.tileData.tileType,
        };
        return t.tileData.tileModifierType == TileModifierType.ice_cage ? token + "!" : token;
    }
}
