using System.Text;
using Quollo.Core.Board;
using Quollo.Core.Engine;
using Quollo.Core.Platform;
using Quollo.Core.Tests.Board;

namespace Quollo.Core.Tests.Fill;

/// <summary>
/// Boards written as rows of tokens, top row first. A token is a colour letter (R G B O P Y) for
/// a plain piece, optionally followed by r, c, b or x for a row, column, bomb or X breaker of that
/// colour; @ is a rainbow, &amp; a magnet, e a bee, - a piece of a kind the game does not know
/// (it keeps the kind empty); a trailing ! cages the piece, a trailing ~ gives it the sugar-colour
/// modifier; # is a hole and . a cell without a piece.
/// </summary>
internal static class FillBoard
{
    public const string SixColours = "\"colors\": {\"blue\": 0.2, \"green\": 0.2, \"orange\": 0.2, \"purple\": 0.2, \"red\": 0.2, \"yellow\": 0.2}";

    private static readonly Dictionary<char, string> Colours = new()
    {
        ['R'] = "red", ['G'] = "green", ['B'] = "blue", ['O'] = "orange", ['P'] = "purple", ['Y'] = "yellow",
    };

    private static readonly Dictionary<char, string> Specials = new()
    {
        ['r'] = "row_breaker", ['c'] = "column_breaker", ['b'] = "bomb_breaker", ['x'] = "x_breaker",
    };

    /// <summary>Builds the board with the real builder; no piece here has a free colour, so the fill keeps them.</summary>
    public static MapBuilding Build(params string[] rows)
    {
        BoardTestHost.Install();
        MapBuilding board = BoardTestHost.Build(Level(rows));
        board.mapController.helpTile1 = null;
        board.mapController.helpTile2 = null;
        return board;
    }

    public static string Level(string[] rows, string extra = SixColours)
    {
        string[][] cells = Array.ConvertAll(rows, r => r.Split(' ', StringSplitOptions.RemoveEmptyEntries));
        int height = cells.Length;
        int width = cells[0].Length;
        var objects = new StringBuilder();
        for (int line = 0; line < height; line++)
        {
            int row = height - 1 - line;
            for (int col = 0; col < width; col++)
            {
                if (Entry(cells[line][col]) is string entry)
                {
                    objects.Append(objects.Length > 0 ? "," : "").Append($"\"{col}_{row}\": {entry}");
                }
            }
        }
        return BoardTestHost.Level($"\"width\": {width}, \"height\": {height}, {extra}, \"objects\": {{{objects}}}");
    }

    /// <summary>"C_R" of the hint's two cells, or none.</summary>
    public static (string From, string To)? Hint(MapController map) =>
        map.helpTile1?.grid is Grid from && map.helpTile2?.grid is Grid to ? (Key(from), Key(to)) : null;

    public static string Key(Grid cell) => $"{cell.gridPosition.Column}_{cell.gridPosition.Row}";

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
        string modifier = token.EndsWith('!') ? "ice_cage" : token.EndsWith('~') ? "color" : "";
        string body = token.TrimEnd('!', '~');
        (string type, string colour) = body[0] switch
        {
            '@' => ("rainbow", ""),
            '&' => ("magnet", ""),
            'e' => ("bee", ""),
            '-' => ("stone", ""),
            _ => (body.Length > 1 ? Specials[body[1]] : "match_object", Colours[body[0]]),
        };
        // Pieces without a colour would be redrawn; give them one the fill keeps.
        colour = colour.Length == 0 ? "red" : colour;
        return $"{{\"type\": \"{type}\", \"color\": \"{colour}\", \"modifierType\": \"{modifier}\"}}";
    }

    /// <summary>A source that hands out the given draws in turn and counts every draw.</summary>
    public sealed class ScriptedRandom(params int[] draws) : IRandomSource
    {
        private int next;

        public int Calls { get; private set; }

        public int Next(int n)
        {
            Calls++;
            int value = draws.Length == 0 ? 0 : draws[next++ % draws.Length];
            return n <= 1 ? 0 : Math.Min(value, n - 1);
        }

        public float NextFloat() => 0f;
    }
}
